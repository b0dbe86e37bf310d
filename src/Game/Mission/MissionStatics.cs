namespace Game.Mission;

/// <summary>Forgets every static pointer of mission play, so a new engine starts clean.</summary>
public static class MissionStatics
{
    public static void Reset()
    {
        GameManager.instance = null;
        UIManager.instance = null;
        healthManagerSc.instance = null;
        IQuestFlow.Current = null;
        OpenWorld.OpenWorldLevelStat.instance = null;
        Vehicles.MissionVehicle.ResetStatic();
        Vehicles.GameControl.ResetStatic();
    }
}
