/*
 * Checks that walking the object tree and building the UI draw list allocate nothing, and that the
 * child and component views still work as ordinary lists. Tree builds a canvas with three levels
 * of images below it, and AllocatedBy measures the bytes a repeated walk takes.
 */
using Platform.Core;
using Platform.UI;

namespace Platform.Tests.Core;

/// <summary>
/// Children and components are walked every frame (UI layout and hit tests, searches down a
/// figure); a walk that boxes an enumerator at each level turns into steady garbage.
/// </summary>
public class WalkAllocationTests
{
    private sealed class Marker : Component { }

    /// <summary>
    /// Each object gets three children on three levels, which makes 3 + 9 + 27 = 39 images; the
    /// root has none. The marker sits on the very last leaf, so a depth-first search has to pass
    /// through the whole tree to find it.
    /// </summary>
    private static (Engine e, GameObject root) Tree()
    {
        var e = new Engine(new EngineOptions { Seed = 1 });
        GameObject root = null!;
        using (e.BeginBuild())
        {
            root = e.CreateObject("Canvas");
            root.AddComponent<Canvas>();
            root.AddComponent<UIRect>(r => r.Stretch());
            var level = new List<GameObject> { root };
            for (int depth = 0; depth < 3; depth++)
            {
                var next = new List<GameObject>();
                foreach (var parent in level)
                    for (int i = 0; i < 3; i++)
                    {
                        var go = e.CreateObject($"n{depth}{i}", parent.Transform);
                        go.AddComponent<UIRect>(r => r.Stretch());
                        go.AddComponent<Image>();
                        next.Add(go);
                    }
                level = next;
            }
            level[^1].AddComponent<Marker>();
        }
        e.Step(0.016f);
        return (e, root);
    }

    private static long AllocatedBy(Action walk)
    {
        // One walk goes unmeasured, so that one-time costs such as compiling the methods or
        // growing a list are not counted.
        walk();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) walk();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static int Count(Transform t)
    {
        int n = 0;
        foreach (var c in t.GameObject.Components) n += c is Image ? 1 : 0;
        foreach (var child in t.Children) n += Count(child);
        return n;
    }

    [Fact]
    public void Walking_children_components_and_the_draw_list_makes_no_garbage()
    {
        var (e, root) = Tree();
        var items = new List<UIDrawItem>();
        Assert.Equal(39, Count(root.Transform));
        Assert.NotNull(root.GetComponentInChildren<Marker>());

        // The delegate is created before the measuring starts, so its own allocation stays out of
        // the result.
        Assert.Equal(0, AllocatedBy(() => Count(root.Transform)));
        Assert.Equal(0, AllocatedBy(() => root.GetComponentInChildren<Marker>()));
        // Clear keeps the list's capacity, so refilling it needs no new array; it also leaves just
        // one walk's items for the count below.
        Assert.Equal(0, AllocatedBy(() => { items.Clear(); e.UI.BuildDrawList(items); }));
        Assert.Equal(39, items.Count);
    }

    [Fact]
    public void The_views_still_read_as_lists()
    {
        var (_, root) = Tree();
        var children = Assert.IsAssignableFrom<IReadOnlyList<Transform>>(root.Transform.Children);
        Assert.Equal(3, children.Count);
        Assert.Equal("n01", children[1].GameObject.Name);
        Assert.Equal(new[] { "n00", "n01", "n02" }, children.Select(c => c.GameObject.Name));
        Assert.Contains(root.Components, c => c is Canvas);
    }
}
