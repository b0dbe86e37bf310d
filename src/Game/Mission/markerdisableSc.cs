using Platform.Core;
using Platform.UI;

namespace Game.Mission;

/// <summary>A mini-map marker pair that a quest hides once its place is reached.</summary>
public sealed class markerdisableSc : Component
{
    public bool active;

    public void offMaker()
    {
        var t = Transform;
        if (t.ChildCount > 0) Hide(t.GetChild(0));
        if (t.ChildCount > 1) Hide(t.GetChild(1));
    }

    public void OnMarker() { }

    private static void Hide(Transform child)
    {
        var image = child.GameObject.GetComponent<Image>();
        if (image != null) image.Enabled = false;
    }
}
