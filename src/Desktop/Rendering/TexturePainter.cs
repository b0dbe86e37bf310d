/*
 * Turns a texture name into a square block of RGBA bytes, one pixel at a time. Paint looks up a
 * pattern function by the normalised name, calls it with x, y and the size for each pixel, then
 * clamps and packs the colour it returns. Patterns layer shapes cut from the coordinates over
 * noise: Fbm sums octaves of Noise, which blends values from Hash. Road and Crossing start from
 * Asphalt, and Crate from Wood, so a change to either base shows in those too. No random state is
 * kept, so the same name and size give the same pixels.
 */
using System.Numerics;

namespace Desktop.Rendering;

/// <summary>
/// Paints the world's surface textures in code, by name, into RGBA pixels. Every pattern
/// tiles seamlessly (noise is periodic over the image), so a ground plane can repeat it.
/// </summary>
public static class TexturePainter
{
    /// <summary>
    /// Divides evenly by the 2, 4 and 8 cells that patterns cut a tile into, so their integer
    /// divisions leave no odd strip at the edge.
    /// </summary>
    public const int DefaultSize = 256;

    /// <summary>
    /// One main name per pattern; the aliases, such as "bricks" or "ice", exist only in Paint's
    /// switch. The two lists are matched by hand, so a new pattern needs an entry in both.
    /// </summary>
    public static readonly string[] Names =
    {
        "checker", "brick", "asphalt", "road", "grass", "sand", "snow", "water", "wood", "metal",
        "concrete", "dirt", "rock", "tiles", "roof", "windows", "crate", "camo", "hazard", "leaves",
        "crossing",
    };

    /// <summary>Pixels of the named texture, or null when the name is not one we paint.</summary>
    public static byte[]? Paint(string name, int size = DefaultSize)
    {
        Func<int, int, int, Vector3>? f = Normalise(name) switch
        {
            "checker" => Checker,
            "brick" or "bricks" => Brick,
            "asphalt" => Asphalt,
            "road" => Road,
            "grass" => Grass,
            "sand" => Sand,
            "snow" or "ice" => Snow,
            "water" => Water,
            "wood" or "planks" => Wood,
            "metal" or "steel" => Metal,
            "concrete" or "cement" => Concrete,
            "dirt" or "mud" => Dirt,
            "rock" or "stone" => Rock,
            "tiles" or "tile" => Tiles,
            "roof" => Roof,
            "windows" or "building" or "facade" => Windows,
            "crate" or "box" => Crate,
            "camo" => Camo,
            "hazard" or "stripes" => Hazard,
            "leaves" or "foliage" => Leaves,
            "crossing" or "zebra" => Crossing,
            _ => null,
        };
        if (f == null) return null;
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Patterns may return more than 1: Snow's sparkle can lift blue to 1.08, which
                // would scale to 275 and not fit a byte.
                var c = Vector3.Clamp(f(x, y, size), Vector3.Zero, Vector3.One);
                int i = (y * size + x) * 4;
                // The cast truncates, so adding a half rounds to the nearest step and a value like
                // 153.9999 still lands on 154.
                px[i] = (byte)(c.X * 255 + 0.5f);
                px[i + 1] = (byte)(c.Y * 255 + 0.5f);
                px[i + 2] = (byte)(c.Z * 255 + 0.5f);
                px[i + 3] = 255;
            }
        return px;
    }

    /// <summary>
    /// Lower-casing is culture-invariant because some cultures map "I" to a dotless letter, and
    /// "BRICK" would then miss its case.
    /// </summary>
    public static string Normalise(string name) => name.Trim().ToLowerInvariant();

    private static Vector3 Rgb(int hex) => new(((hex >> 16) & 0xFF) / 255f, ((hex >> 8) & 0xFF) / 255f, (hex & 0xFF) / 255f);

    // ---- periodic value noise: the lattice wraps at `period`, so tiles meet without a seam ----

    private static float Hash(int x, int y, int seed)
    {
        // Overflow is part of the mixing: x = 6 already takes the first product past int's range,
        // and a checked build would throw there.
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
            // Multiplication carries only towards the high bits, so the shifts fold those back
            // down into the low bits that are kept.
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            // Keeps 24 bits, which a float holds exactly, giving 0 to 1 with both ends possible.
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    private static float Noise(float x, float y, int period, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        // Smoothstep flattens the slope at lattice points so cell borders show no crease; 0.25
        // becomes 0.156.
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        // C#'s remainder keeps the sign, hence the second step: with period 8, -1 becomes 7, and 8
        // becomes 0, so the right edge blends towards the left edge's values.
        int Wrap(int v) => ((v % period) + period) % period;
        float a = Hash(Wrap(x0), Wrap(y0), seed), b = Hash(Wrap(x0 + 1), Wrap(y0), seed);
        float c = Hash(Wrap(x0), Wrap(y0 + 1), seed), d = Hash(Wrap(x0 + 1), Wrap(y0 + 1), seed);
        // Bilinear blend of the four corners, multiplied out: at fx = fy = 1 all but d cancels.
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>Fractal noise 0..1 over the tile; `cells` lattice cells across at the first octave.</summary>
    private static float Fbm(int x, int y, int size, int cells, int octaves, int seed)
    {
        float sum = 0, amp = 0.5f, norm = 0;
        for (int o = 0; o < octaves; o++)
        {
            // Doubling keeps a whole number of cells across the tile in each octave (8, 16, 32,
            // ...), which is what lets each one wrap at the edge.
            int period = cells << o;
            sum += amp * Noise(x * period / (float)size, y * period / (float)size, period, seed + o * 31);
            norm += amp;
            amp *= 0.5f;
        }
        // Three octaves weigh 0.5 + 0.25 + 0.125 = 0.875, so dividing by the total restores the
        // 0..1 range. At least one octave is needed, or this is 0 / 0.
        return sum / norm;
    }

    private static Vector3 Checker(int x, int y, int s)
    {
        // Eight squares a side, an even count, so the colours still alternate where two tiles
        // meet.
        bool odd = ((x * 8 / s) + (y * 8 / s)) % 2 == 1;
        return odd ? Rgb(0x9a9a9a) : Rgb(0xdedede);
    }

    private static Vector3 Brick(int x, int y, int s)
    {
        const int rows = 8, cols = 4;
        float bh = s / (float)rows, bw = s / (float)cols;
        int row = (int)(y / bh);
        float ox = row % 2 == 0 ? 0 : bw / 2;
        // The wrap joins a brick cut by the tile's edge: at size 256 in an odd row, x = 240 gives
        // lx 16 and x = 0 gives lx 32, both column 0 with one tint.
        float lx = (x + ox) % s;
        int col = (int)(lx / bw);
        float fx = lx - col * bw, fy = y - row * bh;
        float mortar = s / 64f;
        float n = Fbm(x, y, s, 16, 3, 7);
        // Mortar is drawn on only two sides of a brick; its neighbours supply the other two.
        if (fx < mortar || fy < mortar) return Rgb(0xb8b0a2) * (0.85f + 0.2f * n);
        float tint = Hash(col, row, 3);
        var brick = Vector3.Lerp(Rgb(0x9c3f2a), Rgb(0xb65a38), tint);
        return brick * (0.8f + 0.35f * n);
    }

    private static Vector3 Asphalt(int x, int y, int s)
    {
        float n = Fbm(x, y, s, 32, 4, 11);
        // Hashed per pixel, so about 3.5% of pixels are lightened and a speck stays one pixel wide
        // at any size.
        float speck = Hash(x, y, 5) > 0.965f ? 0.12f : 0f;
        return Rgb(0x3a3c40) * (0.75f + 0.5f * n) + new Vector3(speck);
    }

    private static Vector3 Road(int x, int y, int s)
    {
        var c = Asphalt(x, y, s);
        float u = x / (float)s, v = y / (float)s;
        // Edge lines along both sides, a dashed centre line down the middle.
        if (u is > 0.04f and < 0.07f || u is > 0.93f and < 0.96f) return Vector3.Lerp(c, Rgb(0xe8e8e0), 0.85f);
        // Two dashes per tile, each 0.3 long with a 0.2 gap; the tile ends in a gap and the next
        // starts with a dash.
        if (MathF.Abs(u - 0.5f) < 0.015f && v % 0.5f < 0.3f) return Vector3.Lerp(c, Rgb(0xf0c030), 0.9f);
        return c;
    }

    private static Vector3 Grass(int x, int y, int s)
    {
        float n = Fbm(x, y, s, 8, 4, 21);
        // Running y four times as fast squeezes the noise into streaks along x; the remainder
        // brings y back into the image.
        float blades = Fbm(x, y * 4 % s, s, 64, 2, 23);
        var c = Vector3.Lerp(Rgb(0x3f7a2c), Rgb(0x6aa13a), n);
        return c * (0.85f + 0.3f * blades);
    }

    private static Vector3 Sand(int x, int y, int s)
    {
        float n = Fbm(x, y, s, 16, 4, 31);
        // Twelve whole ripples fit the tile, and the noise that bends them is periodic, so the
        // phase meets at the edges.
        float ripple = 0.5f + 0.5f * MathF.Sin((y / (float)s * 12 + n * 1.5f) * MathF.Tau);
        return Rgb(0xd8c08a) * (0.88f + 0.12f * n + 0.06f * ripple);
    }

    private static Vector3 Snow(int x, int y, int s)
    {
        float n = Fbm(x, y, s, 8, 4, 41);
        float sparkle = Hash(x, y, 9) > 0.99f ? 0.08f : 0;
        return Vector3.Lerp(Rgb(0xcfdcec), Rgb(0xf6f9ff), n) + new Vector3(sparkle);
    }

    private static Vector3 Water(int x, int y, int s)
    {
        float n = Fbm(x, y, s, 8, 3, 51);
        float u = x / (float)s, v = y / (float)s;
        float w = MathF.Sin((u * 4 + n) * MathF.Tau) * MathF.Sin((v * 4 + n * 0.7f) * MathF.Tau);
        // The high power leaves just the crests bright: 0.9 gives 0.53 but 0.5 only 0.016.
        float caustic = MathF.Pow(MathF.Abs(w), 6);
        return Vector3.Lerp(Rgb(0x1d5f8f), Rgb(0x3f92c2), n) + new Vector3(caustic * 0.35f);
    }

    private static Vector3 Wood(int x, int y, int s)
    {
        const int planks = 4;
        float pw = s / (float)planks;
        int plank = (int)(x / pw);
        float fx = x - plank * pw;
        // The plank number goes into the seed so that grain breaks at each joint instead of
        // running across it.
        float grain = Fbm(x, y, s, 4, 3, 61 + plank);
        float rings = 0.5f + 0.5f * MathF.Sin((fx / pw * 3 + grain * 6) * MathF.Tau);
        var c = Vector3.Lerp(Rgb(0x7a4f2c), Rgb(0xa9743f), rings * 0.6f + Hash(plank, 0, 2) * 0.4f);
        if (fx < s / 128f) c *= 0.55f;
        return c;
    }

    private static Vector3 Metal(int x, int y, int s)
    {
        float brushed = Fbm(x, y * 16 % s, s, 64, 2, 71);
        float n = Fbm(x, y, s, 4, 3, 73);
        var c = Rgb(0x8d949c) * (0.85f + 0.15f * brushed + 0.1f * n);
        // Plate seams and rivets every half tile.
        int half = s / 2;
        int lx = x % half, ly = y % half;
        if (lx < 2 || ly < 2) return c * 0.6f;
        float rx = lx - half * 0.1f, ry = ly - half * 0.1f;
        // The squared radius is 32 at size 256, a rivet of about 5.7 pixels near one corner of
        // each plate.
        if (rx * rx + ry * ry < s * s / 2048f) return c * 1.25f;
        return c;
    }

    private static Vector3 Concrete(int x, int y, int s)
    {
        float n = Fbm(x, y, s, 8, 5, 81);
        float blotch = Fbm(x, y, s, 3, 2, 83);
        var c = Rgb(0x9b9b96) * (0.82f + 0.25f * n) * (0.92f + 0.12f * blotch);
        if (x % (s / 2) < 2 || y % (s / 2) < 2) c *= 0.78f;
        return c;
    }

    private static Vector3 Dirt(int x, int y, int s)
    {
        float n = Fbm(x, y, s, 8, 5, 91);
        // Integer division gives each 3 by 3 block one hash, making pebbles larger than a pixel.
        float pebble = Hash(x / 3, y / 3, 4) > 0.97f ? 0.15f : 0;
        return Vector3.Lerp(Rgb(0x5b4330), Rgb(0x8a6a4a), n) + new Vector3(pebble);
    }

    private static Vector3 Rock(int x, int y, int s)
    {
        float n = Fbm(x, y, s, 6, 5, 101);
        // A narrow band around the noise's middle value follows its contour line, which reads as
        // thin, winding cracks.
        float cracks = MathF.Abs(Fbm(x, y, s, 4, 3, 103) - 0.5f) < 0.02f ? 0.6f : 1f;
        return Vector3.Lerp(Rgb(0x5f5d58), Rgb(0x9c9890), n) * cracks;
    }

    private static Vector3 Tiles(int x, int y, int s)
    {
        int t = s / 4;
        int tx = x / t, ty = y / t;
        float n = Fbm(x, y, s, 16, 2, 111);
        var c = ((tx + ty) % 2 == 0 ? Rgb(0xd9d4c7) : Rgb(0xc4bdae)) * (0.92f + 0.1f * n);
        if (x % t < 2 || y % t < 2) c = Rgb(0x7b776e);
        return c;
    }

    private static Vector3 Roof(int x, int y, int s)
    {
        int rowH = s / 8;
        int row = y / rowH;
        float fy = (y % rowH) / (float)rowH;
        float ox = row % 2 == 0 ? 0 : s / 16f;
        // The remainder sends the half tile pushed past the right edge back to column 0, so both
        // halves share a tint.
        int col = (int)((x + ox) / (s / 8f)) % 8;
        float n = Fbm(x, y, s, 16, 2, 121);
        var c = Vector3.Lerp(Rgb(0x7d2e22), Rgb(0x9e4330), Hash(col, row, 1)) * (0.7f + 0.3f * fy + 0.1f * n);
        return c;
    }

    private static Vector3 Windows(int x, int y, int s)
    {
        // Two by two windows per tile, so a building's tiling equals its floors.
        int cell = s / 2;
        float fx = (x % cell) / (float)cell, fy = (y % cell) / (float)cell;
        float n = Fbm(x, y, s, 8, 3, 131);
        var wall = Rgb(0xa8a196) * (0.88f + 0.15f * n);
        if (fx is > 0.18f and < 0.82f && fy is > 0.2f and < 0.78f)
        {
            // Hashed by cell, not pixel, so a whole window is lit or dark.
            bool lit = Hash(x / cell, y / cell, 7) > 0.7f;
            var glass = lit ? Rgb(0xe9d79a) : Vector3.Lerp(Rgb(0x2f4a66), Rgb(0x6f93b5), 1 - fy);
            if (MathF.Abs(fx - 0.5f) < 0.02f) return Rgb(0x55524c);
            return glass;
        }
        if (fy is > 0.78f and < 0.84f && fx is > 0.14f and < 0.86f) return wall * 1.15f;
        return wall;
    }

    private static Vector3 Crate(int x, int y, int s)
    {
        var c = Wood(x, y, s);
        float u = x / (float)s, v = y / (float)s;
        float frame = 0.09f;
        bool border = u < frame || u > 1 - frame || v < frame || v > 1 - frame;
        bool brace = MathF.Abs(u - v) < frame * 0.7f || MathF.Abs(u + v - 1) < frame * 0.7f;
        // Tested before the braces so the frame covers the ends of the diagonals.
        if (border) return c * 0.78f + Rgb(0x201000) * 0.1f;
        if (brace) return c * 0.9f;
        return c * 1.08f;
    }

    private static Vector3 Camo(int x, int y, int s)
    {
        float a = Fbm(x, y, s, 4, 3, 141), b = Fbm(x, y, s, 4, 3, 143);
        // Order sets which colour lies on top: the b patches show only where a is at most 0.58,
        // and the last two colours only where b is at most 0.55.
        if (a > 0.58f) return Rgb(0x3b3a24);
        if (b > 0.55f) return Rgb(0x6b6b3a);
        if (a < 0.38f) return Rgb(0x8a7d57);
        return Rgb(0x4f5a32);
    }

    private static Vector3 Hazard(int x, int y, int s)
    {
        // The sum is constant along a diagonal and grows by exactly 4 over a tile, so stripes
        // continue across edges; at size 256 each is 32 pixels wide along x.
        float t = (x + y) / (float)s * 4;
        return (t - MathF.Floor(t)) < 0.5f ? Rgb(0xf2c12e) : Rgb(0x222222);
    }

    /// <summary>White bars across the road on the asphalt, worn a little where the tyres run.</summary>
    private static Vector3 Crossing(int x, int y, int s)
    {
        var c = Asphalt(x, y, s);
        float v = y / (float)s;
        // Two bars per tile, each filling 55% of its half.
        bool bar = (v * 2) % 1f < 0.55f;
        return bar ? Vector3.Lerp(c, Rgb(0xeeeeea), 0.9f - 0.15f * Fbm(x, y, s, 32, 2, 171)) : c;
    }

    private static Vector3 Leaves(int x, int y, int s)
    {
        float n = Fbm(x, y, s, 12, 4, 151);
        // Finer noise scales brightness from 0.7 to 1.2, separating clumps without shifting the
        // hue that n chose.
        float clump = Fbm(x, y, s, 24, 2, 153);
        return Vector3.Lerp(Rgb(0x1f4d1a), Rgb(0x4f8f2f), n) * (0.7f + 0.5f * clump);
    }
}
