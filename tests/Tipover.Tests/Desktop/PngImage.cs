/*
 * Turns PNG bytes into a flat RGBA array that tests can read by pixel. Load reads a file and hands
 * it to Decode, which walks the chunks, joins and inflates the image data, undoes the row filters
 * and widens the result to four channels. The private constructor then wraps that array, and the
 * indexer, Count and Alpha read from it without changing it.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Tipover.Tests.Desktop;

/// <summary>
/// Just enough of a PNG reader for the window's screenshots: 8-bit RGB or RGBA, not interlaced, every row
/// filter. Pixels come out as RGBA.
/// </summary>
public sealed class PngImage
{
    private readonly byte[] _rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            // Pixels lie row by row, four bytes each, so at width 10 pixel (3, 2) starts at (2 ×
            // 10 + 3) × 4 = 92. Callers keep x below Width, since a larger x indexes into a
            // following row.
            var i = (y * Width + x) * 4;
            return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
        }
    }

    /// <summary>The pixels of the rectangle from (left, top) up to, not including, (right, bottom) that match.</summary>
    public int Count(int left, int top, int right, int bottom, Func<(byte R, byte G, byte B), bool> match)
    {
        var n = 0;
        for (var y = top; y < bottom; y++)
        for (var x = left; x < right; x++)
            if (match(this[x, y])) n++;
        return n;
    }

    /// <summary>How opaque the pixel is, 0 to 255.</summary>
    public byte Alpha(int x, int y) => _rgba[(y * Width + x) * 4 + 3];

    public static PngImage Load(string path) => Decode(File.ReadAllBytes(path), path);

    /// <summary>A PNG file's bytes, read as <see cref="Load"/> reads a file; <paramref name="name"/> names it in errors.</summary>
    public static PngImage Decode(byte[] file, string name)
    {
        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException($"{name} is not a PNG");

        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum. The step of
        // 12 + length passes over all of it; the checksum is not compared, and chunk types without
        // a case are skipped.
        for (var at = 8; at + 8 <= file.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced PNGs are read");
                    channels = data[9] switch
                    {
                        2 => 3,
                        6 => 4,
                        _ => throw new InvalidDataException($"colour type {data[9]} is not read"),
                    };
                    break;
                case "IDAT":
                    // The compressed stream may be split over several IDAT chunks at arbitrary
                    // points, so they are joined in file order before inflating.
                    compressed.Write(data);
                    break;
            }
            at += 12 + length;
        }

        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(compressed, CompressionMode.Decompress)) z.CopyTo(inflated);
        var raw = inflated.ToArray();
        var stride = width * channels;
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            // Each inflated row has one filter byte before its pixels, hence stride + 1: for two
            // RGB pixels the stride is 6 and row 1 begins at byte 7.
            var filter = raw[y * (stride + 1)];
            var src = raw.AsSpan(y * (stride + 1) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            var up = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : default;
            for (var i = 0; i < stride; i++)
            {
                // Neighbours come from bytes already restored, the left one a whole pixel back, so
                // rows and bytes must run in ascending order. Outside the image they count as 0.
                int a = i >= channels ? row[i - channels] : 0;
                int b = y > 0 ? up[i] : 0;
                int c = i >= channels && y > 0 ? up[i - channels] : 0;
                // Filter sums are modulo 256, which the byte cast provides: 200 + 100 becomes 44.
                row[i] = (byte)(src[i] + filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"row filter {filter}"),
                });
            }
        }

        var rgba = new byte[width * height * 4];
        for (var p = 0; p < width * height; p++)
        {
            rgba[p * 4] = pixels[p * channels];
            rgba[p * 4 + 1] = pixels[p * channels + 1];
            rgba[p * 4 + 2] = pixels[p * channels + 2];
            rgba[p * 4 + 3] = channels == 4 ? pixels[p * channels + 3] : (byte)255;
        }
        return new PngImage(width, height, rgba);
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b − c, with ties going to a, then b. For 50, 60 and
        // 52 the estimate is 58, the distances are 8, 2 and 6, and b is returned.
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
