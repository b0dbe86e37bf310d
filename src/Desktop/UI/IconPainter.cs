/*
 * Paints a named HUD icon into RGBA bytes on the CPU. Paint resolves the name, Draw stacks that
 * icon's layers on a Canvas, and ToBytes rounds the result to 8 bits. A layer is a signed distance
 * function plus a colour; Fill samples the function at every pixel centre and blends by coverage.
 * Shapes combine by arithmetic on distances: Min unites, Max intersects, Max with a negated
 * distance cuts out, and subtracting a number grows the shape outward by that much. Nothing but
 * constant tables outlives a call, so each successful Paint returns a fresh array.
 */
using System.Numerics;

namespace Desktop.UI;

/// <summary>
/// The HUD's icon set, drawn in code with signed distance shapes so every icon is smooth at
/// any size. Coordinates run from -1 to 1 with y up; layers paint back to front.
/// </summary>
public static class IconPainter
{
    public const int DefaultSize = 128;

    /// <summary>
    /// The names Resolve lets through. A new entry also needs a case in Draw, or it paints a fully
    /// transparent icon; the avatars are handled by Draw's default case.
    /// </summary>
    public static readonly string[] Names =
    {
        "coin", "heart", "grenade", "medkit", "star", "lock", "unlock", "gear", "pause", "play",
        "crosshair", "avatar0", "avatar1", "avatar2", "avatar3", "avatar4", "avatar5",
        "arrow", "arrow_left", "arrow_up", "arrow_down", "close", "check", "plus", "minus", "home",
        "sound", "mute", "music", "trophy", "skull", "ammo", "shield", "clock", "info", "warning", "car", "gift",
    };

    /// <summary>
    /// The target is not looked up here again, so it must itself be an entry of Names; an alias of
    /// an alias would resolve to null.
    /// </summary>
    private static readonly Dictionary<string, string> Aliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["settings"] = "gear", ["options"] = "gear", ["back"] = "arrow_left", ["next"] = "arrow", ["arrow_right"] = "arrow",
        ["health"] = "heart", ["life"] = "heart", ["medikit"] = "medkit", ["firstaid"] = "medkit", ["money"] = "coin",
        ["coins"] = "coin", ["cash"] = "coin", ["locked"] = "lock", ["resume"] = "play", ["aim"] = "crosshair",
        ["x"] = "close", ["ok"] = "check", ["tick"] = "check", ["bullet"] = "ammo", ["bullets"] = "ammo",
        ["time"] = "clock", ["timer"] = "clock", ["volume"] = "sound", ["reward"] = "gift", ["vehicle"] = "car",
    };

    /// <summary>The icon a sprite name draws, after lower-casing and aliases; null when unknown.</summary>
    public static string? Resolve(string sprite)
    {
        // Separators are unified before the prefix and alias steps, which expect underscores:
        // "Icon-Arrow Right" becomes "icon_arrow_right", then "arrow_right", then "arrow".
        var n = sprite.Trim().ToLowerInvariant().Replace('-', '_').Replace(' ', '_');
        if (n.StartsWith("icon_", StringComparison.Ordinal)) n = n[5..];
        if (Aliases.TryGetValue(n, out var a)) n = a;
        return Array.IndexOf(Names, n) >= 0 ? n : null;
    }

    /// <summary>RGBA pixels of the named icon, or null when the name is not in the set.</summary>
    public static byte[]? Paint(string sprite, int size = DefaultSize)
    {
        // The result holds size * size * 4 bytes, 65,536 at the default size.
        var name = Resolve(sprite);
        if (name == null) return null;
        var canvas = new Canvas(size);
        Draw(name, canvas);
        return canvas.ToBytes();
    }

    // ---- distance functions (negative inside) ----

    private static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    /// <summary>
    /// The half extents include the rounding: the box is shrunk by the radius and the distance then
    /// grown back by it. With half (0.6, 0.72) and radius 0.55, a point 0.6 to the right of the
    /// centre gives q = (0.55, -0.17) and a distance of 0, exactly on the edge. The radius should
    /// not exceed the smaller half side, or no straight edge is left there.
    /// </summary>
    private static float Box(Vector2 p, Vector2 c, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - c) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    /// <summary>
    /// A line with round ends; r is half its thickness. Clamping h to 0..1 keeps the nearest point
    /// between the ends. The ends must differ, because the projection divides by their squared
    /// distance.
    /// </summary>
    private static float Segment(Vector2 p, Vector2 a, Vector2 b, float r)
    {
        var pa = p - a; var ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0, 1);
        return (pa - ba * h).Length() - r;
    }

    /// <summary>
    /// The magnitude is the distance to the nearest edge, kept squared until the end to take a
    /// single root. The sign comes from counting crossings, so corners may run in either direction
    /// and the outline may be concave, as a star's is.
    /// </summary>
    private static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i]; var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0, 1);
            d = MathF.Min(d, Vector2.Dot(b, b));
            // Flips the sign for an edge that a ray from p towards +X crosses. Pairing >= with <
            // gives a corner shared by two edges to one side only, so a ray through it is not
            // miscounted.
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    /// <summary>
    /// Even corners lie on the outer radius and odd ones on the inner, starting straight up and
    /// running anticlockwise; five points make ten corners 36 degrees apart. The rotation is in
    /// radians.
    /// </summary>
    private static Vector2[] Star(Vector2 c, float outer, float inner, int points, float rotation = 0)
    {
        var v = new Vector2[points * 2];
        for (int i = 0; i < v.Length; i++)
        {
            float a = MathF.PI / 2 + rotation + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            v[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return v;
    }

    private static float Heart(Vector2 p, Vector2 c, float size)
    {
        // Two circles and a point, blended: reads as a heart at every size.
        var q = (p - c) / size;
        // Folding the left half onto the right lets one lobe and a half-width triangle describe
        // the whole heart.
        q.X = MathF.Abs(q.X);
        float lobes = Circle(q, new Vector2(0.5f, 0.25f), 0.5f);
        float tip = Polygon(q, stackalloc Vector2[] { new(0, -1f), new(0.93f, 0.1f), new(0, 0.3f) });
        // The shape was measured in units of size, so the distance is scaled back to canvas units;
        // otherwise the outline and the soft edge would come out at the wrong width.
        return MathF.Min(lobes, tip) * size;
    }

    /// <summary>
    /// The width is measured to either side of r, so the band is twice as thick: r 0.36 with width
    /// 0.1 covers 0.26 to 0.46.
    /// </summary>
    private static float Ring(Vector2 p, Vector2 c, float r, float width) => MathF.Abs(Vector2.Distance(p, c) - r) - width;

    private static readonly Vector4 Outline = new(0.08f, 0.09f, 0.12f, 0.9f);

    /// <summary>
    /// Takes 0xRRGGBB with the alpha apart: 0xe0a21c becomes about (0.88, 0.64, 0.11).
    /// </summary>
    private static Vector4 Col(int hex, float a = 1f) => new(((hex >> 16) & 0xFF) / 255f, ((hex >> 8) & 0xFF) / 255f, (hex & 0xFF) / 255f, a);

    /// <summary>
    /// The order of the fills within a case matters, since a later layer covers an earlier one.
    /// Fill runs its function before it returns, so the lambdas may capture loop variables.
    /// </summary>
    private static void Draw(string name, Canvas k)
    {
        // Usually subtracted from a shape's distance for a dark layer, with the same shape painted
        // over it so that just the rim stays visible. At 128 pixels it is about 4.5 pixels wide.
        const float ow = 0.07f; // outline width, so icons read over any background
        switch (name)
        {
            case "coin":
                k.Fill(p => Circle(p, Vector2.Zero, 0.9f + ow), Outline);
                k.Fill(p => Circle(p, Vector2.Zero, 0.9f), Col(0xe0a21c));
                k.Fill(p => Circle(p, new(0, 0.05f), 0.72f), Col(0xffd34a));
                k.Fill(p => Polygon(p, Star(Vector2.Zero, 0.45f, 0.2f, 5)), Col(0xe39a12));
                k.Fill(p => Circle(p, new(-0.35f, 0.4f), 0.12f), Col(0xfff3c0, 0.8f));
                break;
            case "heart":
                k.Fill(p => Heart(p, new(0, 0.05f), 0.85f) - ow, Outline);
                k.Fill(p => Heart(p, new(0, 0.05f), 0.85f), Col(0xe23b3b));
                k.Fill(p => Circle(p, new(-0.42f, 0.42f), 0.16f), Col(0xff9c9c, 0.85f));
                break;
            case "grenade":
                k.Fill(p => Box(p, new(0, -0.15f), new(0.6f, 0.72f), 0.55f) - ow, Outline);
                k.Fill(p => Box(p, new(0, -0.15f), new(0.6f, 0.72f), 0.55f), Col(0x4d6b2f));
                for (int i = -1; i <= 1; i++)
                {
                    float y = -0.15f + i * 0.35f;
                    k.Fill(p => Segment(p, new(-0.55f, y), new(0.55f, y), 0.035f), Col(0x2f4419));
                }
                // Painted before the cap, whose lower edge at 0.54 hides the top end of this rib.
                k.Fill(p => Segment(p, new(0, -0.9f), new(0, 0.6f), 0.035f), Col(0x2f4419));
                k.Fill(p => Box(p, new(0, 0.68f), new(0.22f, 0.14f), 0.04f), Col(0x9aa0a6));
                k.Fill(p => Segment(p, new(0.15f, 0.75f), new(0.7f, 0.35f), 0.07f), Col(0x9aa0a6));
                k.Fill(p => Ring(p, new(-0.42f, 0.72f), 0.18f, 0.04f), Col(0xd7dbe0));
                k.Fill(p => Circle(p, new(-0.25f, 0.15f), 0.12f), Col(0x8fb060, 0.7f));
                break;
            case "medkit":
                k.Fill(p => Box(p, new(0, 0.62f), new(0.3f, 0.2f), 0.08f) - ow, Outline);
                k.Fill(p => Box(p, new(0, 0.62f), new(0.3f, 0.2f), 0.08f), Col(0x9aa0a6));
                // The case and its outline go over the handle, which reaches down to 0.42 while
                // the case's top is at 0.58, so the handle seems to stand behind it.
                k.Fill(p => Box(p, new(0, -0.1f), new(0.9f, 0.68f), 0.16f) - ow, Outline);
                k.Fill(p => Box(p, new(0, -0.1f), new(0.9f, 0.68f), 0.16f), Col(0xf4f4f4));
                k.Fill(p => MathF.Min(Box(p, new(0, -0.1f), new(0.14f, 0.46f), 0.03f), Box(p, new(0, -0.1f), new(0.46f, 0.14f), 0.03f)), Col(0xd92e2e));
                break;
            case "star":
                k.Fill(p => Polygon(p, Star(new(0, -0.05f), 0.95f, 0.42f, 5)) - ow, Outline);
                k.Fill(p => Polygon(p, Star(new(0, -0.05f), 0.95f, 0.42f, 5)), Col(0xffc928));
                k.Fill(p => Polygon(p, Star(new(0, 0.02f), 0.55f, 0.24f, 5)), Col(0xffe27a, 0.8f));
                break;
            case "lock":
            case "unlock":
            {
                // The shackle: an upper half ring on two legs; open, it lifts and swings aside.
                bool open = name == "unlock";
                // Centre of the half ring. Open, it moves right by 0.3 and up by 0.2.
                var c = new Vector2(open ? 0.3f : 0, open ? 0.5f : 0.3f);
                float Shackle(Vector2 p)
                {
                    // Below the centre a distance of 10 stands for far outside, which removes the
                    // lower half of the ring even after the outline is subtracted.
                    float arc = p.Y >= c.Y ? Ring(p, c, 0.36f, 0.1f) : 10f;
                    float left = Segment(p, c + new Vector2(-0.36f, 0), new(c.X - 0.36f, -0.1f), 0.1f);
                    // Closed, both legs end at -0.1, behind the body whose top is at 0.2. Open,
                    // this one ends at 0.4 and its round tip at 0.3, which leaves a gap above the
                    // body. The leg radius equals the ring's half thickness, so they join without
                    // a step.
                    float right = Segment(p, c + new Vector2(0.36f, 0), new(c.X + 0.36f, open ? c.Y - 0.1f : -0.1f), 0.1f);
                    return MathF.Min(arc, MathF.Min(left, right));
                }
                k.Fill(p => Shackle(p) - ow, Outline);
                k.Fill(Shackle, Col(0xb8bec6));
                k.Fill(p => Box(p, new(0, -0.35f), new(0.7f, 0.55f), 0.12f) - ow, Outline);
                k.Fill(p => Box(p, new(0, -0.35f), new(0.7f, 0.55f), 0.12f), Col(0xf0b429));
                k.Fill(p => MathF.Min(Circle(p, new(0, -0.25f), 0.14f), Box(p, new(0, -0.48f), new(0.06f, 0.2f), 0.03f)), Col(0x5a3d00));
                break;
            }
            case "gear":
            {
                float Gear(Vector2 p)
                {
                    float a = MathF.Atan2(p.Y, p.X);
                    // The cosine peaks eight times per turn, giving eight teeth. Multiplying by
                    // 2.5 and clamping flattens tips and valleys, so the radius runs between 0.58
                    // and 0.86 with sloped flanks.
                    float teeth = Math.Clamp(MathF.Cos(a * 8) * 2.5f, -1, 1);
                    return p.Length() - (0.72f + 0.14f * teeth);
                }
                k.Fill(p => Gear(p) - ow, Outline);
                // The hole is cut from this layer alone; the outline layer below has none, so the
                // centre shows the dark outline colour instead of being transparent.
                k.Fill(p => MathF.Max(Gear(p), -Circle(p, Vector2.Zero, 0.3f)), Col(0xc9ced6));
                k.Fill(p => Ring(p, Vector2.Zero, 0.3f, ow * 0.6f), Outline);
                break;
            }
            case "pause":
                k.Fill(p => MathF.Min(Box(p, new(-0.32f, 0), new(0.2f, 0.75f), 0.08f), Box(p, new(0.32f, 0), new(0.2f, 0.75f), 0.08f)) - ow, Outline);
                k.Fill(p => MathF.Min(Box(p, new(-0.32f, 0), new(0.2f, 0.75f), 0.08f), Box(p, new(0.32f, 0), new(0.2f, 0.75f), 0.08f)), Col(0xffffff));
                break;
            case "play":
                // The extra 0.08 grows the triangle and rounds its corners, and it has to match
                // the layer below for the rim to be even.
                k.Fill(p => Polygon(p, stackalloc Vector2[] { new(-0.5f, -0.8f), new(0.8f, 0), new(-0.5f, 0.8f) }) - 0.08f - ow, Outline);
                k.Fill(p => Polygon(p, stackalloc Vector2[] { new(-0.5f, -0.8f), new(0.8f, 0), new(-0.5f, 0.8f) }) - 0.08f, Col(0xffffff));
                break;
            case "crosshair":
            {
                float Cross(Vector2 p) => MathF.Min(MathF.Min(
                    MathF.Min(Segment(p, new(0.3f, 0), new(0.85f, 0), 0.05f), Segment(p, new(-0.3f, 0), new(-0.85f, 0), 0.05f)),
                    MathF.Min(Segment(p, new(0, 0.3f), new(0, 0.85f), 0.05f), Segment(p, new(0, -0.3f), new(0, -0.85f), 0.05f))),
                    MathF.Min(Ring(p, Vector2.Zero, 0.55f, 0.035f), Circle(p, Vector2.Zero, 0.07f)));
                // A thinner and fainter rim than the usual one: 0.05 wide with alpha 0.6.
                k.Fill(p => Cross(p) - 0.05f, Outline with { W = 0.6f });
                k.Fill(Cross, Col(0xffffff));
                break;
            }
            case "arrow":
            case "arrow_left":
            case "arrow_up":
            case "arrow_down":
            {
                float rot = name switch { "arrow_left" => MathF.PI, "arrow_up" => MathF.PI / 2, "arrow_down" => -MathF.PI / 2, _ => 0 };
                // The sample point is turned backwards instead of the shape forwards. For
                // "arrow_up" c is 0 and s is -1, so the point (0, 0.85) maps to (0.85, 0), the tip
                // of the right-pointing arrow.
                float c = MathF.Cos(-rot), s = MathF.Sin(-rot);
                float Arrow(Vector2 p)
                {
                    var q = new Vector2(p.X * c - p.Y * s, p.X * s + p.Y * c);
                    float shaft = Box(q, new(-0.25f, 0), new(0.5f, 0.17f), 0.06f);
                    float head = Polygon(q, stackalloc Vector2[] { new(0.1f, -0.65f), new(0.85f, 0), new(0.1f, 0.65f) }) - 0.04f;
                    return MathF.Min(shaft, head);
                }
                k.Fill(p => Arrow(p) - ow, Outline);
                k.Fill(Arrow, Col(0xffffff));
                break;
            }
            case "close":
            {
                float X(Vector2 p) => MathF.Min(Segment(p, new(-0.6f, -0.6f), new(0.6f, 0.6f), 0.15f), Segment(p, new(-0.6f, 0.6f), new(0.6f, -0.6f), 0.15f));
                k.Fill(p => X(p) - ow, Outline);
                k.Fill(X, Col(0xffffff));
                break;
            }
            case "check":
            {
                // Both strokes share the point (-0.2, -0.45), where their round ends form a smooth
                // elbow.
                float V(Vector2 p) => MathF.Min(Segment(p, new(-0.65f, 0.05f), new(-0.2f, -0.45f), 0.15f), Segment(p, new(-0.2f, -0.45f), new(0.7f, 0.55f), 0.15f));
                k.Fill(p => V(p) - ow, Outline);
                k.Fill(V, Col(0x4cd964));
                break;
            }
            case "plus":
            case "minus":
            {
                float P(Vector2 p) => name == "plus"
                    ? MathF.Min(Box(p, Vector2.Zero, new(0.7f, 0.16f), 0.06f), Box(p, Vector2.Zero, new(0.16f, 0.7f), 0.06f))
                    : Box(p, Vector2.Zero, new(0.7f, 0.16f), 0.06f);
                k.Fill(p => P(p) - ow, Outline);
                k.Fill(P, Col(0xffffff));
                break;
            }
            case "home":
            {
                // The walls reach up to 0.1 and the roof's base is at 0.05, so the two overlap and
                // no seam shows.
                float H(Vector2 p) => MathF.Min(Polygon(p, stackalloc Vector2[] { new(-0.9f, 0.05f), new(0, 0.85f), new(0.9f, 0.05f) }), Box(p, new(0, -0.35f), new(0.62f, 0.45f), 0.05f));
                k.Fill(p => H(p) - ow, Outline);
                k.Fill(H, Col(0xffffff));
                k.Fill(p => Box(p, new(0, -0.5f), new(0.16f, 0.3f), 0.04f), Col(0x4a4f57));
                break;
            }
            case "sound":
            case "mute":
            {
                float S(Vector2 p) => MathF.Min(Box(p, new(-0.6f, 0), new(0.18f, 0.25f), 0.04f), Polygon(p, stackalloc Vector2[] { new(-0.5f, -0.25f), new(0.05f, -0.7f), new(0.05f, 0.7f), new(-0.5f, 0.25f) }));
                k.Fill(p => S(p) - ow, Outline);
                k.Fill(S, Col(0xffffff));
                if (name == "sound")
                {
                    // Left of x = 0.2 the distance is forced far outside, which leaves an arc of
                    // the ring clear of the speaker's edge at 0.05. The second wave does the same
                    // from 0.3.
                    k.Fill(p => p.X < 0.2f ? 10 : Ring(p, new(0.05f, 0), 0.4f, 0.06f), Col(0xffffff));
                    k.Fill(p => p.X < 0.3f ? 10 : Ring(p, new(0.05f, 0), 0.7f, 0.06f), Col(0xffffff));
                }
                else
                {
                    k.Fill(p => MathF.Min(Segment(p, new(0.35f, -0.3f), new(0.85f, 0.3f), 0.08f), Segment(p, new(0.35f, 0.3f), new(0.85f, -0.3f), 0.08f)), Col(0xe23b3b));
                }
                break;
            }
            case "music":
            {
                // The beam runs from -0.31 to 0.73, the outer sides of the two stems, and covers
                // their tops at 0.75 and 0.9. Moving a stem means moving the beam's corners too.
                float N(Vector2 p) => MathF.Min(MathF.Min(Circle(p, new(-0.45f, -0.55f), 0.25f), Circle(p, new(0.45f, -0.4f), 0.25f)),
                    MathF.Min(MathF.Min(Box(p, new(-0.24f, 0.1f), new(0.07f, 0.65f), 0.02f), Box(p, new(0.66f, 0.25f), new(0.07f, 0.65f), 0.02f)),
                        Polygon(p, stackalloc Vector2[] { new(-0.31f, 0.6f), new(0.73f, 0.8f), new(0.73f, 0.95f), new(-0.31f, 0.78f) })));
                k.Fill(p => N(p) - ow, Outline);
                k.Fill(N, Col(0xffffff));
                break;
            }
            case "trophy":
            {
                float T(Vector2 p) => MathF.Min(MathF.Min(
                    MathF.Max(Circle(p, new(0, 0.35f), 0.55f), p.Y - 0.8f),
                    Box(p, new(0, -0.35f), new(0.1f, 0.3f), 0.02f)),
                    MathF.Min(Box(p, new(0, -0.72f), new(0.42f, 0.12f), 0.04f), MathF.Min(Ring(p, new(-0.55f, 0.45f), 0.2f, 0.06f), Ring(p, new(0.55f, 0.45f), 0.2f, 0.06f))));
                k.Fill(p => T(p) - ow, Outline);
                k.Fill(T, Col(0xffc928));
                k.Fill(p => Circle(p, new(-0.2f, 0.45f), 0.1f), Col(0xfff0b0, 0.8f));
                break;
            }
            case "skull":
            {
                float S(Vector2 p) => MathF.Min(Circle(p, new(0, 0.15f), 0.7f), Box(p, new(0, -0.55f), new(0.38f, 0.3f), 0.1f));
                k.Fill(p => S(p) - ow, Outline);
                k.Fill(S, Col(0xf1efe8));
                k.Fill(p => MathF.Min(Circle(p, new(-0.28f, 0.1f), 0.18f), Circle(p, new(0.28f, 0.1f), 0.18f)), Col(0x1b1b1f));
                k.Fill(p => Polygon(p, stackalloc Vector2[] { new(0, -0.12f), new(0.1f, -0.3f), new(-0.1f, -0.3f) }), Col(0x1b1b1f));
                break;
            }
            case "ammo":
                // Each bullet is finished before the next starts, and neighbouring outlines
                // overlap. At a spacing of 0.45 the next outline begins 0.21 from this bullet's
                // centre, just past the base rim's half width of 0.19, so it does not paint over
                // it.
                for (int i = -1; i <= 1; i++)
                {
                    float x = i * 0.45f;
                    k.Fill(p => MathF.Min(Box(p, new(x, -0.25f), new(0.17f, 0.5f), 0.03f), Circle(p, new(x, 0.3f), 0.17f)) - ow, Outline);
                    // Keeps the part of the tip above y = 0.2; the case painted next reaches 0.25
                    // and hides the cut.
                    k.Fill(p => MathF.Max(Circle(p, new(x, 0.3f), 0.17f), -p.Y + 0.2f), Col(0xc77a2e));
                    k.Fill(p => Box(p, new(x, -0.25f), new(0.17f, 0.5f), 0.03f), Col(0xe3b341));
                    k.Fill(p => Box(p, new(x, -0.7f), new(0.19f, 0.06f), 0.02f), Col(0xa37a1c));
                }
                break;
            case "shield":
            {
                float S(Vector2 p) => Polygon(p, stackalloc Vector2[] { new(0, 0.9f), new(0.75f, 0.6f), new(0.65f, -0.2f), new(0, -0.9f), new(-0.65f, -0.2f), new(-0.75f, 0.6f) }) - 0.04f;
                k.Fill(p => S(p) - ow, Outline);
                k.Fill(S, Col(0x3f7fd6));
                // Adding 0.14 shrinks the shield inward, and Max with p.X keeps the half where x
                // is negative, so the lighter panel fills the left side inside a border.
                k.Fill(p => MathF.Max(S(p) + 0.14f, p.X), Col(0x6aa6ff));
                break;
            }
            case "clock":
                k.Fill(p => Circle(p, Vector2.Zero, 0.85f + ow), Outline);
                k.Fill(p => Circle(p, Vector2.Zero, 0.85f), Col(0xffffff));
                k.Fill(p => MathF.Min(Segment(p, Vector2.Zero, new(0, 0.55f), 0.07f), Segment(p, Vector2.Zero, new(0.4f, -0.1f), 0.07f)), Col(0x2a2d33));
                break;
            case "info":
                k.Fill(p => Circle(p, Vector2.Zero, 0.85f + ow), Outline);
                k.Fill(p => Circle(p, Vector2.Zero, 0.85f), Col(0x3f7fd6));
                k.Fill(p => MathF.Min(Circle(p, new(0, 0.42f), 0.12f), Box(p, new(0, -0.18f), new(0.1f, 0.36f), 0.04f)), Col(0xffffff));
                break;
            case "warning":
            {
                float W(Vector2 p) => Polygon(p, stackalloc Vector2[] { new(0, 0.85f), new(0.9f, -0.7f), new(-0.9f, -0.7f) }) - 0.06f;
                k.Fill(p => W(p) - ow, Outline);
                k.Fill(W, Col(0xf5c330));
                k.Fill(p => MathF.Min(Circle(p, new(0, -0.45f), 0.09f), Box(p, new(0, 0.05f), new(0.07f, 0.32f), 0.03f)), Col(0x1b1b1f));
                break;
            }
            case "car":
            {
                float C(Vector2 p) => MathF.Min(Box(p, new(0, -0.15f), new(0.9f, 0.25f), 0.12f), Box(p, new(-0.05f, 0.22f), new(0.5f, 0.25f), 0.16f));
                k.Fill(p => C(p) - ow, Outline);
                k.Fill(C, Col(0xe04a3a));
                k.Fill(p => Box(p, new(-0.05f, 0.24f), new(0.38f, 0.15f), 0.08f), Col(0x9fd3ff));
                // The wheels follow the body because they overlap it: their centres lie at -0.42,
                // just under its lower edge at -0.4.
                k.Fill(p => MathF.Min(Circle(p, new(-0.5f, -0.42f), 0.22f), Circle(p, new(0.5f, -0.42f), 0.22f)), Col(0x222428));
                k.Fill(p => MathF.Min(Circle(p, new(-0.5f, -0.42f), 0.09f), Circle(p, new(0.5f, -0.42f), 0.09f)), Col(0xb8bec6));
                break;
            }
            case "gift":
                k.Fill(p => Box(p, new(0, -0.2f), new(0.75f, 0.6f), 0.08f) - ow, Outline);
                k.Fill(p => Box(p, new(0, -0.2f), new(0.75f, 0.6f), 0.08f), Col(0x9b59d0));
                k.Fill(p => Box(p, new(0, 0.38f), new(0.85f, 0.16f), 0.05f), Col(0xb57be6));
                // The ribbon comes last so that it crosses both box and lid; its lower end at -0.8
                // meets the bottom of the box.
                k.Fill(p => MathF.Min(Box(p, new(0, -0.05f), new(0.12f, 0.75f), 0.02f), MathF.Min(Ring(p, new(-0.25f, 0.68f), 0.18f, 0.06f), Ring(p, new(0.25f, 0.68f), 0.18f, 0.06f))), Col(0xffd34a));
                break;
            default:
                // Reads the digits after the six letters of "avatar"; a name that matches nothing
                // leaves the canvas transparent.
                if (name.StartsWith("avatar", StringComparison.Ordinal) && int.TryParse(name.AsSpan(6), out int idx)) Avatar(k, idx);
                break;
        }
    }

    /// <summary>Six portraits: even ones are robots (square heads, visors), odd ones humans.</summary>
    private static void Avatar(Canvas k, int index)
    {
        // The three tables are read with the same index, so a new portrait needs an entry in each
        // and a new divisor below.
        int[] backs = { 0x3f7fd6, 0xd6563f, 0x3fae6a, 0x9b59d0, 0xe0a21c, 0x3a9fb0 };
        int[] skins = { 0xb8bec6, 0xe8b48e, 0x8f9aa6, 0xc68642, 0xd0d4da, 0x8d5524 };
        int[] suits = { 0x2a4d8f, 0x2e3440, 0x2f6b3f, 0x5b2e80, 0x8a5a00, 0x1f5d68 };
        // The remainder keeps the sign of its left operand in C#, so 6 is added and the remainder
        // taken again: -1 gives 5, and 7 gives 1.
        int i = ((index % 6) + 6) % 6;
        bool robot = i % 2 == 0;
        k.Fill(p => Circle(p, Vector2.Zero, 0.97f), Col(0x15171c));
        k.Fill(p => Circle(p, Vector2.Zero, 0.9f), Col(backs[i]));
        // Shoulders: a large circle centred below the canvas, topping out at -0.3, intersected
        // with the backdrop disc so that it does not spill over the rim.
        k.Fill(p => MathF.Max(Circle(p, new(0, -1.05f), 0.75f), Circle(p, Vector2.Zero, 0.9f)), Col(suits[i]));
        if (robot)
        {
            k.Fill(p => Box(p, new(0, 0.2f), new(0.42f, 0.42f), 0.12f), Col(skins[i]));
            k.Fill(p => Box(p, new(0, 0.25f), new(0.34f, 0.1f), 0.05f), Col(0x39e0ff));
            k.Fill(p => Segment(p, new(0, 0.62f), new(0, 0.82f), 0.035f), Col(skins[i]));
            k.Fill(p => Circle(p, new(0, 0.84f), 0.07f), Col(0xff4d4d));
        }
        else
        {
            k.Fill(p => Box(p, new(0, -0.32f), new(0.12f, 0.12f), 0.02f), Col(skins[i]));
            k.Fill(p => Circle(p, new(0, 0.2f), 0.38f), Col(skins[i]));
            // Hair: a circle slightly larger than the head, kept where y is above 0.32.
            k.Fill(p => MathF.Max(Circle(p, new(0, 0.26f), 0.41f), 0.32f - p.Y), Col(0x2b1d12));
            k.Fill(p => MathF.Min(Circle(p, new(-0.14f, 0.18f), 0.05f), Circle(p, new(0.14f, 0.18f), 0.05f)), Col(0x1b1b1f));
        }
    }

    /// <summary>Float RGBA pixels with coverage-based anti-aliasing.</summary>
    private sealed class Canvas
    {
        private readonly int _size;
        /// <summary>
        /// Row by row from the top, with components from 0 to 1 and colour not multiplied by alpha.
        /// A new array is all zeros, that is, transparent.
        /// </summary>
        private readonly Vector4[] _px;

        public Canvas(int size)
        {
            _size = size;
            _px = new Vector4[size * size];
        }

        /// <summary>
        /// Blends one layer over what is already there. The function must return distances in
        /// canvas units, since coverage compares them with the width of a pixel; a badly scaled one
        /// gives edges that are too hard or too blurred.
        /// </summary>
        public void Fill(Func<Vector2, float> sdf, Vector4 colour)
        {
            float pixel = 2f / _size;
            for (int y = 0; y < _size; y++)
                for (int x = 0; x < _size; x++)
                {
                    // Samples pixel centres and flips y so that up is positive: at size 128 the
                    // first pixel sits at (-0.992, 0.992).
                    var p = new Vector2((x + 0.5f) * pixel - 1, 1 - (y + 0.5f) * pixel);
                    float d = sdf(p);
                    // The edge fades over one pixel: a distance of 0 gives half coverage, half a
                    // pixel inside gives full coverage and half a pixel outside gives none.
                    float cover = Math.Clamp(0.5f - d / pixel, 0, 1) * colour.W;
                    if (cover <= 0) continue;
                    ref var dst = ref _px[y * _size + x];
                    // Straight-alpha "over".
                    float outA = cover + dst.W * (1 - cover);
                    // Dividing by the new alpha keeps the colour undiluted: white at half coverage
                    // stays white with alpha 0.5 over an empty pixel, and becomes mid grey with
                    // alpha 1 over opaque black.
                    var rgb = (new Vector3(colour.X, colour.Y, colour.Z) * cover + new Vector3(dst.X, dst.Y, dst.Z) * dst.W * (1 - cover)) / MathF.Max(outA, 1e-6f);
                    dst = new Vector4(rgb, outA);
                }
        }

        public byte[] ToBytes()
        {
            var b = new byte[_px.Length * 4];
            for (int i = 0; i < _px.Length; i++)
            {
                // Clamping keeps the cast to byte in range, and the added 0.5 rounds to nearest
                // instead of down: 0.5 becomes 128.
                var c = Vector4.Clamp(_px[i], Vector4.Zero, Vector4.One);
                b[i * 4] = (byte)(c.X * 255 + 0.5f);
                b[i * 4 + 1] = (byte)(c.Y * 255 + 0.5f);
                b[i * 4 + 2] = (byte)(c.Z * 255 + 0.5f);
                b[i * 4 + 3] = (byte)(c.W * 255 + 0.5f);
            }
            return b;
        }
    }
}
