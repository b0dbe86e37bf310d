/*
 * Loads the UI typeface at a fixed set of pixel sizes, then measures and draws text with it. The
 * constructor finds the two font files through Locate, loads them at each size and sets the flag
 * that Pick and Spacing consult; while that flag is false they serve the built-in font instead.
 * Width and Draw go through the same Pick and Spacing, so a measured width matches what is drawn.
 * Dispose unloads the fonts, and the constructor also calls it to back out of a failed load.
 */
using System.Diagnostics;
using System.Numerics;
using Platform.Core;
using Raylib_cs;

namespace Desktop.UI;

/// <summary>
/// The UI's typeface, regular and bold, rasterised once at a ladder of pixel sizes; a label
/// uses the nearest size at or above what it needs and scales down, which stays crisp.
/// Without the font file the built-in bitmap font is used and the log says so.
/// </summary>
public sealed class FontSet : IDisposable
{
    /// <summary>
    /// Must stay ascending: Pick takes the first entry that is large enough and uses its index in
    /// both font lists.
    /// </summary>
    private static readonly int[] Sizes = { 14, 20, 28, 40, 56, 80, 112 };
    private readonly List<Font> _regular = new(), _bold = new();
    private readonly bool _ownFonts;

    public bool IsFallback => !_ownFonts;

    public FontSet(Log log)
    {
        var regular = Locate("DejaVu Sans", "DejaVuSans.ttf");
        // A missing bold file falls back to the regular path, which is then loaded a second time
        // so that the two lists own separate fonts.
        var bold = Locate("DejaVu Sans:bold", "DejaVuSans-Bold.ttf") ?? regular;
        if (regular == null)
        {
            log.Warning("DejaVu Sans not found (fontconfig or /usr/share/fonts); using the built-in font.");
            return;
        }
        var codepoints = Codepoints();
        foreach (int size in Sizes)
        {
            _regular.Add(Load(regular, size, codepoints));
            _bold.Add(Load(bold!, size, codepoints));
        }
        if (_regular.Any(f => !Raylib.IsFontValid(f)))
        {
            log.Warning($"Could not load \"{regular}\"; using the built-in font.");
            // The flag is still false here, so Dispose relies on the non-empty list to know there
            // is something to unload.
            Dispose();
            _regular.Clear();
            _bold.Clear();
            return;
        }
        _ownFonts = true;
        log.Info($"UI font: {regular}");
    }

    private static Font Load(string path, int size, int[] codepoints)
    {
        var f = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        return f;
    }

    /// <summary>Latin-1 plus the punctuation and symbols game text uses.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2665, 0x2713]);
        return list.ToArray();
    }

    /// <summary>Asks fontconfig first, then tries the usual Debian and Fedora paths.</summary>
    private static string? Locate(string pattern, string fileName)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p != null)
            {
                string path = p.StandardOutput.ReadToEnd().Trim();
                p.WaitForExit(2000);
                // fc-match answers with its closest font even when the wanted one is not
                // installed, so the file name is checked as well.
                if (path.EndsWith(fileName, StringComparison.OrdinalIgnoreCase) && File.Exists(path)) return path;
            }
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // No fontconfig on this system; the fixed paths below still apply.
        }
        foreach (var dir in new[] { "/usr/share/fonts/truetype/dejavu", "/usr/share/fonts/dejavu", "/usr/share/fonts/TTF", "/usr/local/share/fonts" })
        {
            var path = Path.Combine(dir, fileName);
            if (File.Exists(path)) return path;
        }
        return null;
    }

    public Font Pick(float pixelSize, bool bold)
    {
        if (!_ownFonts) return Raylib.GetFontDefault();
        var list = bold ? _bold : _regular;
        // The 5% tolerance accepts a slight enlargement: 21 needs 19.95 and gets 20, while 22
        // needs 20.9 and gets 28. Requests above about 117.9 fall through to 112.
        for (int i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= pixelSize * 0.95f) return list[i];
        return list[^1];
    }

    /// <summary>
    /// The built-in font gets a gap of a tenth of the size, at least 1: 20 gives 2, and 8 gives 1.
    /// </summary>
    public float Spacing(float pixelSize) => _ownFonts ? 0f : Math.Max(1f, pixelSize / 10f);

    public float Width(string text, float pixelSize, bool bold)
    {
        if (text.Length == 0) return 0;
        return Raylib.MeasureTextEx(Pick(pixelSize, bold), text, pixelSize, Spacing(pixelSize)).X;
    }

    public void Draw(string text, Vector2 position, float pixelSize, bool bold, Raylib_cs.Color colour)
    {
        if (text.Length == 0) return;
        Raylib.DrawTextEx(Pick(pixelSize, bold), text, position, pixelSize, Spacing(pixelSize), colour);
    }

    public void Dispose()
    {
        if (!_ownFonts && _regular.Count == 0) return;
        foreach (var f in _regular) Raylib.UnloadFont(f);
        foreach (var f in _bold) Raylib.UnloadFont(f);
        _regular.Clear();
        _bold.Clear();
    }
}
