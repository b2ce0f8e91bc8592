using Tipover.Game.Common;
using Tipover.Tests.Support;

namespace Tipover.Tests.Cube;

/// <summary>Long random play with the sticky block: attaching, carrying and releasing never leave the cube unable to move.</summary>
public class BlockPlaySoakTests
{
    // Ten seconds with the cube neither rolling nor free to roll is a cube that will never move again.
    private const int StuckFrames = 600;

    [Theory]
    [InlineData(1)]
    [InlineData(2)] // the block's "Stand" contact ends while the cube rests on the floor
    [InlineData(3)]
    public void Random_play_with_the_block_on_level_2_never_leaves_the_cube_stuck(int seed)
    {
        var random = new Random(seed);
        var keys = new[] { GameAction.Forward, GameAction.Right, GameAction.Back, GameAction.Left, GameAction.Attach, GameAction.Release };
        var run = LevelRun.Open(2).Frames(70);
        var det = run.Detection;
        var busy = 0;
        var pressed = new List<string>();
        for (var frame = 0; frame < 6_000; frame++)
        {
            var still = !run.Controller.isMoving && !det.isFalling;
            busy = still ? 0 : busy + 1;
            Assert.True(busy < StuckFrames,
                $"frame {frame}: the cube at {run.Cube.Position} is stuck (moving {run.Controller.isMoving}, falling {det.isFalling}); last keys: {string.Join(", ", pressed.TakeLast(8))}");
            if (still && frame % 7 == 0)
            {
                var key = keys[random.Next(keys.Length)];
                pressed.Add($"{frame} {key}");
                run.Engine.Input.Press(key);
            }
            run.Engine.RunFrame(1.0 / 60);
        }
    }
}
