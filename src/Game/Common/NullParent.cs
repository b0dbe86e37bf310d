using Platform.Core;

namespace Game.Common;

/// <summary>Sets objects loose from their parents when the scene starts, so they stay put while the parent moves.</summary>
public sealed class NullParent : Component
{
    public bool isOpenWorld;
    public List<GameObject> objs = new();

    protected override void Start()
    {
        if (!isOpenWorld)
        {
            Transform.SetParent(null, true);
            return;
        }
        foreach (var o in objs)
            if (o != null) o.Transform.SetParent(null, true);
    }
}
