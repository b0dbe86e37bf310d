namespace Platform.UI;

/// <summary>
/// The named buttons the menus move by. The desktop binds them to arrows, Tab, Enter and
/// Escape and to the pad's d-pad, left stick, A and B; tests tap them by name. They are
/// names of their own, not the play controls', so a menu key never fires a gun.
/// </summary>
public static class UIInputNames
{
    public const string Up = "UI Up";
    public const string Down = "UI Down";
    public const string Left = "UI Left";
    public const string Right = "UI Right";

    /// <summary>Tab; with <see cref="Shift"/> held it goes the other way.</summary>
    public const string Next = "UI Next";
    public const string Previous = "UI Previous";
    public const string Shift = "UI Shift";

    public const string Submit = "UI Submit";
    public const string Cancel = "UI Cancel";
}
