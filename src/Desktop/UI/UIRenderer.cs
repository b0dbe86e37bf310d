/*
 * Paints one frame of UI with raylib calls. Draw walks the engine's list in order, opens each
 * item's clip, scales its rectangle to pixels and hands it to the image or text painter, then adds
 * the focus ring and the notice unclipped. An image whose object carries a slider, input field or
 * toggle is painted wholly as that widget, while other images take a state tint and then become a
 * sprite, a dial or a panel. Two things outlive a painter call: the open scissor and the cache of
 * fitted text. The shader needs a live graphics context, so construct after the window opens and
 * dispose before it closes.
 */
using System.Numerics;
using Desktop.Rendering;
using Platform.Core;
using Platform.UI;
using Raylib_cs;
using PColor = Platform.Core.Color;
using PImage = Platform.UI.Image;
using PRect = Platform.UI.Rect;
using RColor = Raylib_cs.Color;

namespace Desktop.UI;

/// <summary>
/// Paints the engine's UI draw list over the 3D view. Widgets get their looks here (rounded
/// panels, button states, slider knobs, carets); what they show comes from the components.
/// </summary>
public sealed class UIRenderer : IDisposable
{
    private readonly FontSet _fonts;
    private readonly PaintedTextures _sprites;
    private readonly List<UIDrawItem> _items = new();
    /// <summary>
    /// Fitted text per component, kept between frames because fitting measures the text many times.
    /// An entry is refitted when one of its inputs changes.
    /// </summary>
    private readonly Dictionary<Text, CachedLayout> _layouts = new();
    private readonly Shader _radial;
    private readonly int _radialFill;
    /// <summary>
    /// The clip now open in raylib, or null for none. It must change together with the Begin and
    /// End scissor calls, so go through SetClip.
    /// </summary>
    private PRect? _scissor;

    /// <summary>
    /// The inputs of the last fit and its result. An input added here has to join both the
    /// comparison and the store in Layout, or a stale result would be drawn.
    /// </summary>
    private sealed class CachedLayout
    {
        public string Value = "";
        public float Size, Width, Height, MinSize;
        public bool Wrap, Bold;
        /// <summary>
        /// The size the fit settled on, at most Size, which is the one asked for. Without a minimum
        /// size the two are equal.
        /// </summary>
        public float FitSize;
        public List<string> Lines = new();
    }

    /// <summary>
    /// Length of the last draw list, set before painting: items that paint nothing count, the focus
    /// ring and the notice do not.
    /// </summary>
    public int ItemsDrawn { get; private set; }

    public UIRenderer(FontSet fonts, PaintedTextures sprites)
    {
        _fonts = fonts;
        _sprites = sprites;
        // With null for the vertex stage raylib supplies its default one, so the fragment code
        // must keep raylib's names fragTexCoord, fragColor, texture0 and colDiffuse.
        _radial = Raylib.LoadShaderFromMemory(null, RadialFragment);
        _radialFill = Raylib.GetShaderLocation(_radial, "fill");
    }

    /// <summary>
    /// Texture y grows downwards, so atan(d.x, -d.y) is 0 at the top and a quarter turn at the
    /// right edge. The left edge gives minus a quarter, which the added full turn makes 0.75, so it
    /// shows once fill reaches 0.75. The centre is fixed at 0.5, so the quad has to carry the whole
    /// texture.
    /// </summary>
    private const string RadialFragment = @"#version 330
in vec2 fragTexCoord;
in vec4 fragColor;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform float fill;
out vec4 finalColor;
void main()
{
    // Clockwise from twelve o'clock, as cooldown and timer dials read.
    vec2 d = fragTexCoord - vec2(0.5);
    float a = atan(d.x, -d.y);
    if (a < 0.0) a += 6.28318530718;
    if (a / 6.28318530718 > fill) discard;
    finalColor = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
}";

    /// <summary>
    /// Call while raylib is drawing and after the 3D pass has ended. List order is paint order, so
    /// later items cover earlier ones.
    /// </summary>
    public void Draw(Engine engine, double realTime)
    {
        _items.Clear();
        engine.UI.BuildDrawList(_items);
        ItemsDrawn = _items.Count;
        foreach (var item in _items)
        {
            SetClip(item.Clip, item.Scale);
            var r = Scale(item.Rect, item.Scale);
            switch (item.Graphic)
            {
                case PImage image: DrawImage(image, r, item, realTime); break;
                case Text text: DrawText(text, r, item.Alpha, item.Scale); break;
            }
        }
        // Closes the last item's clip, so the ring and the notice are not cut and no scissor leaks
        // into later drawing.
        SetClip(null, 1);
        DrawFocusRing(engine, realTime);
        DrawNotice(engine);
        // The cache holds on to its components, and this is the one place where entries leave it.
        // After a clear, each text is fitted again when next drawn.
        if (_layouts.Count > 512) _layouts.Clear();
    }

    // The focus ring sits over everything, a little outside the control, and breathes so it
    // is found at a glance whichever colour the control has.
    private static void DrawFocusRing(Engine engine, double realTime)
    {
        if (engine.UI.FocusRing is not { } f) return;
        // Geometric mean of the width and height ratios to 1280 by 720: 2560 by 1440 gives 2,
        // while 2560 by 720 gives about 1.41.
        float k = MathF.Sqrt(Raylib.GetScreenWidth() / 1280f * (Raylib.GetScreenHeight() / 720f));
        float pad = 11 * k, width = MathF.Max(3f, 4.5f * k);
        var r = new Rectangle(f.X - pad, f.Y - pad, f.Width + 2 * pad, f.Height + 2 * pad);
        // Swings between 0.7 and 1, so the ring dims but never vanishes.
        float pulse = 0.85f + 0.15f * MathF.Sin((float)(realTime * 5.0));
        // Three nested strokes, dark outside, white between and gold inside, so that one of them
        // contrasts with whatever lies behind. A negative inset grows the rectangle.
        RoundedLines(Inset(r, -width), 14 * k, width * 0.8f, Palette.Rgba(0, 0, 0, 0.6f));
        RoundedLines(r, 12 * k, width, Palette.Rgba(1f, 1f, 1f, pulse));
        RoundedLines(Inset(r, width), 10 * k, MathF.Max(1.5f, 1.5f * k), Palette.Rgba(1f, 0.8f, 0.2f, pulse));
    }

    private void DrawNotice(Engine engine)
    {
        if (engine.UI.Notice is not { } text) return;
        float k = MathF.Sqrt(Raylib.GetScreenWidth() / 1280f * (Raylib.GetScreenHeight() / 720f));
        // Full opacity for fractions of 0.25 and more, then proportional: 0.1 gives 0.4.
        float alpha = Math.Clamp(engine.UI.NoticeFraction * 4f, 0f, 1f);
        float size = 24 * k;
        // The text shrinks a pixel at a time until it leaves 40 * k free within this width, or
        // until its size is 12 or less.
        float maxW = Raylib.GetScreenWidth() * 0.9f;
        while (_fonts.Width(text, size, true) > maxW - 40 * k && size > 12) size -= 1;
        float w = MathF.Min(maxW, _fonts.Width(text, size, true) + 48 * k), h = size + 28 * k;
        var r = new Rectangle((Raylib.GetScreenWidth() - w) / 2, Raylib.GetScreenHeight() - h - 110 * k, w, h);
        Rounded(r, 12 * k, Palette.Rgba(0.05f, 0.06f, 0.09f, 0.94f * alpha));
        RoundedLines(r, 12 * k, MathF.Max(1.5f, 2 * k), Palette.Rgba(1f, 0.8f, 0.2f, 0.8f * alpha));
        float tw = _fonts.Width(text, size, true);
        _fonts.Draw(text, new Vector2(MathF.Round(r.X + (w - tw) / 2), MathF.Round(r.Y + (h - size) / 2)), size, true, Palette.Rgba(0.96f, 0.97f, 1f, alpha));
    }

    private static Rectangle Scale(PRect r, float k) => new(r.X * k, r.Y * k, r.Width * k, r.Height * k);

    /// <summary>
    /// Equal clips return early because a scissor change makes raylib flush its batch. The old
    /// scissor is ended before the next begins, since raylib does not nest them.
    /// </summary>
    private void SetClip(PRect? clip, float scale)
    {
        if (clip == _scissor) return;
        if (_scissor != null) Raylib.EndScissorMode();
        _scissor = clip;
        if (clip is { } c)
        {
            var r = Scale(c, scale);
            // Raylib wants whole pixels: an origin of 10.6 becomes 10 and a width of 20.2 becomes
            // 21. A negative size becomes 0.
            Raylib.BeginScissorMode((int)r.X, (int)r.Y, Math.Max(0, (int)MathF.Ceiling(r.Width)), Math.Max(0, (int)MathF.Ceiling(r.Height)));
        }
    }

    // ---- images, panels and the widgets drawn on them ----

    private void DrawImage(PImage image, Rectangle r, UIDrawItem item, double realTime)
    {
        // The three widgets below return before the state tints, so each handles its own hovered,
        // pressed and disabled looks.
        var go = image.GameObject;
        var selectable = go.GetComponent<Selectable>();
        float k = item.Scale;
        switch (selectable)
        {
            case Slider slider: DrawSlider(image, slider, r, item.Alpha, k); return;
            case InputField field: DrawInputField(image, field, r, item.Alpha, k, realTime); return;
            case Toggle toggle: DrawToggle(image, toggle, r, item.Alpha, k); return;
        }

        var colour = image.Color;
        float alpha = item.Alpha;
        if (selectable != null)
        {
            // One state wins, in the order disabled, pressed, hovered. Pressing also shrinks the
            // rectangle by 3% of its short side at each edge, 1.5 pixels for 200 by 50, and
            // everything painted afterwards follows.
            bool usable = selectable.IsInteractableInHierarchy();
            if (!usable) { colour = Palette.Desaturate(colour, 0.7f); alpha *= 0.6f; }
            else if (selectable.IsPressed) { colour = Palette.Darken(colour, 0.18f); r = Inset(r, MathF.Min(r.Width, r.Height) * 0.03f); }
            else if (selectable.IsHovered) colour = Palette.Lighten(colour, 0.14f);
        }

        if (image.Sprite != null)
        {
            var sprite = _sprites.Get(image.Sprite);
            if (sprite is { } tex)
            {
                DrawSprite(tex, FitSquare(r), image, colour, alpha);
                if (selectable is { IsHovered: true } && selectable.IsInteractableInHierarchy())
                    Raylib.DrawCircleLinesV(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2), MathF.Min(r.Width, r.Height) * 0.52f, Palette.Rgba(1, 1, 1, 0.35f * alpha));
                // A sprite ends here, so corner radius, shadow and border apply to images without
                // a texture.
                return;
            }
            // Unknown sprite names fall through to a neutral rounded square.
            colour = PColor.Lerp(new PColor(0.55f, 0.58f, 0.64f, colour.A), colour, 0.35f);
        }

        float radius = Math.Max(0, image.CornerRadius) * k;
        bool button = selectable is Button;
        if (image.FillMethod == FillMethod.Radial360)
        {
            // Raylib measures sector angles clockwise from three o'clock, so -90 is the top. A
            // fill of 0.25 runs from -90 to 0, the upper right quarter, matching the shader used
            // for sprites.
            var c = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
            Raylib.DrawCircleSector(c, MathF.Min(r.Width, r.Height) / 2, -90, -90 + 360 * image.FillAmount, 48, Palette.ToRaylib(colour, alpha));
            return;
        }

        // The shadow below uses the full rectangle, while body, highlight and outline use the
        // filled part.
        var filled = FillRect(r, image);
        // Floating panels and buttons get a soft drop shadow; full-screen covers do not.
        if (radius > 0 && alpha > 0.5f && r.Width < Raylib.GetScreenWidth() * 0.98f)
            Rounded(Offset(Inset(r, -1.5f * k), 0, 3 * k), radius + 1.5f * k, Palette.Rgba(0, 0, 0, 0.28f * alpha));
        Rounded(filled, radius, Palette.ToRaylib(colour, alpha));
        if (button && filled.Height > 8)
        {
            // A lighter top half gives buttons their raised look.
            var top = new Rectangle(filled.X, filled.Y, filled.Width, filled.Height * 0.5f);
            Rounded(top, Math.Min(radius, top.Height), Palette.Rgba(1, 1, 1, 0.12f * alpha));
        }
        // An image with its own border keeps it when hovered; the white hover outline is for those
        // without one.
        if (image.BorderWidth > 0)
            RoundedLines(filled, radius, image.BorderWidth * k, Palette.ToRaylib(image.BorderColor, image.BorderColor.A * alpha));
        else if (selectable is { IsHovered: true } && selectable.IsInteractableInHierarchy())
            RoundedLines(filled, radius, 2 * k, Palette.Rgba(1, 1, 1, 0.55f * alpha));
    }

    /// <summary>
    /// Horizontal fills grow from the left and vertical ones from the bottom; FillFromEnd swaps the
    /// side. At 0.25 from the end, a bar 200 wide starts 150 in and is 50 wide.
    /// </summary>
    private static Rectangle FillRect(Rectangle r, PImage image)
    {
        float f = image.FillAmount;
        return image.FillMethod switch
        {
            FillMethod.Horizontal => image.FillFromEnd
                ? new Rectangle(r.X + r.Width * (1 - f), r.Y, r.Width * f, r.Height)
                : new Rectangle(r.X, r.Y, r.Width * f, r.Height),
            FillMethod.Vertical => image.FillFromEnd
                ? new Rectangle(r.X, r.Y, r.Width, r.Height * f)
                : new Rectangle(r.X, r.Y + r.Height * (1 - f), r.Width, r.Height * f),
            _ => r,
        };
    }

    /// <summary>
    /// Source and destination are cut by the same share, so a partial fill reveals the picture
    /// instead of squeezing it. At 0.25 a texture 64 wide gives 16 columns to a quarter of the
    /// width.
    /// </summary>
    private void DrawSprite(Texture2D tex, Rectangle dest, PImage image, PColor colour, float alpha)
    {
        var tint = Palette.ToRaylib(colour, alpha);
        float f = image.FillAmount;
        // A turn of the element itself counts too (counter-clockwise, as scene rotations are).
        float rotation = image.Rotation - image.Transform.EulerAngles.Z;
        var src = new Rectangle(0, 0, tex.Width, tex.Height);
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                if (image.FillFromEnd) { src.X = tex.Width * (1 - f); dest.X += dest.Width * (1 - f); }
                src.Width = tex.Width * f;
                dest.Width *= f;
                break;
            case FillMethod.Vertical:
                // The test is inverted against the horizontal case because y grows downwards: the
                // normal fill keeps the bottom, so its start has to move.
                if (!image.FillFromEnd) { src.Y = tex.Height * (1 - f); dest.Y += dest.Height * (1 - f); }
                src.Height = tex.Height * f;
                dest.Height *= f;
                break;
            case FillMethod.Radial360:
                // Entering and leaving shader mode flushes the batch, so each dial is drawn with
                // its own fill value. This branch returns before the rotation below and draws
                // upright.
                Raylib.BeginShaderMode(_radial);
                Raylib.SetShaderValue(_radial, _radialFill, f, ShaderUniformDataType.Float);
                Raylib.DrawTexturePro(tex, src, dest, Vector2.Zero, 0, tint);
                Raylib.EndShaderMode();
                return;
        }
        if (dest.Width <= 0 || dest.Height <= 0) return;
        // Raylib turns clockwise for positive degrees, hence the minus on the scene angle above.
        // The pivot is the centre of the part left after the fill cut.
        if (rotation != 0)
        {
            // Turned about the centre: the destination names where the centre goes.
            var half = new Vector2(dest.Width / 2, dest.Height / 2);
            Raylib.DrawTexturePro(tex, src, new Rectangle(dest.X + half.X, dest.Y + half.Y, dest.Width, dest.Height), half, rotation, tint);
            return;
        }
        Raylib.DrawTexturePro(tex, src, dest, Vector2.Zero, 0, tint);
    }

    private static void DrawSlider(PImage track, Slider slider, Rectangle r, float alpha, float k)
    {
        bool usable = slider.IsInteractableInHierarchy();
        float h = MathF.Max(4 * k, r.Height * 0.36f);
        var bar = new Rectangle(r.X, r.Y + (r.Height - h) / 2, r.Width, h);
        Rounded(bar, h / 2, Palette.ToRaylib(Palette.Darken(track.Color, 0.25f), alpha));
        float t = Math.Clamp(slider.NormalizedValue, 0, 1);
        var accent = usable ? Palette.Accent : Palette.Desaturate(Palette.Accent, 0.8f);
        // Never narrower than the bar is high, so a tiny value still shows a full round cap; at
        // zero nothing is painted.
        if (t > 0) Rounded(new Rectangle(bar.X, bar.Y, MathF.Max(h, bar.Width * t), h), h / 2, Palette.ToRaylib(accent, alpha));
        // This is a radius. A row 40 high has a bar of 14.4 and a knob of 19.2, or about 21.5
        // while pressed. Its centre runs from one end of the bar to the other, so the knob
        // overhangs both.
        float knob = MathF.Max(h * 0.9f, r.Height * 0.48f) * (slider.IsPressed ? 1.12f : slider.IsHovered ? 1.06f : 1f);
        var c = new Vector2(bar.X + bar.Width * t, r.Y + r.Height / 2);
        Raylib.DrawCircleV(c + new Vector2(0, 2 * k), knob, Palette.Rgba(0, 0, 0, 0.3f * alpha));
        Raylib.DrawCircleV(c, knob, Palette.Rgba(1, 1, 1, alpha));
        Raylib.DrawCircleV(c, knob * 0.45f, Palette.ToRaylib(accent, alpha));
    }

    private static void DrawToggle(PImage image, Toggle toggle, Rectangle r, float alpha, float k)
    {
        bool usable = toggle.IsInteractableInHierarchy();
        var accent = usable ? Palette.Accent : Palette.Desaturate(Palette.Accent, 0.8f);
        // The shape decides the look: 50 by 40 becomes a check box, 60 by 40 a switch.
        if (r.Width <= r.Height * 1.3f)
        {
            // Square: a check box.
            var box = Inset(r, r.Width * 0.08f);
            Rounded(box, box.Width * 0.2f, Palette.ToRaylib(toggle.IsOn ? accent : Palette.Darken(image.Color, 0.2f), alpha));
            RoundedLines(box, box.Width * 0.2f, 2 * k, Palette.Rgba(1, 1, 1, (toggle.IsHovered ? 0.8f : 0.4f) * alpha));
            if (toggle.IsOn)
            {
                // The tick's corners as shares of the box: a short stroke down from a to b, then a
                // long one up to c.
                var a = new Vector2(box.X + box.Width * 0.22f, box.Y + box.Height * 0.52f);
                var b = new Vector2(box.X + box.Width * 0.42f, box.Y + box.Height * 0.72f);
                var c = new Vector2(box.X + box.Width * 0.8f, box.Y + box.Height * 0.3f);
                float w = MathF.Max(2, box.Width * 0.12f);
                Raylib.DrawLineEx(a, b, w, Palette.Rgba(1, 1, 1, alpha));
                Raylib.DrawLineEx(b, c, w, Palette.Rgba(1, 1, 1, alpha));
            }
            return;
        }
        // Wide: the row's panel with a switch at its right end.
        float radius = Math.Max(0, image.CornerRadius) * k;
        Rounded(r, radius, Palette.ToRaylib(image.Color, alpha));
        // All taken from the row height: a row 40 high gets a switch 20 high and 38 wide, 10 in
        // from the right edge.
        float sh = r.Height * 0.5f, sw = sh * 1.9f;
        var sw0 = new Rectangle(r.X + r.Width - sw - r.Height * 0.25f, r.Y + (r.Height - sh) / 2, sw, sh);
        Rounded(sw0, sh / 2, Palette.ToRaylib(toggle.IsOn ? accent : new PColor(0.3f, 0.32f, 0.36f), alpha));
        // The knob sits half a switch height from its end, and its radius of 0.42 leaves a thin
        // rim around it.
        float kx = toggle.IsOn ? sw0.X + sw0.Width - sh / 2 : sw0.X + sh / 2;
        Raylib.DrawCircleV(new Vector2(kx, sw0.Y + sh / 2), sh * 0.42f, Palette.Rgba(1, 1, 1, alpha));
    }

    private void DrawInputField(PImage image, InputField field, Rectangle r, float alpha, float k, double realTime)
    {
        float radius = Math.Max(0, image.CornerRadius) * k;
        bool usable = field.IsInteractableInHierarchy();
        var bg = usable ? image.Color : Palette.Desaturate(image.Color, 0.7f);
        Rounded(r, radius, Palette.ToRaylib(bg, alpha));
        // The item's alpha carries the box's own see-through colour; the border, the text and
        // the caret only follow the fading of the panel they are on.
        float panelAlpha = image.Color.A > 0.001f ? Math.Clamp(alpha / image.Color.A, 0, 1) : alpha;
        var border = field.IsFocused ? Palette.Focus : field.IsHovered ? new PColor(1, 1, 1, 0.6f) : new PColor(1, 1, 1, 0.25f);
        // Dividing by the box's own alpha leaves the panel's fade: a box of 0.5 on a panel faded
        // to 0.5 arrives as 0.25 and gives 0.5 again. A nearly clear box skips the division, which
        // would blow up.
        RoundedLines(r, radius, (field.IsFocused ? 2.5f : 1.5f) * k, Palette.ToRaylib(border, border.A * panelAlpha));

        float size = MathF.Max(10, r.Height * 0.46f);
        float pad = 12 * k;
        // Text must not be null, nor Placeholder when Text is empty, since the lengths of both are
        // read.
        bool empty = field.Text.Length == 0;
        string shown = empty ? field.Placeholder : field.Text;
        var ink = InkFor(bg);
        var colour = empty ? PColor.Lerp(ink, bg, 0.45f) : ink;
        // Characters are dropped from the front until the rest fits this width, though one is
        // kept. A long placeholder is trimmed the same way.
        float avail = r.Width - pad * 2;
        // Long entries scroll so the end being typed stays in view.
        string visible = shown;
        while (visible.Length > 1 && _fonts.Width(visible, size, false) > avail) visible = visible[1..];
        var pos = new Vector2(r.X + pad, r.Y + (r.Height - size) / 2);
        _fonts.Draw(visible, pos, size, false, Palette.ToRaylib(colour, colour.A * panelAlpha));
        if (field.IsFocused && (realTime % 1.0) < 0.55)
        {
            // The caret stands after the visible text, or at the left edge while the placeholder
            // shows.
            float x = pos.X + (empty ? 0 : _fonts.Width(visible, size, false)) + 2;
            Raylib.DrawRectangleRec(new Rectangle(x, pos.Y, MathF.Max(1.5f, 2 * k), size), Palette.ToRaylib(ink, panelAlpha));
        }
    }

    /// <summary>
    /// Dark fields get light text and the other way round, so any builder colour stays readable.
    /// A see-through field shows the panel behind it, and the panels are dark: a faint white
    /// wash over one still wants light text.
    /// </summary>
    public static PColor InkFor(PColor field)
    {
        const float panelBehind = 0.12f;
        float a = Math.Clamp(field.A, 0, 1);
        // Brightness of the field blended over the assumed panel. White at alpha 0.1 gives 0.1 +
        // 0.12 * 0.9 = 0.208 and gets light ink; white needs an alpha of about 0.49 to get dark
        // ink.
        float seen = (field.R * 0.3f + field.G * 0.59f + field.B * 0.11f) * a + panelBehind * (1 - a);
        return seen < 0.55f ? new PColor(0.96f, 0.97f, 1f) : new PColor(0.1f, 0.11f, 0.14f);
    }

    // ---- text ----

    private void DrawText(Text text, Rectangle r, float alpha, float k)
    {
        if (string.IsNullOrEmpty(text.Value) || r.Width <= 0) return;
        float size = MathF.Max(6, text.FontSize * k);
        // Zero tells the fit that the text may not shrink; overflow is then cut at the full size.
        float min = text.MinFontSize > 0 ? text.MinFontSize * k : 0;
        var layout = Layout(text, size, min, r.Width, r.Height);
        float fs = layout.FitSize;
        // Must equal the default line spacing of TextLayout.Fit, which Layout relies on, or the
        // fitted lines would not fill the height they were measured for.
        float lineH = fs * 1.15f;
        // The last line has no gap below it: three lines at size 20 take 3 * 23 - 3 = 66.
        float blockH = layout.Lines.Count * lineH - (lineH - fs);
        // Relies on the enum running row by row, left to right from the top: 5 gives column 2 and
        // row 1, right and middle.
        int a = (int)text.Alignment;
        int col = a % 3, row = a / 3;
        float y = row switch { 0 => r.Y, 1 => r.Y + (r.Height - blockH) / 2, _ => r.Y + r.Height - blockH };
        var colour = Palette.ToRaylib(text.Color, alpha);
        var shadow = Palette.Rgba(0, 0, 0, 0.55f * alpha);
        float off = MathF.Max(1f, fs * 0.06f);
        foreach (var line in layout.Lines)
        {
            float w = _fonts.Width(line, fs, text.Bold);
            float x = col switch { 0 => r.X, 1 => r.X + (r.Width - w) / 2, _ => r.X + r.Width - w };
            // Whole pixels keep glyphs sharp. Only the drawn position is rounded, so y gathers no
            // rounding error from line to line.
            var p = new Vector2(MathF.Round(x), MathF.Round(y));
            if (text.Shadow) _fonts.Draw(line, p + new Vector2(off * 0.6f, off), fs, text.Bold, shadow);
            _fonts.Draw(line, p, fs, text.Bold, colour);
            y += lineH;
        }
    }

    private CachedLayout Layout(Text text, float size, float min, float w, float h)
    {
        // No real size is negative, so a new entry fails the comparison below and gets fitted.
        if (!_layouts.TryGetValue(text, out var c)) _layouts[text] = c = new CachedLayout { Size = -1 };
        // Position and colour are left out, so text that moves or fades keeps its layout, while a
        // changing box size refits it.
        if (c.Value == text.Value && c.Size == size && c.Width == w && c.Height == h && c.MinSize == min && c.Wrap == text.Wrap && c.Bold == text.Bold)
            return c;
        bool bold = text.Bold;
        var (fit, lines) = TextLayout.Fit(text.Value, size, min, text.Wrap, w, h, (s, px) => _fonts.Width(s, px, bold));
        c.Value = text.Value; c.Size = size; c.Width = w; c.Height = h; c.MinSize = min; c.Wrap = text.Wrap; c.Bold = bold;
        c.FitSize = fit;
        c.Lines = lines;
        return c;
    }

    // ---- shapes ----

    private static Rectangle Inset(Rectangle r, float d) => new(r.X + d, r.Y + d, MathF.Max(0, r.Width - 2 * d), MathF.Max(0, r.Height - 2 * d));
    private static Rectangle Offset(Rectangle r, float dx, float dy) => new(r.X + dx, r.Y + dy, r.Width, r.Height);

    /// <summary>
    /// Centres the largest square, so icons are not stretched: 100 by 40 gives 40 by 40, moved 30
    /// to the right.
    /// </summary>
    private static Rectangle FitSquare(Rectangle r)
    {
        float s = MathF.Min(r.Width, r.Height);
        return new Rectangle(r.X + (r.Width - s) / 2, r.Y + (r.Height - s) / 2, s, s);
    }

    private static void Rounded(Rectangle r, float radius, RColor c)
    {
        if (r.Width <= 0 || r.Height <= 0 || c.A == 0) return;
        float m = MathF.Min(r.Width, r.Height);
        if (radius <= 0.5f || m <= 1) { Raylib.DrawRectangleRec(r, c); return; }
        // Raylib takes roundness as a share of half the short side. For 100 by 40 a radius of 10
        // gives 0.5, and 30 gives 1.5, clamped to 1, a pill.
        Raylib.DrawRectangleRounded(r, Math.Clamp(radius * 2 / m, 0, 1), 10, c);
    }

    private static void RoundedLines(Rectangle r, float radius, float width, RColor c)
    {
        if (r.Width <= 0 || r.Height <= 0 || c.A == 0) return;
        float m = MathF.Min(r.Width, r.Height);
        Raylib.DrawRectangleRoundedLinesEx(r, Math.Clamp(radius * 2 / m, 0, 1), 10, width, c);
    }

    /// <summary>
    /// Frees the shader alone; the fonts and sprites were passed in and are left to their owner.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(_radial);
}
