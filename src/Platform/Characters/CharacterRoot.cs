using Platform.Core;

namespace Platform.Characters;

internal static class CharacterRoot
{
    /// <summary>
    /// The object a character is built on: the nearest one up the tree with a health. Not the
    /// top of the tree, as enemies are often parented under a level or wave object.
    /// </summary>
    public static Transform Of(Transform t) =>
        t.GameObject.GetComponentInParent<HealthController>()?.Transform ?? t;
}
