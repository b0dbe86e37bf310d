using System.Numerics;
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
        if (temp) return;
        temp = Strike(Engine, other, Transform.Position, Transform.Rotation);
    }

    /// <summary>
    /// One shot reaching <paramref name="other"/> at <paramref name="at"/>: a special target in the
    /// open world is counted, told to the quest and replaced by a short-lived wreck. The hero's
    /// hitscan shots, which fly no bullet, come here one shot at a time.
    /// </summary>
    public static bool Strike(Engine engine, Collider other, Vector3 at, Quaternion rotation)
    {
        if (!other.CompareTag(SpecialTargetTag) || other.GameObject.IsDestroying) return false;
        if (DataPersistenceHolderScript.Ensure(engine).selectedMode != GameModes.OpenWorld) return false;
        var gm = GameManager.instance;
        if (gm != null) gm.totalKilled++;
        IQuestFlow.Current?.UpdateStatus();
        engine.Destroy(other.GameObject);
        if (gm?.clone != null)
        {
            var copy = gm.clone.Spawn(engine, at, rotation);
            engine.Destroy(copy, 2f);
        }
        return true;
    }
}
