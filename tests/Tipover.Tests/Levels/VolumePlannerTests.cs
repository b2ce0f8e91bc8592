using System.Numerics;
using Tipover.Game.Common;
using Tipover.Game.Cube;
using Tipover.LevelFormat;
using Tipover.Tests.Support;

namespace Tipover.Tests.Levels;

public class VolumePlannerTests
{
    // z=4:  - - - - - - . . .
    // z=3:  - - - - - - . B y    the sticky block and the final plate, apart from the cells tested
    // z=2:  - - # # . - . . .
    // z=1:  S . 1 2 .            a one-unit step (x=2) and a stack of two (x=3)
    // z=0:  - . . . E
    internal const string Fixture = "name: Fixture\nboard:\n------...\n------.By\n--##.-...\nS.12.\n-...E\nend";

    private static readonly LevelFile Level = LevelFileParser.Parse("fixture.txt", Fixture);
    private static readonly IReadOnlyList<PlannedVolume> Plan = VolumePlanner.Plan(Level);

    // Every tag that the board gives one cell, sorted. The sensing sides guard other directions than
    // their names say: Right guards +z, Left −z, Forward −x, Back +x.
    [Theory]
    [InlineData(0, 1, "ForwardLimit LeftLimit RightLimit")]      // the start: void on three sides, the door on −x
    [InlineData(1, 1, "RightLimit Toback")]                      // edge at +z, a one-unit step at +x
    [InlineData(2, 1, "RightLimit Stand Toback Waiting")]        // a step's top: a wall at +z, the next step up at +x, lower ground elsewhere
    [InlineData(3, 1, "RightLimit Stand Waiting")]               // a wall is never climbed, even from level with its top
    [InlineData(4, 1, "BackLimit ForwardLimit")]                 // two units up at −x is a limit, not a step
    [InlineData(2, 0, "LeftLimit Toright")]                      // the step seen from the −z side
    [InlineData(3, 0, "LeftLimit RightLimit")]
    [InlineData(4, 2, "BackLimit ForwardLimit RightLimit")]      // a wall at −x
    [InlineData(1, 0, "ForwardLimit LeftLimit")]
    [InlineData(7, 3, "")]                                       // the sticky block's start is planned as plain floor
    public void A_cell_gets_the_tags_of_its_neighbours(int x, int z, string expected)
    {
        var tags = new List<string>();
        foreach (var v in Plan)
            if (v.Cell == new Cell(x, z) && AtRest(v) && v.Tag != GameTags.OpenDoor && v.Tag != GameTags.SkinRender) tags.Add(v.Tag);
        tags.Sort(StringComparer.Ordinal);

        Assert.Equal(expected, string.Join(' ', tags));
    }

    [Theory]
    [InlineData(1, 1, 1.5f)]
    [InlineData(2, 1, 2.5f)]
    [InlineData(3, 1, 3.5f)]
    public void Side_tags_sit_at_the_resting_cube_centre(int x, int z, float y)
    {
        foreach (var v in Plan)
        {
            if (v.Cell != new Cell(x, z) || v.Tag == GameTags.Stand || !AtRest(v)) continue;
            VectorAssert.Near(new Vector3(x, y, z), v.Center);
            VectorAssert.Near(new Vector3(VolumePlanner.CellSize), v.Size);
        }
    }

    // The volumes at a resting cube's height (the stand slab lies lower); the block-top layer lies one unit higher.
    internal static bool AtRest(PlannedVolume v) =>
        v.Cell is { } c && v.Center.Y <= Level.Lower.RestHeight(c) + 0.01f;

    // A unit above a floor cell, where a cube stands on the sticky block: limits towards void, walls and
    // stacks of two or more, and a "2" limit where a standing pair would tip over anything but two floor tiles.
    [Theory]
    [InlineData(1, 1, "BackLimit2 ForwardLimit2 LeftLimit2 RightLimit")]  // an edge at +z, a step at +x, void two tiles −x and −z
    [InlineData(4, 0, "BackLimit LeftLimit")]                             // edges at +x and −z; two floor tiles at +z and −x
    [InlineData(7, 3, "BackLimit2 ForwardLimit2 LeftLimit2 RightLimit2")] // floor all round, void two tiles away
    public void A_block_top_refuses_rolls_over_void_and_a_standing_pair_tips_only_onto_two_floor_tiles(int x, int z, string expected)
    {
        var tags = new List<string>();
        foreach (var v in Plan)
        {
            if (v.Cell != new Cell(x, z) || AtRest(v) || v.Tag is GameTags.OpenDoor or GameTags.SkinRender) continue;
            Assert.Equal(Level.Lower.RestHeight(v.Cell.Value) + 1f, v.Center.Y);
            tags.Add(v.Tag);
        }
        tags.Sort(StringComparer.Ordinal);

        Assert.Equal(expected, string.Join(' ', tags));
    }

    [Theory]
    [InlineData(2, 1, 2f)]
    [InlineData(3, 1, 3f)]
    public void A_stack_top_has_a_thin_stand_slab_over_the_whole_tile(int x, int z, float top)
    {
        var stand = Single(GameTags.Stand, new Cell(x, z));

        VectorAssert.Near(new Vector3(x, top + VolumePlanner.SupportThickness / 2, z), stand.Center);
        VectorAssert.Near(new Vector3(1f, VolumePlanner.SupportThickness, 1f), stand.Size);
    }

    [Fact]
    public void One_floor_plane_covers_the_storey()
    {
        var plane = Assert.Single(Plan, v => v.Tag == GameTags.OnPlane);

        // The footprint runs from x = -0.5 to 8.5 and z = -0.5 to 4.5; the slab lies on the floor's top at y = 1.
        var t = VolumePlanner.SupportThickness;
        VectorAssert.Near(new Vector3(4f, 1f + t / 2, 2f), plane.Center);
        VectorAssert.Near(new Vector3(9f, t, 5f), plane.Size);
    }

    [Fact]
    public void The_exit_tile_holds_the_door_and_a_small_box_inside_it()
    {
        var door = Single(GameTags.OpenDoor, Level.Exit);
        var inside = Single(GameTags.SkinRender, Level.Exit);

        VectorAssert.Near(new Vector3(4f, 1.5f, 0f), door.Center);
        VectorAssert.Near(door.Center, inside.Center);
        Assert.True(inside.Size.X < door.Size.X);
    }

    // The sticky block is a one-unit step for a cube beside it: the cube at −z sees it forward (side Right),
    // the cube at +x sees it to its left (side Forward), and so on.
    [Theory]
    [InlineData("Toright", 0, 0, -1)]
    [InlineData("Toleft", 0, 0, 1)]
    [InlineData("Toforward", 1, 0, 0)]
    [InlineData("Toback", -1, 0, 0)]
    [InlineData("Waiting", 0, 1, 0)]
    public void The_sticky_block_carries_the_volumes_of_a_one_unit_block(string tag, int x, int y, int z)
    {
        var v = Assert.Single(VolumePlanner.PlanBlock(), b => b.Tag == tag);

        VectorAssert.Near(new Vector3(x, y, z), v.Center);
    }

    private static PlannedVolume Single(string tag, Cell cell) => Assert.Single(Plan, v => v.Tag == tag && v.Cell == cell);
}
