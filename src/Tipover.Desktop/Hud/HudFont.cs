using Raylib_cs;

namespace Tipover.Desktop.Hud;

/// <summary>
/// The HUD's typeface: DejaVu Sans where the system has it (loaded large and filtered, so it scales down
/// cleanly), else Raylib's built-in font. The glyphs are rasterised for the screen the game opens on: the
/// canvas is 1080 units high, so a 2160-line screen draws every label twice as large, and glyphs made at
/// the 1080 size would be stretched and blurred there.
/// </summary>
internal sealed class HudFont : IDisposable
{
    public const string PreferredPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    public const int DefaultLoadSize = 64;
    private const int MaxLoadSize = 160;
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

    public static HudFont Load(string? path = PreferredPath, int loadSize = DefaultLoadSize)
    {
        if (path is not null && File.Exists(path))
        {
            // Latin-1: the game's texts are English, with the odd accented name.
            var codepoints = new int[224];
            for (var i = 0; i < codepoints.Length; i++) codepoints[i] = 32 + i;
            var font = Raylib.LoadFontEx(path, loadSize, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(font) && font.Texture.Id != 0)
            {
                // Mipmaps keep small labels smooth when large glyphs are drawn far below their size.
                var texture = font.Texture;
                Raylib.GenTextureMipmaps(ref texture);
                font.Texture = texture;
                Raylib.SetTextureFilter(font.Texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
                return new HudFont(font, owned: true);
            }
        }
        return new HudFont(Raylib.GetFontDefault(), owned: false);
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }
}
