using System.Numerics;
using Game.Content;
using Game.Mission;
using Game.Mission.Hud;
using Game.OpenWorld;
using Platform.Core;
using Platform.MiniMap;
using Platform.Rendering;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// What an open-world scene adds to the mission HUD: the police badge with three wanted stars, the
/// mini-map and the full-screen map with its waypoint, the message panel, and empty named
/// holders where the quest and vehicle panels of later content will sit.
/// </summary>
public static class CityHud
{
    public const string MiniMapName = "MiniMap";
    public const string FullMapName = "FullMap";
    public const string PoliceBadgeName = "PoliceBadge";
    public const string MessagePanelName = "MessagePanel";
    public const string QuestHudName = "QuestHud";

    /// <summary>HUD holders later content fills, by the controller field they stand for.</summary>
    public static readonly string[] Anchors =
    {
        "BusItems", "JeepItems", "CarItems", "BusButton", "JeepButton", "SpawnCarButton", "ExitCarButton", "FlyButton",
        "NoticePanel", "IncomingCall", "DescriptionPanel", "DescriptionPanel2", "TargetPanel", "KillCounter", "AdCountdown",
        "Congrats", "NextQuestPanel", "Reminder", "QuestBoardButton", "Fade",
    };

    private static readonly Color Gold = new(1f, 0.82f, 0.25f);
    private static readonly Color Track = new(0.05f, 0.06f, 0.08f, 0.8f);

    public sealed record Result(CityMapAdapter Map, MapWaypoint Waypoint, Dictionary<string, GameObject> Anchors);

    /// <summary>
    /// What the maps show of an open-world scene: the title of the full map, the ground it
    /// covers (width and depth, with a margin round it), the footprint drawn, and the names
    /// written under the places.
    /// </summary>
    public sealed record MapView(string Title, float Width, float Depth, float Margin, IReadOnlyList<MapShape> Plan, IReadOnlyList<(string Label, Vector3 At)> Labels);

    /// <summary>The city's maps: the whole grid and its shore, every landmark named.</summary>
    public static MapView CityMap(CityDef city, IReadOnlyList<MapShape> plan) =>
        new("CITY MAP", city.Width, city.Depth, city.Shore, plan, city.Landmarks.Select(l => (l.Label, city.BlockCentre(l.Block))).ToList());

    public static Result Build(Engine engine, HudBuilder.Parts hud, GameManager gm, MapView view, GameObject arrow)
    {
        var plan = view.Plan;
        var t = hud.Root.Transform;
        float top = HudBuilder.TopInset;

        // ---- police: the badge and the stars, off until a civilian falls ----
        // Under the quest board button, not behind it.
        var badge = Ui.Panel(PoliceBadgeName, t, Ui.TopRight, new(-20, top + 154), new(210, 84), Track);
        Ui.Picture("BadgeIcon", badge.Transform, "shield", Ui.MiddleLeft, new(6, -10), new(40, 40), new Color(0.35f, 0.55f, 1f));
        Ui.Label("BadgeText", badge.Transform, "POLICE", Ui.TopLeft, new(52, 6), new(150, 30), 22, TextAnchor.MiddleLeft, new Color(0.55f, 0.7f, 1f)).Bold = true;
        gm.poiceBtach = badge;
        gm.stars = new List<GameObject>();
        for (int i = 0; i < 3; i++)
        {
            var star = Ui.Picture("Star" + i, badge.Transform, "star", Ui.BottomLeft, new(52 + i * 44, -8), new(38, 38), Gold);
            star.GameObject.SetActive(false);
            gm.stars.Add(star.GameObject);
        }
        badge.SetActive(false);

        // ---- the mini-map, top left under the coins ----
        var small = Ui.Element(MiniMapName, t, Ui.TopLeft, new(20, top + 112), new(230, 230));
        var frame = small.AddComponent<Image>(i => { i.Color = new Color(0.05f, 0.06f, 0.08f, 0.9f); i.CornerRadius = 8; i.BorderWidth = 2; i.BorderColor = new Color(0.8f, 0.8f, 0.85f, 0.8f); i.RaycastTarget = false; });
        var smallMap = small.AddComponent<MiniMap>(m => { m.Footprint = plan; m.Scale = 0.7f; });
        Ui.Label("MapHint", small.Transform, "M  map", Ui.BottomRight, new(-6, -4), new(90, 22), 16, TextAnchor.MiddleRight, Ui.DimText);

        // ---- the full map, opened with M ----
        var full = Ui.Screen(FullMapName, t, new Color(0.02f, 0.03f, 0.05f, 0.92f));
        full.AddComponent<ModalPanel>();
        // Below the title, above the help line, whatever the city's proportions.
        float size = MathF.Min(520f / (view.Depth + 2 * view.Margin), 1000f / (view.Width + 2 * view.Margin));
        var mapOffset = new Vector2(0, 44);
        var mapArea = Ui.Element("MapArea", full.Transform, Ui.Center, mapOffset, new((view.Width + 2 * view.Margin) * size, (view.Depth + 2 * view.Margin) * size));
        var bigMap = mapArea.AddComponent<MiniMap>(m => { m.Footprint = plan; m.Scale = size; m.Full = true; });
        Ui.Label("MapTitle", full.Transform, view.Title, Ui.TopCenter, new(0, top + 4), new(400, 40), 30, color: Gold).Bold = true;
        Ui.Label("MapHelp", full.Transform, "Click: set a waypoint    Right click: clear it    M: close", Ui.BottomCenter, new(0, -10), new(900, 30), 20, color: Ui.DimText);
        // Names under the landmarks' icons; drawn after the map so they sit on top of it.
        var labels = Ui.Stretch("MapLabels", full.Transform);
        foreach (var (name, c) in view.Labels)
        {
            var label = Ui.Label("Label_" + name.Replace(" ", "", StringComparison.Ordinal), labels.Transform, name, Ui.Center, mapOffset + new Vector2(c.X * size, c.Z * size + 17), new(120, 20), 15, color: Ui.TextColor);
            label.Bold = true;
        }

        var marker = engine.CreateObject("WaypointMarker");
        marker.AddComponent<MiniMapMarker>(m => { m.Sprite = "check"; m.Color = new Color(0.3f, 1f, 0.5f); m.Size = 22; m.StayOnEdge = true; });
        PropsBuilder.Block(marker.Transform, "Beam", new Vector3(0, 15, 0), new Vector3(0.8f, 30, 0.8f), new Color(0.3f, 1f, 0.5f, 0.35f), solid: false, shape: Shape.Cylinder, unlit: true)
            .GetComponent<MeshRenderer>()!.CastShadow = false;
        var waypoint = hud.Root.AddComponent<MapWaypoint>(w => { w.fullMap = full; w.map = bigMap; w.marker = marker; w.arrow = arrow; });

        var holder = engine.CreateObject("MiniMapHolder");
        var adapter = holder.AddComponent<CityMapAdapter>(a => { a.small = smallMap; a.full = bigMap; });
        gm.miniMap = holder;

        // ---- the message panel the controller writes to (child 0 is its text) ----
        var message = Ui.Panel(MessagePanelName, t, Ui.TopCenter, new(0, top + 96), new(640, 64), Track);
        Ui.Label("Text", message.Transform, "", Ui.Center, Vector2.Zero, new(620, 56), 24, color: Gold);
        message.SetActive(false);
        gm.choperUnlocked = message;

        // ---- holders for quest and vehicle panels, empty until their content is built ----
        var quest = Ui.Stretch(QuestHudName, t);
        var anchors = new Dictionary<string, GameObject>();
        foreach (var name in Anchors)
        {
            var a = Ui.Stretch(name, quest.Transform);
            a.SetActive(false);
            anchors[name] = a;
        }
        gm.busBtn = anchors["BusButton"];
        gm.jeepBtn = anchors["JeepButton"];
        gm.spawnCarBtn = anchors["SpawnCarButton"];
        gm.exitCarBtn = anchors["ExitCarButton"];
        gm.flyBtn = anchors["FlyButton"];
        gm.descritionText = anchors["DescriptionPanel"];
        gm.fadeInImg = anchors["Fade"];
        gm.remainder = anchors["Reminder"];
        // Drawn under the mission's own dialogs (pause, results, loading), which must cover them.
        if (t.Find(HudNames.HealthOffer) is { } firstDialog)
        {
            int at = firstDialog.GetSiblingIndex();
            foreach (var added in new[] { badge, small, full, message, quest }) added.Transform.SetSiblingIndex(at++);
        }
        gm.busItems = new List<GameObject> { anchors["BusItems"] };
        gm.jeepItems = new List<GameObject> { anchors["JeepItems"] };
        gm.carItems = new List<GameObject> { anchors["CarItems"] };
        return new Result(adapter, waypoint, anchors);
    }
}
