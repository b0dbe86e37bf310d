using Platform.Core;

namespace Game.FrontEnd;

/// <summary>
/// Keeps a 3D display (a hero stand, a weapon rack) visible exactly while the screen that
/// presents it is open, so models never float behind unrelated menus.
/// </summary>
public sealed class ShowWhileOpen : Component
{
    public GameObject target = null!;

    protected override void OnEnable() => target.SetActive(true);

    protected override void OnDisable() => target.SetActive(false);
}
