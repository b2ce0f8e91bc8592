using Tipover.Desktop.Hud;

namespace Tipover.Tests.Desktop;

/// <summary>The HUD's glyphs are made on a worker before any window exists: this must need no GPU.</summary>
public class HudFontTests
{
    [Fact]
    public void The_glyph_atlas_is_made_without_a_window_with_every_glyph_and_a_full_mipmap_chain()
    {
        using var atlas = HudFont.FontAtlas.Rasterise(HudFont.PreferredPath, 64);

        Assert.NotNull(atlas);
        Assert.Equal(64, atlas.Size);
        Assert.Equal(224, atlas.Count);
        var largest = Math.Max(atlas.Image.Width, atlas.Image.Height);
        Assert.Equal((int)Math.Log2(largest) + 1, atlas.Image.Mipmaps);
    }

    [Fact]
    public void A_missing_font_file_gives_no_atlas_so_the_built_in_font_is_used()
    {
        Assert.Null(HudFont.FontAtlas.Rasterise(Path.Combine(Path.GetTempPath(), "no-such-font.ttf"), 64));
        Assert.Null(HudFont.FontAtlas.Rasterise(null, 64));
    }
}
