/*
 * Checks how the mini map turns world positions into map positions and back, shows markers,
 * scrolls under the hero and answers clicks. Build sets up the canvas, the map and the hero and
 * steps once, so that the map is laid out before a test reads it. The tests then move objects,
 * step again and read the anchored positions of the icons or of the map content. World X and Z
 * become map X and Y, and height plays no part.
 */
using System.Numerics;
using Platform.Core;
using Platform.MiniMap;
using Platform.Testing;
using Platform.UI;

namespace Platform.Tests.MiniMap;

public class MiniMapTests
{
    private sealed record Fixture(Harness H, Platform.MiniMap.MiniMap Map, GameObject Hero);

    /// <summary>A 200x200 map at the screen's top left, 2 canvas units a metre, following a hero at (10, 0, 20).</summary>
    private static Fixture Build(Action<Engine>? more = null)
    {
        Platform.MiniMap.MiniMap map = null!;
        GameObject hero = null!;
        var h = new Harness().Build(e =>
        {
            var canvas = UiBuild.Canvas(e, "Canvas", 0);
            var holder = e.CreateObject("Map", canvas.Transform);
            holder.AddComponent<UIRect>(r => r.Place(new Vector2(0, 0), new Vector2(0, 0), new Vector2(200, 200)));
            hero = e.CreateObject("Hero");
            hero.Transform.Position = new Vector3(10, 0, 20);
            map = holder.AddComponent<Platform.MiniMap.MiniMap>(m =>
            {
                m.Scale = 2f;
                m.Target = hero.Transform;
                m.Footprint = new[] { new MapShape(new Vector2(0, 0), new Vector2(20, 40), Color.White) };
            });
            // Runs inside the same build, so objects a test adds here exist before the first
            // frame.
            more?.Invoke(e);
        });
        h.Step();
        return new Fixture(h, map, hero);
    }

    private static GameObject Marker(Engine e, string name, Vector3 at, bool edge = false)
    {
        var go = e.CreateObject(name);
        go.Transform.Position = at;
        // The sprite takes the object's name, which lets the tests look up an icon by that name.
        go.AddComponent<MiniMapMarker>(m => { m.StayOnEdge = edge; m.Sprite = name; });
        return go;
    }

    /// <summary>
    /// Inactive icons are fetched too and then filtered out, so an icon counts as shown only if it
    /// is enabled and its object is active in the hierarchy.
    /// </summary>
    private static IEnumerable<Image> ShownIcons(Platform.MiniMap.MiniMap map) =>
        map.Transform.Find("MapIcons")!.GameObject.GetComponentsInChildren<Image>(true).Where(i => i.Enabled && i.GameObject.ActiveInHierarchy);

    [Theory]
    // North (-Z) is up and east (+X) right, centred on the hero, 2 units a metre.
    [InlineData(10, 20, 0, 0)]
    [InlineData(30, 20, 40, 0)]
    [InlineData(10, 0, 0, -40)]
    [InlineData(-5, 35, -30, 30)]
    public void World_points_land_where_the_map_says_and_back(float x, float z, float mx, float my)
    {
        var f = Build();
        // For the second row, (30 - 10) * 2 gives 40 across and (20 - 20) * 2 gives 0 down; the
        // height of 5 must not matter.
        var p = f.Map.WorldToMap(new Vector3(x, 5, z));
        Assert.Equal(new Vector2(mx, my), p);
        var back = f.Map.MapToWorld(p);
        Assert.Equal(new Vector2(x, z), new Vector2(back.X, back.Z));
    }

    [Fact]
    public void Markers_show_while_switched_on_at_their_world_position_and_quest_markers_stay_on_the_edge()
    {
        GameObject near = null!, far = null!, quest = null!;
        var f = Build(e =>
        {
            // From the hero this is 20 m east and 10 m north, so (40, -20) on the map. The other
            // two are 490 m east, or 980 units, far beyond the map's half width of 100.
            near = Marker(e, "near", new Vector3(30, 0, 10));
            far = Marker(e, "far", new Vector3(500, 0, 20));
            quest = Marker(e, "quest", new Vector3(500, 0, 20), edge: true);
        });
        f.H.Step();
        var icons = ShownIcons(f.Map).ToDictionary(i => i.Sprite!);
        Assert.Equal(new[] { "near", "quest" }, icons.Keys.OrderBy(k => k));
        Assert.Equal(new Vector2(40, -20), icons["near"].GameObject.GetComponent<UIRect>()!.AnchoredPosition);
        var edge = icons["quest"].GameObject.GetComponent<UIRect>()!.AnchoredPosition;
        // The quest icon is pulled in to just inside the right edge, and stays level because it
        // lies due east.
        Assert.True(edge.X is > 80 and < 100 && MathF.Abs(edge.Y) < 0.01f, $"quest marker at {edge}");

        // The marker follows its object; switched off, it goes from the map.
        near.Transform.Position = new Vector3(10, 0, 40);
        quest.SetActive(false);
        f.H.Step();
        icons = ShownIcons(f.Map).ToDictionary(i => i.Sprite!);
        Assert.Equal(new[] { "near" }, icons.Keys);
        Assert.Equal(new Vector2(0, 40), icons["near"].GameObject.GetComponent<UIRect>()!.AnchoredPosition);
    }

    [Fact]
    public void Map_scrolls_with_the_hero_and_points_his_arrow_his_way()
    {
        var f = Build();
        var content = f.Map.Transform.Find("MapContent")!.GameObject.GetComponent<UIRect>()!;
        // The content moves against the hero: his position (10, 20) times the scale of 2, with the
        // sign turned round.
        Assert.Equal(new Vector2(-20, -40), content.AnchoredPosition);
        f.Hero.Transform.Position = new Vector3(0, 0, 0);
        // Facing east.
        f.Hero.Transform.Rotation = MathUtil.LookRotation(Vector3.UnitX);
        f.H.Step();
        Assert.Equal(Vector2.Zero, content.AnchoredPosition);
        var arrow = f.Map.Transform.Find("Heading")!.GameObject.GetComponent<Image>()!;
        // North is up, so facing east is a quarter turn clockwise.
        Assert.Equal(90f, arrow.Rotation, 2);
    }

    [Fact]
    public void A_click_on_the_map_names_the_ground_under_it_and_a_click_beside_it_nothing()
    {
        var f = Build();
        var scale = f.H.Engine.UI.Scale(null);
        // The map's middle is at canvas (100, 100): 20 units right of it is 10 m east of the hero.
        Assert.True(f.Map.ScreenToWorld(new Vector2(120, 100) * scale, out var world));
        Assert.Equal(new Vector2(20, 20), new Vector2(world.X, world.Z));
        // The map covers 200 by 200 units from the corner, so 400 lies outside it on both axes.
        Assert.False(f.Map.ScreenToWorld(new Vector2(400, 400) * scale, out _));
    }
}
