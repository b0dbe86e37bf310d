/*
 * Uploads RGBA bytes, four per pixel, as a texture and sets its filter: trilinear over a generated
 * mip chain, or bilinear on the single level.
 */
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>Turns painted pixels into a GPU texture.</summary>
public static unsafe class TextureUpload
{
    public static Texture2D FromRgba(byte[] pixels, int width, int height, bool mipmaps)
    {
        // The image only borrows the array's memory, so the pin has to last until the upload
        // returns.
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var tex = Raylib.LoadTextureFromImage(image);
            if (mipmaps)
            {
                Raylib.GenTextureMipmaps(ref tex);
                Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
            }
            else Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
            return tex;
        }
    }
}
