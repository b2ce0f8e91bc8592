using System.Numerics;
using Tipover.Game.Common;
using Tipover.Game.Cube;
using Tipover.Tests.Support;

namespace Tipover.Tests.Cube;

/// <summary>
/// The controller's own look at the board before a roll: with every flag open, a roll, climb or carried
/// roll that would leave a piece on nothing is refused, and one that lands on ground goes.
/// </summary>
public class LandingTests
{
    // The controller's small board: four rows of floor, void beyond the edges, the free block at (1, 2).
    // The cube starts at (0, 0) in the bottom-left corner, or at (1, 1) just in front of the free block.
    // blockAt -1 is the lone cube; a step flag set makes its move a climb.
    [Theory]
    [InlineData('S', -1, 'R', "", false, 1.5f, true)]            // onto floor
    [InlineData('A', -1, 'R', "", false, 3.5f, false)]           // from mid-air: a roll starts from rest, it never drops from nowhere
    [InlineData('S', -1, 'L', "", false, 1.5f, false)]           // off the board's edge
    [InlineData('A', -1, 'B', "", false, 1.5f, false)]
    [InlineData('S', -1, 'F', "RightUp", false, 1.5f, false)]    // a climb onto level floor would end a unit up in the air
    [InlineData('A', -1, 'F', "RightUp", true, 1.5f, true)]      // a climb onto the free block
    [InlineData('S', 2, 'F', "", false, 1.5f, true)]             // the pair lying across the way, both on floor
    [InlineData('A', 0, 'F', "", false, 1.5f, false)]            // the block beside the cube, over void
    [InlineData('S', 6, 'B', "", false, 1.5f, false)]            // the cube tips back off the edge, the block onto it
    [InlineData('S', 6, 'F', "", false, 1.5f, true)]             // the pair stands up on the block's far cell
    [InlineData('A', 5, 'R', "", false, 2.5f, true)]             // the cube on the block: the pair falls over onto floor
    [InlineData('S', 5, 'L', "", false, 2.5f, false)]            //   and not off the edge
    [InlineData('S', 1, 'B', "", false, 1.5f, false)]            // the block on top, tipping back off the board
    public void A_roll_goes_only_where_every_piece_it_leaves_at_rest_lands_on_the_board(
        char path, int blockAt, char heading, string flags, bool beforeTheBlock, float height, bool rolls)
    {
        var level = ControllerScene.Create(storedScheme: path == 'A' ? 1 : 0, height: height);
        level.Pc.footing = level.BoardFooting;
        var from = level.Cube.Transform.Position + (beforeTheBlock ? new Vector3(1, 0, 1) : Vector3.Zero);
        level.Cube.Transform.Position = from;
        if (blockAt >= 0) level.AttachBlock(blockAt);
        level.Sense(flags.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        if (path == 'A')
        {
            level.Engine.Input.Tap(level.Arrow(heading));
            level.Frames(3);
        }
        else
        {
            level.Engine.Input.BeginDrag(ControllerScene.Swipe(heading));
            level.Frames(1);
        }

        Assert.Equal(rolls, level.Pc.isMoving);
        level.Frames(40);
        Assert.Equal(rolls, level.Cube.Transform.Position != from);
    }

    // One board and an upper floor over part of it: a two-high stack, a wall and two lifts, one
    // waiting at each storey.
    private const string Storeys = """
        name: Footing
        board:
        -..2#..
        S.H...E
        -...B.U
        -.....y
        upper:
        -
        --U.
        ------U
        -
        end
        """;

    // A piece whose centre is at (x, y, z) rests on the ground there, if there is any.
    [Theory]
    [InlineData(1, 1.5f, 2, 1f)]      // floor
    [InlineData(3, 3.5f, 3, 3f)]      // the top of a two-high stack
    [InlineData(4, 1.5f, 3, null)]    // a wall
    [InlineData(0, 1.5f, 3, null)]    // void
    [InlineData(9, 1.5f, 9, null)]    // off the board
    [InlineData(2, 1.5f, 2, null)]    // a lift whose platform waits upstairs: its shaft
    [InlineData(2, 51.5f, 2, 51f)]    //   and its deck at the upper stop
    [InlineData(6, 1.5f, 1, 1f)]      // a lift whose platform waits downstairs
    [InlineData(6, 51.5f, 1, null)]
    [InlineData(3, 51.5f, 2, 51f)]    // the upper floor
    [InlineData(1, 51.5f, 2, null)]   // void upstairs over floor downstairs: no way down through it
    public void The_builder_gives_the_controller_each_cell_s_ground_storey_by_storey(int x, float y, int z, float? top)
    {
        var run = LevelRun.FromText(Storeys);

        var found = run.Controller.footing!.TryTop(new Vector3(x, y, z), out var at);

        Assert.Equal(top is not null, found);
        if (top is { } expected) Assert.Equal(expected, at);
    }

    [Fact]
    public void A_roll_into_a_lift_s_empty_shaft_is_refused_even_with_its_gates_gone()
    {
        var run = LevelRun.FromText(Storeys).Frames(70);
        run.Engine.Input.Press(GameAction.Right);
        run.Frames(30);
        VectorAssert.Near(new Vector3(1, 1.5f, 2), run.Cube.Position);

        // Without the gates that close the shaft, nothing in the flags stops the roll.
        run.Scene.Find("LowerGates (2, 2)")!.SetActive(false);
        run.Frames(5);
        run.Engine.Input.Press(GameAction.Right);
        run.Frames(30);

        VectorAssert.Near(new Vector3(1, 1.5f, 2), run.Cube.Position);
        Assert.False(run.Controller.isMoving);
    }
}
