/*
 * Pointer events only record which button is held; each frame Update merges that with the keys and
 * sets the helicopter's moveUp and moveDown flags, which its physics step turns into vertical
 * push.
 */
using Platform.Core;
using Platform.UI;

namespace Game.Vehicles;

/// <summary>
/// The climb and descend buttons: held with the pointer or by their keys, they hold the
/// helicopter's climb or descent on until released.
/// </summary>
public sealed class HeliButtons : Component
{
    public HeliController1? heli;
    public Button? climbButton;
    public Button? descendButton;
    public string climbKey = "HeliClimb";
    public string descendKey = "HeliDescend";

    private bool _climbPointer, _descendPointer;

    protected override void Awake()
    {
        if (climbButton != null)
        {
            climbButton.OnPointerDown.AddListener(() => _climbPointer = true);
            climbButton.OnPointerUp.AddListener(() => _climbPointer = false);
        }
        if (descendButton != null)
        {
            descendButton.OnPointerDown.AddListener(() => _descendPointer = true);
            descendButton.OnPointerUp.AddListener(() => _descendPointer = false);
        }
    }

    protected override void OnDisable()
    {
        // Forgets held pointers as well as clearing the flags, so a press cut short here does not
        // resume the climb or descent on re-enabling.
        _climbPointer = _descendPointer = false;
        heli?.MoveUpFalse();
        heli?.MoveDownFalse();
    }

    protected override void Update()
    {
        var h = heli;
        if (h == null) return;
        bool up = _climbPointer || Input.GetButton(climbKey);
        bool down = _descendPointer || Input.GetButton(descendKey);
        // Compares with the helicopter's own flag, not a remembered one, so a flag changed
        // elsewhere is corrected on the next frame. Releasing the key while the pointer still
        // holds leaves up true and calls nothing.
        if (up != h.moveUp) { if (up) h.MoveUpTrue(); else h.MoveUpFalse(); }
        if (down != h.moveDown) { if (down) h.MoveDownTrue(); else h.MoveDownFalse(); }
    }
}
