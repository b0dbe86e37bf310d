using Platform.Core;
using Desktop.Rendering;
using Raylib_cs;

namespace Desktop.UI;

/// <summary>Icon textures by sprite name, painted the first time a name is drawn.</summary>
public sealed class SpriteCache : IDisposable
{
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);
    private readonly Log _log;

    public SpriteCache(Log log) => _log = log;

    /// <summary>The texture, or null for a name outside the icon set (logged once).</summary>
    public Texture2D? Get(string sprite)
    {
        if (_textures.TryGetValue(sprite, out var t)) return t;
        var pixels = IconPainter.Paint(sprite);
        if (pixels == null)
        {
            _log.Warning($"No icon is drawn for sprite \"{sprite}\"; showing a plain tile.");
            _textures[sprite] = null;
            return null;
        }
        var tex = TextureUpload.FromRgba(pixels, IconPainter.DefaultSize, IconPainter.DefaultSize, mipmaps: true);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        _textures[sprite] = tex;
        return tex;
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values)
            if (t is { } tex) Raylib.UnloadTexture(tex);
        _textures.Clear();
    }
}
