using Game.Progress;
using Platform.Core;

namespace Game.Mission;

/// <summary>
/// With auto fire switched on, keeps the fire button held while the crosshair rests on an
/// enemy, so the hero shoots by aiming alone.
/// </summary>
public sealed class AutoFireTrigger : Component
{
    public GameObject onEnemy = null!;
    public string fireButton = "Fire1";

    private bool _holding;

    protected override void Update()
    {
        bool want = Engine.Store.GetInt(StoredKeys.Auto) != 0 && onEnemy.ActiveInHierarchy;
        if (want == _holding) return;
        _holding = want;
        Input.SetVirtualButton(fireButton, want);
    }

    protected override void OnDisable()
    {
        if (!_holding) return;
        _holding = false;
        Input.SetVirtualButton(fireButton, false);
    }
}
