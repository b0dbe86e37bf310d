using Platform.Core;

namespace Game.Common;

/// <summary>
/// Takes its own object away 2 game seconds after each switch-on: destroys it when
/// <see cref="DestroyObj"/> is set (whatever happens meanwhile), otherwise switches it off
/// unless someone else switched it off first.
/// </summary>
public sealed class canvasOffSc : Component
{
    public const float Delay = 2f;

    public bool DestroyObj;

    protected override void OnEnable()
    {
        if (DestroyObj) Destroy(GameObject, Delay);
        else StartCoroutine(GameObject.ObjectOff(Delay));
    }
}
