using Raylib_cs;

namespace Tipover.Desktop.Hud;

/// <summary>
/// The HUD's typeface: DejaVu Sans (loaded large and filtered, so it scales down cleanly), the copy
/// shipped beside the game in a packaged build, else the system's, else Raylib's built-in font. The glyphs are rasterised for the screen the game opens on: the
/// canvas is 1080 units high, so a 2160-line screen draws every label twice as large, and glyphs made at
/// the 1080 size would be stretched and blurred there. Rasterising is the slow part and needs no window,
/// so <see cref="Prepare"/> starts it on a worker while the window opens; <see cref="Load"/> then only
/// hands the atlas to the GPU.
/// </summary>
internal sealed unsafe class HudFont : IDisposable
{
    public const string PreferredPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    /// <summary>The font file's name beside the game, where the packaged builds carry it.</summary>
    public const string ShippedFileName = "DejaVuSans.ttf";
    public const int DefaultLoadSize = 64;
    private const int MaxLoadSize = 160;
    // Space round each glyph in the atlas, so filtering never bleeds a neighbour in (Raylib's own choice).
    private const int GlyphPadding = 4;
    private readonly bool _owned;

    private HudFont(Font font, bool owned)
    {
        Font = font;
        _owned = owned;
    }

    public Font Font { get; }

    /// <summary>The glyph height the font was rasterised at; measurements are made at this size.</summary>
    public float BaseSize => Font.BaseSize;

    /// <summary>Letter spacing, as a share of the glyph height.</summary>
    public float SpacingRatio => _owned ? 0.01f : 0.1f;

    /// <summary>The glyph size for a screen <paramref name="screenHeight"/> pixels high: large enough that labels are drawn at or below it.</summary>
    public static int LoadSizeFor(int screenHeight) =>
        Math.Clamp((int)MathF.Ceiling(DefaultLoadSize * screenHeight / 1080f), DefaultLoadSize, MaxLoadSize);

    /// <summary>
    /// Starts rasterising the font at <paramref name="path"/> (by default <see cref="DefaultPath"/>) at
    /// <paramref name="loadSize"/> on a worker; no window is needed yet.
    /// </summary>
    public static Task<FontAtlas?> Prepare(string? path = null, int loadSize = DefaultLoadSize)
    {
        path ??= DefaultPath();
        return Task.Run(() => FontAtlas.Rasterise(path, loadSize));
    }

    /// <summary>The font beside the game if it carries one, else the system's.</summary>
    public static string DefaultPath()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, ShippedFileName);
        return File.Exists(shipped) ? shipped : PreferredPath;
    }

    /// <summary>
    /// The font at <paramref name="loadSize"/>, from <paramref name="prepared"/> when it was made at that
    /// size (else rasterised now from <paramref name="path"/>, by default <see cref="DefaultPath"/>); Raylib's
    /// built-in font when the file is missing or unreadable. Needs the window.
    /// </summary>
    public static HudFont Load(Task<FontAtlas?>? prepared, string? path = null, int loadSize = DefaultLoadSize)
    {
        path ??= DefaultPath();
        var atlas = prepared?.GetAwaiter().GetResult();
        if (atlas is not null && atlas.Size != loadSize)
        {
            atlas.Dispose();
            atlas = null;
        }
        atlas ??= FontAtlas.Rasterise(path, loadSize);
        if (atlas is null) return new HudFont(Raylib.GetFontDefault(), owned: false);

        var texture = Raylib.LoadTextureFromImage(atlas.Image);
        if (texture.Id == 0)
        {
            atlas.Dispose();
            return new HudFont(Raylib.GetFontDefault(), owned: false);
        }
        Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        var font = new Font
        {
            BaseSize = atlas.Size,
            GlyphCount = atlas.Count,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = atlas.Recs,
            Glyphs = atlas.Glyphs,
        };
        // The glyphs and their rectangles now belong to the font, which frees them when unloaded.
        atlas.HandOver();
        return new HudFont(font, owned: true);
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }

    /// <summary>A font's glyphs rasterised into one atlas image, in main memory: no GPU involved.</summary>
    internal sealed class FontAtlas : IDisposable
    {
        private FontAtlas(int size, int count, GlyphInfo* glyphs, Rectangle* recs, Image image)
        {
            Size = size;
            Count = count;
            Glyphs = glyphs;
            Recs = recs;
            Image = image;
        }

        public int Size { get; }
        public int Count { get; }
        public GlyphInfo* Glyphs { get; private set; }
        public Rectangle* Recs { get; private set; }
        public Image Image { get; private set; }

        /// <summary>Latin-1 (the game's texts are English, with the odd accented name) at <paramref name="size"/>; null if the file is missing or not a font.</summary>
        public static FontAtlas? Rasterise(string? path, int size)
        {
            if (path is null || !File.Exists(path)) return null;
            byte[] data;
            try
            {
                data = File.ReadAllBytes(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
            var codepoints = new int[224];
            for (var i = 0; i < codepoints.Length; i++) codepoints[i] = 32 + i;
            GlyphInfo* glyphs;
            fixed (byte* file = data)
            fixed (int* points = codepoints)
                glyphs = Raylib.LoadFontData(file, data.Length, size, points, codepoints.Length, FontType.Default);
            if (glyphs is null) return null;
            Rectangle* recs = null;
            var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
            if (image.Data is null || recs is null)
            {
                Raylib.UnloadFontData(glyphs, codepoints.Length);
                if (recs is not null) Raylib.MemFree(recs);
                Raylib.UnloadImage(image);
                return null;
            }
            AddMipmaps(ref image);
            return new FontAtlas(size, codepoints.Length, glyphs, recs, image);
        }

        /// <summary>
        /// Mipmaps keep small labels smooth when large glyphs are drawn far below their size. They are made
        /// here rather than by the GPU, which on a software renderer takes longer over them than the whole
        /// window takes to open: each level averages 2 × 2 texels of the one above, as the GPU does. The
        /// atlas is grey and alpha, two bytes a texel, and its sides are powers of two.
        /// </summary>
        private static void AddMipmaps(ref Image image)
        {
            const int texel = 2;
            if (image.Format != PixelFormat.UncompressedGrayAlpha || image.Mipmaps > 1) return;
            int w = image.Width, h = image.Height, levels = 1;
            long bytes = (long)w * h * texel;
            for (int lw = w, lh = h; lw > 1 || lh > 1; levels++)
            {
                lw = Math.Max(1, lw / 2);
                lh = Math.Max(1, lh / 2);
                bytes += (long)lw * lh * texel;
            }
            var data = (byte*)Raylib.MemRealloc(image.Data, (uint)bytes);
            if (data is null) return;
            image.Data = data;
            var above = data;
            for (var level = 1; level < levels; level++)
            {
                var below = above + w * h * texel;
                int bw = Math.Max(1, w / 2), bh = Math.Max(1, h / 2);
                for (var y = 0; y < bh; y++)
                {
                    var y0 = Math.Min(2 * y, h - 1) * w;
                    var y1 = Math.Min(2 * y + 1, h - 1) * w;
                    for (var x = 0; x < bw; x++)
                    {
                        var x0 = Math.Min(2 * x, w - 1);
                        var x1 = Math.Min(2 * x + 1, w - 1);
                        for (var c = 0; c < texel; c++)
                        {
                            var sum = above[(y0 + x0) * texel + c] + above[(y0 + x1) * texel + c]
                                    + above[(y1 + x0) * texel + c] + above[(y1 + x1) * texel + c];
                            below[(y * bw + x) * texel + c] = (byte)((sum + 2) >> 2);
                        }
                    }
                }
                above = below;
                w = bw;
                h = bh;
            }
            image.Mipmaps = levels;
        }

        /// <summary>The glyphs and rectangles go to a font; only the image is left to free.</summary>
        public void HandOver()
        {
            Glyphs = null;
            Recs = null;
            Dispose();
        }

        public void Dispose()
        {
            if (Glyphs is not null) Raylib.UnloadFontData(Glyphs, Count);
            if (Recs is not null) Raylib.MemFree(Recs);
            if (Image.Data is not null) Raylib.UnloadImage(Image);
            Glyphs = null;
            Recs = null;
            Image = default;
        }
    }
}
