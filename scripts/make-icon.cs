// The game's icon: the classic orange cube standing on a lit stage plate, on its floor tile, seen from
// above as the game's camera sees the board. Drawn here from flat faces, each pixel sampled 8 × 8 times for
// smooth edges, and written as PNG at every size the packages and the window use, plus a Windows .ico.
//   dotnet run scripts/make-icon.cs [DIR]     (default: src/Tipover.Desktop/icon)
using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;

var outDir = args.Length > 0 ? args[0] : Path.Combine("src", "Tipover.Desktop", "icon");
Directory.CreateDirectory(outDir);
int[] sizes = { 16, 24, 32, 48, 64, 128, 256 };
var pngs = new Dictionary<int, byte[]>();
foreach (var size in sizes)
{
    var png = Png.Encode(size, size, Icon.Draw(size));
    pngs[size] = png;
    File.WriteAllBytes(Path.Combine(outDir, $"tipover-{size}.png"), png);
}
File.WriteAllBytes(Path.Combine(outDir, "tipover.ico"), Ico.Pack(new[] { 16, 24, 32, 48, 64, 256 }.Select(s => (s, pngs[s])).ToArray()));
Console.WriteLine($"icons written to {outDir}");

/// <summary>The picture: boxes drawn back to front, each as its three visible faces.</summary>
static class Icon
{
    private readonly record struct Face(Vector2[] Corners, Vector3 Colour);

    // Colours of the game: the Classic skin's body and frame, a lit stage plate, a floor tile.
    private static readonly Vector3 Body = new(255, 138, 61);
    private static readonly Vector3 Frame = new(196, 84, 30);
    private static readonly Vector3 Plate = new(255, 214, 72);
    private static readonly Vector3 Tile = new(244, 240, 228);

    public static byte[] Draw(int size)
    {
        var faces = new List<Face>();
        // The floor tile, the plate on it, the cube on the plate.
        AddBox(faces, new Vector3(-1.35f, -0.55f, -1.35f), new Vector3(1.35f, 0f, 1.35f), Tile);
        AddBox(faces, new Vector3(-1.05f, 0f, -1.05f), new Vector3(1.05f, 0.09f, 1.05f), Plate);
        AddFramedBox(faces, new Vector3(-0.62f, 0.09f, -0.62f), new Vector3(0.62f, 1.33f, 0.62f));

        // Fit the drawing into the square with a small margin, centred.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var f in faces)
        foreach (var c in f.Corners)
        {
            min = Vector2.Min(min, c);
            max = Vector2.Max(max, c);
        }
        var margin = size <= 24 ? 0.02f : 0.05f;
        var scale = size * (1 - 2 * margin) / Math.Max(max.X - min.X, max.Y - min.Y);
        var offset = new Vector2(size / 2f) - (min + max) / 2 * scale;
        var placed = faces.Select(f => new Face(f.Corners.Select(c => c * scale + offset).ToArray(), f.Colour)).ToArray();

        const int samples = 8;
        var rgba = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var sum = Vector3.Zero;
            var covered = 0;
            for (var sy = 0; sy < samples; sy++)
            for (var sx = 0; sx < samples; sx++)
            {
                var p = new Vector2(x + (sx + 0.5f) / samples, y + (sy + 0.5f) / samples);
                // The last face drawn that holds the point is the one seen.
                for (var i = placed.Length - 1; i >= 0; i--)
                {
                    if (!Inside(placed[i].Corners, p)) continue;
                    sum += placed[i].Colour;
                    covered++;
                    break;
                }
            }
            var at = (y * size + x) * 4;
            if (covered == 0) continue;
            var colour = sum / covered;
            rgba[at] = (byte)Math.Round(colour.X);
            rgba[at + 1] = (byte)Math.Round(colour.Y);
            rgba[at + 2] = (byte)Math.Round(colour.Z);
            rgba[at + 3] = (byte)Math.Round(255.0 * covered / (samples * samples));
        }
        return rgba;
    }

    // The game's view: world x runs down-right on screen, z down-left, y up.
    private static Vector2 Project(Vector3 p) =>
        new((p.X - p.Z) * 0.8660254f, (p.X + p.Z) * 0.5f - p.Y);

    // Light from above and a little from the left, as in the game: top lit, the left face (+z) half, the right (+x) darker.
    private static void AddBox(List<Face> faces, Vector3 lo, Vector3 hi, Vector3 colour)
    {
        faces.Add(new Face(Side(lo, hi, 'z'), colour * 0.84f));
        faces.Add(new Face(Side(lo, hi, 'x'), colour * 0.68f));
        faces.Add(new Face(Side(lo, hi, 'y'), colour));
    }

    // The Classic skin: each face a frame of the darker orange round a square of the body colour.
    private static void AddFramedBox(List<Face> faces, Vector3 lo, Vector3 hi)
    {
        AddBox(faces, lo, hi, Frame);
        var inset = (hi.X - lo.X) * 0.16f;
        var shades = new Dictionary<char, float> { ['z'] = 0.84f, ['x'] = 0.68f, ['y'] = 1f };
        foreach (var (axis, shade) in shades)
        {
            // The inner square of the face: the face's own plane, inset on its two other axes.
            var innerLo = lo + new Vector3(inset);
            var innerHi = hi - new Vector3(inset);
            switch (axis)
            {
                case 'x': innerLo.X = innerHi.X = hi.X; break;
                case 'y': innerLo.Y = innerHi.Y = hi.Y; break;
                case 'z': innerLo.Z = innerHi.Z = hi.Z; break;
            }
            faces.Add(new Face(Side(innerLo, innerHi, axis), Body * shade));
        }
    }

    // The face of the box on the high side of the axis, as four screen points in order round it.
    private static Vector2[] Side(Vector3 lo, Vector3 hi, char axis)
    {
        Vector3[] corners = axis switch
        {
            'x' => new[] { new Vector3(hi.X, lo.Y, lo.Z), new Vector3(hi.X, hi.Y, lo.Z), new Vector3(hi.X, hi.Y, hi.Z), new Vector3(hi.X, lo.Y, hi.Z) },
            'y' => new[] { new Vector3(lo.X, hi.Y, lo.Z), new Vector3(hi.X, hi.Y, lo.Z), new Vector3(hi.X, hi.Y, hi.Z), new Vector3(lo.X, hi.Y, hi.Z) },
            _ => new[] { new Vector3(lo.X, lo.Y, hi.Z), new Vector3(hi.X, lo.Y, hi.Z), new Vector3(hi.X, hi.Y, hi.Z), new Vector3(lo.X, hi.Y, hi.Z) },
        };
        return corners.Select(Project).ToArray();
    }

    // A convex polygon holds the point when it lies on the same side of every edge.
    private static bool Inside(Vector2[] polygon, Vector2 p)
    {
        var sign = 0;
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            var cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            if (cross == 0) continue;
            var s = cross > 0 ? 1 : -1;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }
}

/// <summary>8-bit RGBA PNG, unfiltered rows, zlib-compressed.</summary>
static class Png
{
    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        var raw = new byte[height * (width * 4 + 1)];
        for (var y = 0; y < height; y++) Array.Copy(rgba, y * width * 4, raw, y * (width * 4 + 1) + 1, width * 4);
        using var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true)) z.Write(raw);

        using var png = new MemoryStream();
        png.Write(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A });
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    private static void Chunk(Stream to, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        to.Write(word);
        var typed = new byte[4 + data.Length];
        for (var i = 0; i < 4; i++) typed[i] = (byte)type[i];
        data.CopyTo(typed, 4);
        to.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typed));
        to.Write(word);
    }

    private static uint Crc(byte[] data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}

/// <summary>A Windows icon file whose images are PNGs, as Windows reads them since Vista.</summary>
static class Ico
{
    public static byte[] Pack((int Size, byte[] Png)[] images)
    {
        using var ico = new MemoryStream();
        using var w = new BinaryWriter(ico);
        w.Write((ushort)0);
        w.Write((ushort)1); // an icon
        w.Write((ushort)images.Length);
        var offset = 6 + 16 * images.Length;
        foreach (var (size, png) in images)
        {
            w.Write((byte)(size >= 256 ? 0 : size)); // 0 stands for 256
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0); // no palette
            w.Write((byte)0);
            w.Write((ushort)1); // colour planes
            w.Write((ushort)32); // bits per pixel
            w.Write(png.Length);
            w.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in images) w.Write(png);
        w.Flush();
        return ico.ToArray();
    }
}
