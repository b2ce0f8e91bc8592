using System.Numerics;
using Tipover.Game.Common;
using Tipover.Tests.Support;

namespace Tipover.Tests.Levels;

/// <summary>
/// The free sticky block can be left anywhere, also beside an edge. A cube standing on it never rolls off
/// over void: the board plans a limit a block's height above every floor tile that faces void.
/// </summary>
public class FreeBlockEdgeTests
{
    // A 5 × 5 floor ringed by void; the start tile sticks out on the left.
    private const string Board = "-....y\n-.....\nS..B..\n-.....\n-...E.";

    [Theory]
    [InlineData(GameAction.Right, 5, 2, 1, 0)]
    [InlineData(GameAction.Left, 1, 3, -1, 0)]
    [InlineData(GameAction.Forward, 3, 4, 0, 1)]
    [InlineData(GameAction.Back, 2, 0, 0, -1)]
    public void A_cube_on_the_free_block_beside_the_edge_may_not_roll_off_over_the_void(GameAction toward, int x, int z, int dx, int dz)
    {
        var level = new TextLevel(Board);
        // As if the block had been carried to the edge and let go: the block on an edge tile, the cube
        // on the tile before it.
        level.StickyBlock.Transform.Position = new Vector3(x, 1.5f, z);
        level.Cube.Transform.Position = new Vector3(x - dx, 1.5f, z - dz);
        level.World.Frames(200);
        level.Det.ForwardLimit = false; // the start's hold on the left side: the cube was put off the start tile

        level.Key(toward, 60); // up onto the block
        var onTheBlock = new Vector3(x, 2.5f, z);
        VectorAssert.Near(onTheBlock, level.Cube.Transform.Position, 1e-3f);

        level.Key(toward, 90); // over the edge: refused
        VectorAssert.Near(onTheBlock, level.Cube.Transform.Position, 1e-3f);
        Assert.False(level.Det.isFalling);

        // Back the way it came the block is a step like any other: the cube rolls off and lands on the floor.
        level.Key(Opposite(toward), 90);
        VectorAssert.Near(new Vector3(x - dx, 1.5f, z - dz), level.Cube.Transform.Position, 1e-3f);
    }

    private static GameAction Opposite(GameAction key) => key switch
    {
        GameAction.Right => GameAction.Left,
        GameAction.Left => GameAction.Right,
        GameAction.Forward => GameAction.Back,
        _ => GameAction.Forward,
    };

    // Along the row the pair stands with the cube on the block at x = 3, then with the block on the cube
    // at x = 6; one tile further on the row ends, so tipped on it would lie half over the void.
    [Theory]
    [InlineData("-....\nS.B..\n-..Ey", 1, 3, 2.5f, 5)]
    [InlineData("-..\nS.B.....\n-.Ey", 3, 6, 1.5f, 1)]
    public void A_pair_standing_two_tiles_from_the_edge_may_not_tip_over_it(string board, int tips, int x, float y, int posNumber)
    {
        var level = new TextLevel(board);
        level.World.Frames(200);
        level.Key(GameAction.Right);
        level.Engine.Input.Tap(level.Scene.Find("AttachButton")!.GetComponent<Tipover.Kernel.Ui.Button>()!);
        level.World.Frames(60);
        for (var i = 0; i < tips; i++) level.Key(GameAction.Right, 60);
        VectorAssert.Near(new Vector3(x, y, 1), level.Cube.Transform.Position, 1e-3f);
        Assert.Equal(posNumber, level.Controller.PosNumber);

        level.Key(GameAction.Right, 60);
        VectorAssert.Near(new Vector3(x, y, 1), level.Cube.Transform.Position, 1e-3f);
        Assert.True(level.Det.BackLimit);

        // Along the row the other way there are two floor tiles: the pair lies down there.
        level.Key(GameAction.Left, 60);
        Assert.NotEqual(x, level.Cube.Transform.Position.X, 3);
    }
}
