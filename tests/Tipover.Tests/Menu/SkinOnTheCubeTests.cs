/*
 * Checks the way from the stored skin number to the cube in a level, and the catalog that both
 * rest on. The first test stores a number, opens level 1 and looks at which skin object is active,
 * what was logged and what the visible mesh wears. The second keeps the catalog in the order the
 * first relies on, with skin number n at index n - 1.
 */
using Tipover.Game.Common;
using Tipover.Game.SkinShop;
using Tipover.Kernel;
using Tipover.Tests.Support;

namespace Tipover.Tests.Menu;

public class SkinOnTheCubeTests
{
    /// <summary>
    /// The columns are the stored number, the skin that must show and whether an error is logged.
    /// Zero means none chosen, so it falls back to skin 1 silently; 9, 99 and -2 lie outside 1 to 8
    /// and fall back with the error.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(1, 1, false)]
    [InlineData(3, 3, false)]
    [InlineData(8, 8, false)]
    [InlineData(9, 1, true)]
    [InlineData(99, 1, true)]
    [InlineData(-2, 1, true)]
    public void A_level_shows_the_equipped_skin_and_the_first_for_none_or_one_it_lacks(int stored, int shown, bool said)
    {
        // The services are made here and handed to the run, so the number is stored before the
        // level starts and the log can be read afterwards.
        var services = EngineServices.InMemory();
        services.Prefs.SetInt(PrefKeys.SkinNum, stored);
        var run = LevelRun.Open(1, services).Frames(2);
        // A number the cube has no skin for is said once a run, not at every start of a level.
        run.Scene.Find(ObjectNames.Canvas)!.GetComponent<Tipover.Game.Panels.Pause>()!.Restart();
        run.Frames(2);
        var line = $"error: The stored skinNum is {stored}, and the cube has skins 1 to {SkinCatalog.All.Count}; it shows skin 1.";
        // The whole list is compared, so a second copy of the line after the restart fails as
        // well.
        Assert.Equal(said ? new[] { line } : [], services.Log.Lines.Where(l => l.Contains("skinNum")));

        var skins = run.Scene.Find(ObjectNames.Player)!.GetComponent<assignSkin>()!;
        Assert.Equal(SkinCatalog.All.Count, skins.Skin.Length);
        // Exactly one skin object may be active; two would be drawn on top of each other.
        for (var i = 0; i < skins.Skin.Length; i++) Assert.Equal(i == shown - 1, skins.Skin[i].ActiveSelf);
        Assert.Equal(0, skins.skin_Number_D);

        // The senses found the skin that shows, and it wears its own look.
        var mesh = run.Detection.skin_Mesh_Render;
        Assert.Same(skins.Skin[shown - 1], mesh.Transform.Parent!.GameObject);
        var look = SkinCatalog.All[shown - 1].Look;
        Assert.Equal((look.Body, (int)look.Pattern, look.Marks), (mesh.Color, mesh.Pattern, mesh.PatternColor));
    }

    [Fact]
    public void Every_skin_has_a_look_of_its_own_and_prices_rise()
    {
        var all = SkinCatalog.All;
        Assert.True(all.Count >= 6);
        Assert.Equal(0, all[0].Price);
        var looks = new HashSet<SkinLook>();
        var lastPrice = 0;
        for (var i = 0; i < all.Count; i++)
        {
            Assert.Equal(i + 1, all[i].SkinNum);
            Assert.NotEqual(SkinPattern.None, all[i].Look.Pattern);
            // Add returns false for a look already in the set, so the title names the second of
            // two skins that look alike.
            Assert.True(looks.Add(all[i].Look), all[i].Title);
            // Ad skins and the free starter take no part in the price order; lastPrice stays at
            // the last coin skin, and from 0 the first of those must cost something.
            if (all[i].IsAdUnlocked || i == 0) continue;
            Assert.True(all[i].Price > lastPrice, all[i].Title);
            lastPrice = all[i].Price;
        }
        Assert.True(all.Count(o => !o.IsAdUnlocked && o.Price > 0) >= 4);
        Assert.Contains(all, o => o.IsAdUnlocked && o.AdsToUnlock == 3);
    }
}
