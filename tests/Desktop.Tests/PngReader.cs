/*
 * Decodes a PNG file into RGBA bytes so that tests can inspect screenshots without an image
 * library. Read walks the chunks, joins the compressed data, inflates it, undoes the row filters
 * and widens RGB to RGBA. The resulting Picture is then sampled with At or summarised with
 * DistinctColours.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Desktop.Tests;

/// <summary>Just enough PNG decoding to look at a screenshot: 8-bit RGB or RGBA, not interlaced.</summary>
public static class PngReader
{
    public sealed record Picture(int Width, int Height, byte[] Rgba)
    {
        /// <summary>
        /// Pixels are stored row by row, four bytes each: in a picture 4 wide, (2, 1) starts at
        /// byte (1 * 4 + 2) * 4 = 24. Both coordinates must lie inside the picture, as x is not
        /// checked against Width.
        /// </summary>
        public (byte R, byte G, byte B) At(int x, int y)
        {
            int i = (y * Width + x) * 4;
            return (Rgba[i], Rgba[i + 1], Rgba[i + 2]);
        }
    }

    public static Picture Read(string path)
    {
        var data = File.ReadAllBytes(path);
        ReadOnlySpan<byte> signature = new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 };
        if (!data.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("not a PNG");
        int width = 0, height = 0, colourType = 0;
        // The compressed stream may be split over several IDAT chunks at any byte, so they are
        // joined before inflating.
        using var idat = new MemoryStream();
        for (int at = 8; at + 8 <= data.Length;)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(data, at + 4, 4);
            var body = data.AsSpan(at + 8, len);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (body[8] != 8 || body[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced pictures");
                colourType = body[9];
                if (colourType is not (2 or 6)) throw new InvalidDataException($"colour type {colourType} not supported");
            }
            else if (type == "IDAT") idat.Write(body);
            else if (type == "IEND") break;
            // Steps over the length, type and checksum, 4 bytes each, plus the body. The checksum
            // is not verified.
            at += 12 + len;
        }
        int bpp = colourType == 6 ? 4 : 3;
        int stride = width * bpp;
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        // Each row is preceded by one filter byte, hence stride + 1. Data that inflates to less
        // than this makes ReadExactly throw.
        var raw = new byte[(stride + 1) * height];
        z.ReadExactly(raw);

        var px = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            var line = raw.AsSpan(y * (stride + 1) + 1, stride);
            var cur = px.AsSpan(y * stride, stride);
            // The row above the first counts as all zeros.
            var prev = y > 0 ? px.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (int i = 0; i < stride; i++)
            {
                // Neighbours are taken from decoded bytes: a is the same channel one pixel to the
                // left, b the one above, c the one above left. Left of the first pixel they are 0.
                int a = i >= bpp ? cur[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
                int p = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"filter {filter}"),
                };
                // The sum wraps at 256, as the filter expects: 200 + 100 gives 44.
                cur[i] = (byte)(line[i] + p);
            }
        }
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < width * height; i++)
        {
            rgba[i * 4] = px[i * bpp];
            rgba[i * 4 + 1] = px[i * bpp + 1];
            rgba[i * 4 + 2] = px[i * bpp + 2];
            rgba[i * 4 + 3] = bpp == 4 ? px[i * bpp + 3] : (byte)255;
        }
        return new Picture(width, height, rgba);
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 12 the estimate is 18, the distances are 8, 2 and 6, and b is chosen.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>Distinct colours after dropping the low bits, so dithering noise does not count.</summary>
    public static int DistinctColours(Picture p)
    {
        // Five bits per channel are packed into one 15-bit key, and alpha is ignored. Red 200 and
        // 207 both become 25 and count once, while 208 becomes 26.
        var set = new HashSet<int>();
        for (int i = 0; i < p.Width * p.Height; i++)
            set.Add((p.Rgba[i * 4] >> 3) << 10 | (p.Rgba[i * 4 + 1] >> 3) << 5 | (p.Rgba[i * 4 + 2] >> 3));
        return set.Count;
    }
}
