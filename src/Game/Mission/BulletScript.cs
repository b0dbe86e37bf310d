using Game.Progress;
using Platform.Core;
using Platform.Physics;

namespace Game.Mission;

/// <summary>
/// A bullet of the open world that removes the quest's special targets (tag "Customss")
/// and counts them; elsewhere it does nothing of its own.
/// </summary>
public sealed class BulletScript : Component
{
    public const string SpecialTargetTag = "Customss";

    public bool temp;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(SpecialTargetTag) || temp) return;
        if (DataPersistenceHolderScript.Ensure(Engine).selectedMode != GameModes.OpenWorld) return;
        temp = true;
        var gm = GameManager.instance;
        if (gm != null) gm.totalKilled++;
        IQuestFlow.Current?.UpdateStatus();
        Destroy(other.GameObject);
        if (gm?.clone != null)
        {
            var copy = gm.clone.Spawn(Engine, Transform.Position, Transform.Rotation);
            Destroy(copy, 2f);
        }
    }
}
