using Raylib_cs;

namespace Tipover.Desktop.Hud;

/// <summary>
/// The HUD's typeface: DejaVu Sans where the system has it (loaded large and filtered, so it scales down
/// cleanly), else Raylib's built-in font.
/// </summary>
internal sealed class HudFont : IDisposable
{
    public const string PreferredPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const int LoadSize = 64;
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

    public static HudFont Load(string? path = PreferredPath)
    {
        if (path is not null && File.Exists(path))
        {
            // Latin-1: the game's texts are English, with the odd accented name.
            var codepoints = new int[224];
            for (var i = 0; i < codepoints.Length; i++) codepoints[i] = 32 + i;
            var font = Raylib.LoadFontEx(path, LoadSize, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(font) && font.Texture.Id != 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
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
