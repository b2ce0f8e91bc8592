using Tipover.Game.Common;
using Tipover.Game.Golems;
using Tipover.Game.Lasers;
using Tipover.Game.SkinShop;
using Tipover.Kernel.Rendering;
using Tipover.Tests.Support;

namespace Tipover.Tests.Presentation;

public class BoardLooksTests
{
    // How far apart two colours must be to read apart on the board (RGB distance; the lighting shifts
    // every colour by less than that).
    private const double Apart = 60;

    private static readonly (string Name, Rgba Colour)[] TileKinds =
    {
        ("floor", Palette.FloorLight), ("floor", Palette.FloorDark), ("wall", Palette.Wall), ("wall top", Palette.WallTop),
        ("one-high step", Palette.StepBlock(1)), ("two-high step", Palette.StepBlock(2)), ("three-high step", Palette.StepBlock(3)),
        ("four-high step", Palette.StepBlock(4)), ("five-high step", Palette.StepBlock(5)),
        ("green plate", Palette.PlateGreen), ("red plate", Palette.PlateRed), ("purple plate", Palette.PlatePurple),
        ("yellow plate", Palette.PlateYellow), ("sticky block", Palette.StickyBlock), ("door", Palette.DoorWood),
        ("beam", LaserLooks.Beam), ("golem", GolemLooks.Stone),
    };

    [Fact]
    public void No_skin_wears_the_colour_of_a_tile_kind()
    {
        foreach (var offer in SkinCatalog.All)
            foreach (var (name, colour) in TileKinds)
                Assert.True(Distance(offer.Look.Body, colour) >= Apart,
                    $"the skin {offer.Look.Body} of the shop's {offer.ToString()} is close to the {name} {colour}");
    }

    // Each stack height has a colour of its own (one-high and two-high far apart), and as many pips on its
    // top as it has blocks.
    [Fact]
    public void Steps_one_and_two_high_differ_in_colour_and_in_their_pips()
    {
        Assert.True(Distance(Palette.StepBlock(1), Palette.StepBlock(2)) >= 2 * Apart, "one-high and two-high steps look alike");
        for (var h = 2; h < 5; h++) Assert.True(Distance(Palette.StepBlock(h), Palette.StepBlock(h + 1)) >= Apart / 2, $"steps {h} and {h + 1} look alike");
        var run = LevelRun.FromText("name: Steps\nboard:\nS.12..\n-.....\n-..B..\n-.....\n-.y..E\nend\n");
        int Pips(string cell) => run.Scene.Objects.Count(o => o.Name.StartsWith("StepPip " + cell, StringComparison.Ordinal));
        Assert.Equal(1, Pips("(2, 4)"));
        Assert.Equal(2, Pips("(3, 4)"));
        Assert.Equal(Palette.StepBlock(2), run.Scene.Find("Step (3, 4) 1")!.GetComponent<Renderer>()!.Color);
    }

    private static double Distance(Rgba a, Rgba b)
    {
        double dr = a.R - b.R, dg = a.G - b.G, db = a.B - b.B;
        return Math.Sqrt(dr * dr + dg * dg + db * db);
    }
}
