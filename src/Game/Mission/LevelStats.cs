using Platform.Core;

namespace Game.Mission;

/// <summary>
/// What one story level is made of, set by the scene builder on the level object: the intro
/// pieces and how long each stays, the objectives, spawn points, enemies, the kill target,
/// the briefing and the timer.
/// </summary>
public sealed class LevelStats : Component
{
    /// <summary>Seconds on the story timer.</summary>
    public float time;

    /// <summary>Kept for old level data; the kill target decides the win.</summary>
    public int pointsToWin;

    public List<GameObject> animScene = new();
    public List<float> scenesTime = new();
    public List<GameObject> objectives = new();

    /// <summary>Element 0 is the hero's spawn, element k+1 the spawn of enemy k.</summary>
    public List<GameObject> spawnPoints = new();

    public List<GameObject> Enemies = new();
    public int KillTarget;
    public string missionText = "";

    public GameObject? vehicle;
    public GameObject? parking;
    public Transform? vehicleSpawnPoint;
    public Transform? parkingPos;
}
