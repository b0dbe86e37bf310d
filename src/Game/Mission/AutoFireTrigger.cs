using Game.Progress;
using Platform.Core;

namespace Game.Mission;

/// <summary>
/// With auto fire switched on, keeps the fire button held while the crosshair rests on an
/// enemy, so the hero shoots by aiming alone. It lifts the finger for a frame every
/// <see cref="tapSeconds"/>: a held trigger fires a semi-automatic weapon (the sidearm) once
/// only, and auto fire with it used to stop after the first round.
/// </summary>
public sealed class AutoFireTrigger : Component
{
    public GameObject onEnemy = null!;
    public string fireButton = "Fire1";
    public float tapSeconds = 0.15f;

    private bool _holding;
    private float _held;

    protected override void Update()
    {
        bool want = Engine.Store.GetInt(StoredKeys.Auto) != 0 && onEnemy.ActiveInHierarchy;
        if (want && _holding && (_held += Time.DeltaTime) >= tapSeconds)
        {
            _held = 0f;
            want = false;
        }
        if (want == _holding) return;
        _holding = want;
        if (!want) _held = 0f;
        Input.SetVirtualButton(fireButton, want);
    }

    protected override void OnDisable()
    {
        if (!_holding) return;
        _holding = false;
        Input.SetVirtualButton(fireButton, false);
    }
}
