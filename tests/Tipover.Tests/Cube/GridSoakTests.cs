using System.Numerics;
using Tipover.Game.Common;
using Tipover.Tests.Support;

namespace Tipover.Tests.Cube;

/// <summary>Long play leaves no drift: every roll, climb and fall ends exactly on the grid.</summary>
public class GridSoakTests
{
    // Over a tile's middle, half a unit above a whole height.
    private static bool OnGrid(Vector3 p) => Whole(p.X) && Whole(p.Y - 0.5f) && Whole(p.Z);

    private static bool Whole(float v) => v == MathF.Round(v);

    // Float quarter turns are not exact numbers; what matters is that the error does not grow.
    private static bool QuarterTurns(Quaternion q)
    {
        var m = Matrix4x4.CreateFromQuaternion(q);
        ReadOnlySpan<float> entries = [m.M11, m.M12, m.M13, m.M21, m.M22, m.M23, m.M31, m.M32, m.M33];
        foreach (var e in entries)
            if (MathF.Abs(e - MathF.Round(e)) > 1e-6f) return false;
        return true;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Random_play_on_level_2_leaves_every_resting_cube_on_the_grid(bool jittered)
    {
        var random = new Random(7);
        double[] times = jittered ? [1.0 / 30, 1.0 / 61, 1.0 / 144, 1.0 / 75, 0.0123] : [1.0 / 60];
        var keys = new[] { GameAction.Forward, GameAction.Right, GameAction.Back, GameAction.Left };
        var run = LevelRun.Open(2).Frames(70);
        var det = run.Detection;
        var rests = 0;
        var climbs = 0;
        var falls = 0;
        var wasFalling = false;
        var restY = 1.5f;
        for (var frame = 0; frame < 12_000; frame++)
        {
            var still = !run.Controller.isMoving && !det.isFalling;
            if (still && frame % 7 == 0)
            {
                var cube = run.Cube;
                Assert.True(OnGrid(cube.Position), $"frame {frame}: the cube rests at {cube.Position}");
                Assert.True(QuarterTurns(cube.Rotation), $"frame {frame}: the cube rests turned {cube.Rotation}");
                rests++;
                if (cube.Position.Y > restY) climbs++;
                restY = cube.Position.Y;
                run.Engine.Input.Press(keys[random.Next(keys.Length)]);
            }
            if (det.isFalling && !wasFalling) falls++;
            wasFalling = det.isFalling;
            run.Engine.RunFrame(times[random.Next(times.Length)]);
        }
        // Hundreds of rolls, with climbs onto the steps and falls off them among them.
        Assert.True(rests > 400, $"only {rests} rests");
        Assert.True(climbs > 0 && falls > 0, $"{climbs} climbs and {falls} falls");
    }
}
