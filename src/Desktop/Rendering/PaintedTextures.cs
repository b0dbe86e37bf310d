using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Textures painted in code, by name, the first time a name is drawn. A name the painter does
/// not know is reported once and remembered as missing, so the caller draws its fallback.
/// </summary>
public sealed class PaintedTextures : IDisposable
{
    private readonly Dictionary<string, Texture2D?> _textures;
    private readonly Func<string, byte[]?> _paint;
    private readonly int _size;
    private readonly TextureWrap _wrap;
    private readonly Action<string> _missing;

    public PaintedTextures(Func<string, byte[]?> paint, int size, TextureWrap wrap, Action<string> missing, StringComparer? names = null)
    {
        _paint = paint;
        _size = size;
        _wrap = wrap;
        _missing = missing;
        _textures = new Dictionary<string, Texture2D?>(names ?? StringComparer.Ordinal);
    }

    public Texture2D? Get(string name)
    {
        if (_textures.TryGetValue(name, out var t)) return t;
        var pixels = _paint(name);
        if (pixels == null)
        {
            _missing(name);
            _textures[name] = null;
            return null;
        }
        var tex = TextureUpload.FromRgba(pixels, _size, _size, mipmaps: true);
        Raylib.SetTextureWrap(tex, _wrap);
        _textures[name] = tex;
        return tex;
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values)
            if (t is { } tex) Raylib.UnloadTexture(tex);
        _textures.Clear();
    }
}
