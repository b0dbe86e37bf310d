/*
 * Checks the generated textures, icons and sounds, the text layout and the input field's ink by
 * measuring properties of the output, with no stored reference files. Pixel tests read the
 * painters' byte arrays four bytes to a pixel, and two small helpers at the end of the first class
 * count colours and measure the step between pixels. The layout tests pass in a fake font, so
 * expected widths can be worked out by hand. The classes share no state and the tests can run in
 * any order.
 */
using Desktop.Audio;
using Desktop.Rendering;
using Desktop.UI;

namespace Desktop.Tests;

public sealed class ArtTests
{
    /// <summary>
    /// The names come from the painters' own lists, so a name added there is tested with no change
    /// here.
    /// </summary>
    public static TheoryData<string> TextureNames => new(TexturePainter.Names);
    public static TheoryData<string> IconNames => new(IconPainter.Names);
    public static TheoryData<string> SoundNames => new(SoundSynth.Names);

    [Theory]
    [MemberData(nameof(TextureNames))]
    public void Every_texture_has_a_pattern_and_tiles_without_a_seam(string name)
    {
        const int s = 64;
        var px = TexturePainter.Paint(name, s)!;
        // Distinct ignores alpha, so a pattern that varied only in transparency would still count
        // as flat.
        Assert.True(Distinct(px) > 1, "flat texture");
        // Across the wrap (last column to first, last row to first) the change is no bigger
        // than the biggest change inside the tile, designed lines included.
        double Col(int x0, int x1) => Enumerable.Range(0, s).Average(y => Diff(px, (y * s + x0) * 4, (y * s + x1) * 4));
        // Averages the colour step between two whole rows, so one noisy pixel cannot pass for a
        // seam. The arguments are row numbers; the factor 4 turns pixel positions into byte
        // offsets.
        double Row(int y0, int y1) => Enumerable.Range(0, s).Average(x => Diff(px, (y0 * s + x) * 4, (y1 * s + x) * 4));
        // Stops at s - 1 because the pair (63, 0) is the wrap itself, which must not count toward
        // its own limit.
        double insideX = Enumerable.Range(0, s - 1).Max(x => Col(x, x + 1));
        double insideY = Enumerable.Range(0, s - 1).Max(y => Row(y, y + 1));
        // The 10 percent and the extra 3 leave room for rounding and for nearly flat patterns.
        // With a biggest inside step of 20, the wrap may step by up to 25.
        Assert.True(Col(s - 1, 0) <= insideX * 1.1 + 3, $"seam down the side: {Col(s - 1, 0):F1} vs at most {insideX:F1} inside");
        Assert.True(Row(s - 1, 0) <= insideY * 1.1 + 3, $"seam across the top: {Row(s - 1, 0):F1} vs at most {insideY:F1} inside");
    }

    [Theory]
    [MemberData(nameof(IconNames))]
    public void Every_icon_draws_a_shape_on_a_clear_background(string name)
    {
        var px = IconPainter.Paint(name, 48)!;
        int opaque = 0;
        // Starts at 3 to read the alpha byte of each pixel; above 200 counts as solid.
        for (int i = 3; i < px.Length; i += 4) if (px[i] > 200) opaque++;
        // Integer division makes the lower bound 115 of 2304 pixels, about 5 percent. The upper
        // bound fails an icon that fills the whole square.
        Assert.InRange(opaque, 48 * 48 / 20, 48 * 48 - 1);
        Assert.Equal(0, px[3]);   // the top-left corner stays see-through
    }

    [Theory]
    [InlineData("Coin", "coin")]
    [InlineData("icon_settings", "gear")]
    [InlineData("arrow-left", "arrow_left")]
    [InlineData("Avatar3", "avatar3")]
    [InlineData("avatar9", null)]
    [InlineData("sunset", null)]
    public void Sprite_names_resolve_through_case_and_aliases(string sprite, string? icon)
    {
        Assert.Equal(icon, IconPainter.Resolve(sprite));
        // Paint must return null for exactly the names Resolve does not know, so callers may rely
        // on either one.
        Assert.Equal(icon == null, IconPainter.Paint(sprite, 8) == null);
    }

    [Fact]
    public void Unknown_texture_names_draw_flat() => Assert.Null(TexturePainter.Paint("plaid"));

    [Theory]
    [MemberData(nameof(SoundNames))]
    public void Every_sound_is_audible_and_never_clips(string name)
    {
        var s = SoundSynth.Generate(name);
        Assert.All(s, v => Assert.InRange(v, -1f, 1f));
        // Root mean square measures loudness over the whole clip, so a single loud click in near
        // silence does not pass.
        double rms = Math.Sqrt(s.Average(v => (double)v * v));
        Assert.True(rms > 0.02, $"too quiet: rms {rms:F4}");
        // A loop plays its last sample straight before its first, so a jump between them would be
        // heard on each pass. One-shot sounds are exempt.
        if (SoundSynth.IsLoop(name))
            Assert.True(Math.Abs(s[^1] - s[0]) < 0.1f, "the loop clicks where the end meets the start");
    }

    [Theory]
    [InlineData("gunshot", "gunshot")]
    [InlineData("PistolShot", "gunshot")]
    [InlineData("GrenadeExplosion", "explosion")]
    [InlineData("ThrowGrenade", "whoosh")]
    [InlineData("MenuMusic", "music")]
    [InlineData("ButtonClick", "click")]
    [InlineData("LevelComplete", "win")]
    [InlineData("GameOver", "lose")]
    [InlineData("CarEngine", "engine")]
    [InlineData("HeliRotor", "helicopter")]
    [InlineData("Quack", null)]
    public void Clip_names_find_the_sound_they_mean(string clip, string? sound) => Assert.Equal(sound, SoundSynth.Resolve(clip));

    [Fact]
    public void Clips_are_encoded_as_16_bit_mono_wave()
    {
        // Three samples cover silence and both extremes. At two bytes each they add 6 to the
        // 44-byte header, and the size field at byte 4 leaves out the first 8 bytes, giving 42.
        var wav = SoundSynth.ToWav(new[] { 0f, 1f, -1f });
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(44 + 6, wav.Length);
        Assert.Equal(wav.Length - 8, BitConverter.ToInt32(wav, 4));
        Assert.Equal(SoundSynth.SampleRate, BitConverter.ToInt32(wav, 24));
        // Both extremes scale by 32767, so -1 becomes -32767 and not the lowest short, -32768.
        Assert.Equal(new short[] { 0, 32767, -32767 }, new[] { BitConverter.ToInt16(wav, 44), BitConverter.ToInt16(wav, 46), BitConverter.ToInt16(wav, 48) });
    }

    [Theory]
    [InlineData(0, 0, 10, 1f, 0.5f)]      // beside the listener: full and centred
    [InlineData(0, 0, -100, 0f, 0.5f)]    // too far to hear
    [InlineData(10, 0, 10, 0.75f, 0.1f)]  // to the right
    public void Positioned_sounds_fade_with_distance_and_pan_to_their_side(float x, float y, float z, float minGain, float pan)
    {
        // The listener is at (0, 0, 10) with +X to its right. The first case puts the source
        // exactly there, where no direction exists, and still expects the centre. Pan falls below
        // 0.5 toward the right: a source 10 units that way gives 0.1.
        var (gain, p) = SoundPlayer.Spatial(new System.Numerics.Vector3(x, y, z), 1, new(0, 0, 10), System.Numerics.Vector3.UnitX);
        // A minGain of 0 marks the silent case, which must be zero to three decimals. Otherwise it
        // is a floor, and a floor of 1 demands exactly full gain.
        if (minGain == 0) Assert.Equal(0, gain, 3); else Assert.InRange(gain, minGain, 1);
        Assert.Equal(pan, p, 3);
    }

    /// <summary>
    /// The host paints and synthesises everything on worker threads at once while its window
    /// opens, so the painters must keep no shared state: the same art, in parallel or not.
    /// </summary>
    [Fact]
    public async Task Art_made_all_at_once_on_worker_threads_is_the_art_made_one_by_one()
    {
        var textures = new PaintAhead(TexturePainter.Names, n => TexturePainter.Paint(n));
        var icons = new PaintAhead(IconPainter.Names, n => IconPainter.Paint(n));
        var sounds = Task.Run(SoundPlayer.Synthesise);
        // The reference copy is painted here on the test's thread while sounds may still be in the
        // making, so state shared between painters could show up as differing bytes.
        foreach (var name in TexturePainter.Names) Assert.True(TexturePainter.Paint(name).AsSpan().SequenceEqual(textures.Paint(name)), name);
        foreach (var name in IconPainter.Names) Assert.True(IconPainter.Paint(name).AsSpan().SequenceEqual(icons.Paint(name)), name);
        var made = await sounds;
        foreach (var name in SoundSynth.Names) Assert.True(SoundSynth.ToWav(SoundSynth.Generate(name)).AsSpan().SequenceEqual(made[name].Wav), name);
    }

    [Fact]
    public void A_picture_not_painted_ahead_is_painted_when_asked_and_a_painters_error_is_not_lost()
    {
        // Only "bad" is queued ahead. "other" has to fall back to the same painter when asked for.
        var ahead = new PaintAhead(new[] { "bad" }, n => n == "bad" ? throw new InvalidOperationException("no brush") : new byte[] { 1 });
        Assert.Equal(new byte[] { 1 }, ahead.Paint("other"));
        // Assert.Throws wants the exact type, so the painter's exception must surface from Paint
        // itself and not wrapped in an AggregateException.
        Assert.Equal("no brush", Assert.Throws<InvalidOperationException>(() => ahead.Paint("bad")).Message);
    }

    private static int Distinct(byte[] px)
    {
        // Packs red, green and blue into one int, so equal colours collide in the set whatever
        // their alpha.
        var set = new HashSet<int>();
        for (int i = 0; i < px.Length; i += 4) set.Add(px[i] << 16 | px[i + 1] << 8 | px[i + 2]);
        return set.Count;
    }

    /// <summary>
    /// Takes byte offsets, not pixel numbers. The result runs from 0 to 765, the sum over three
    /// colour channels; alpha is left out.
    /// </summary>
    private static double Diff(byte[] px, int a, int b) =>
        Math.Abs(px[a] - px[b]) + Math.Abs(px[a + 1] - px[b + 1]) + Math.Abs(px[a + 2] - px[b + 2]);
}

public sealed class TextLayoutTests
{
    // A fake font: every character is half the size wide.
    private static float W(string s, float size) => s.Length * size * 0.5f;

    /// <summary>
    /// At size 20 each character is 10 wide. "kill all" measures exactly 80 and stays whole, so a
    /// line may fill the width; at 50 a long word breaks after five characters. Empty text still
    /// yields one empty line.
    /// </summary>
    [Theory]
    [InlineData("kill all enemies", 80, new[] { "kill all", "enemies" })]
    [InlineData("one\ntwo three", 200, new[] { "one", "two three" })]
    [InlineData("abcdefghijkl", 50, new[] { "abcde", "fghij", "kl" })]
    [InlineData("", 50, new[] { "" })]
    public void Lines_break_at_spaces_newlines_and_inside_overlong_words(string text, float width, string[] lines) =>
        Assert.Equal(lines, TextLayout.Wrap(text, width, s => W(s, 20)));

    [Fact]
    public void Text_shrinks_to_fit_but_not_below_the_minimum()
    {
        // The 23 characters fit 300 on one line up to size 26, while two lines would need a size
        // below 20 to fit the height. That is why 27 caps the range.
        var (size, lines) = TextLayout.Fit("a long mission briefing", 40, 10, wrap: true, boxWidth: 300, boxHeight: 40, W);
        Assert.InRange(size, 10, 27);
        Assert.True(lines.Count * size * 1.15f <= 40 + size * 0.25f);
        Assert.All(lines, l => Assert.True(W(l, size) <= 300.5f));

        // The minimum wins over the box: 12 comes back although the text still overflows.
        Assert.Equal(12, TextLayout.Fit("does not fit at all in this tiny box", 40, 12, true, 30, 10, W).Size);
        // A minimum of 0 turns shrinking off: "roomy" keeps size 40, though it is 100 wide in a
        // box of 30.
        Assert.Equal(40, TextLayout.Fit("roomy", 40, 0, true, 30, 10, W).Size);
    }

    [Theory]
    // text, wrap, box width, box height: what does not fit even at the smallest size is cut with an ellipsis
    [InlineData("2147483647", true, 60, 30)]
    [InlineData("2147483647", false, 60, 30)]
    [InlineData("one two three four five six seven eight nine ten", true, 200, 30)]
    [InlineData("no\nroom\nfor\nfour\nlines", false, 300, 30)]
    public void Text_that_does_not_fit_is_clipped_to_its_box_with_an_ellipsis(string text, bool wrap, float boxWidth, float boxHeight)
    {
        // At the smallest size, 16, a character is 8 wide, so a 60-wide box holds seven with the
        // ellipsis included. A second line would overflow the 30 height, hence the single line.
        var (size, lines) = TextLayout.Fit(text, 20, 16, wrap, boxWidth, boxHeight, W);

        var line = Assert.Single(lines);
        Assert.EndsWith(TextLayout.Ellipsis, line);
        Assert.True(W(line, size) <= boxWidth + 0.5f, line);
        // Dropping the last character removes the ellipsis. The rest must be the start of the
        // text, with newlines read as spaces.
        Assert.StartsWith(line[..^1].TrimEnd(), text.Replace('\n', ' '));
    }

    [Fact]
    public void A_very_long_name_is_clipped_quickly_and_a_fitting_one_is_left_alone()
    {
        int measured = 0;
        float Counting(string s, float px) { measured++; return W(s, px); }
        // Start size and minimum are both 24, so only clipping can help. About 25 characters fit,
        // and cutting one at a time would take thousands of measurements, far over the limit of
        // 40. The emoji puts a surrogate pair at the end.
        var (_, lines) = TextLayout.Fit(new string('W', 10_000) + "\U0001F600", 24, 24, false, 300, 40, Counting);
        Assert.EndsWith(TextLayout.Ellipsis, Assert.Single(lines));
        Assert.InRange(measured, 1, 40);

        Assert.Equal(["Ace"], TextLayout.Fit("Ace", 24, 24, false, 300, 40, W).Lines);
    }
}

public sealed class InputFieldInkTests
{
    [Theory]
    // field colour (r, g, b, a), whether the typed text is drawn light
    [InlineData(1f, 1f, 1f, 1f, false)]       // a white box
    [InlineData(1f, 1f, 1f, 0.1f, true)]      // a faint white wash over a dark panel
    [InlineData(0.1f, 0.1f, 0.12f, 1f, true)] // a dark box
    [InlineData(0.9f, 0.85f, 0.3f, 0.9f, false)]
    [InlineData(0f, 0f, 0f, 0f, true)]        // nothing drawn: the panel shows
    public void Typed_text_stands_out_from_what_the_field_shows(float r, float g, float b, float a, bool light)
    {
        // Alpha matters as much as colour: white gives dark ink when opaque but light ink at 0.1.
        // Red alone decides here whether the ink counts as light.
        var ink = UIRenderer.InkFor(new Platform.Core.Color(r, g, b, a));
        Assert.Equal(light, ink.R > 0.5f);
    }
}
