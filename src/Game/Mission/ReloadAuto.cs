/*
 * Subscribes to a shooter's MagazineEmpty event in Start, drops the subscription in OnDestroy, and
 * calls Reload on each event.
 */
using Platform.Characters;
using Platform.Core;

namespace Game.Mission;

/// <summary>Reloads the hero's gun the moment its magazine runs dry.</summary>
public sealed class ReloadAuto : Component
{
    public Shooter? shooter;

    protected override void Start()
    {
        if (shooter == null)
        {
            // Without an assigned shooter, climbs to the topmost ancestor and looks for one on
            // that object.
            var root = Transform;
            while (root.Parent != null) root = root.Parent;
            shooter = root.GameObject.GetComponent<Shooter>();
        }
        if (shooter != null) shooter.MagazineEmpty += AutoReloadOnEmpty;
    }

    protected override void OnDestroy()
    {
        if (shooter != null) shooter.MagazineEmpty -= AutoReloadOnEmpty;
    }

    public void AutoReloadOnEmpty() => shooter?.Reload();
}
