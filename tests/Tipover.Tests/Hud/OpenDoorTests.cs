/*
 * Plays a level's stored solution and measures the exit curtain's bottom edge through a callback,
 * to show that it sinks to the floor, never passes below it and is inactive at the end.
 */
using Tipover.Game.Common;
using Tipover.Kernel.Rendering;
using Tipover.LevelFormat;
using Tipover.Replay;
using Tipover.Tests.Support;

namespace Tipover.Tests.Hud;

/// <summary>The exit door's curtain as the door opens: it never reaches below the floor it stands on.</summary>
public class OpenDoorTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void The_curtain_shrinks_into_the_floor_and_goes_never_showing_under_the_boards_edge(int level)
    {
        var run = LevelRun.Open(level);
        var solution = ReplayScript.Load(Path.Combine(AppContext.BaseDirectory, "Levels", $"level{level:00}.solution"));
        var curtain = run.Scene.FindIncludingInactive(LevelObjectNames.ExitDoorLeaf)!;
        var renderer = curtain.GetComponent<Renderer>()!;
        var lowest = float.MaxValue;
        var fault = run.PlayLoosely(solution, () =>
        {
            if (!curtain.ActiveInHierarchy) return null;
            var t = curtain.Transform;
            // The position is taken as the curtain's middle: at height 1, with size 2 and scale
            // 0.5, the bottom is 1 - 2 * 0.5 * 0.5 = 0.5.
            var bottom = t.Position.Y - renderer.Size.Y * t.LossyScale.Y * 0.5f;
            lowest = MathF.Min(lowest, bottom);
            // A returned text is a fault and null means none.
            return bottom < Board.LowerFloorTop - 0.001f ? $"the curtain reaches down to {bottom}, under the floor top {Board.LowerFloorTop}" : null;
        });
        Assert.Null(fault);
        // Without this, a curtain that stayed up throughout would pass the check above.
        Assert.True(lowest < Board.LowerFloorTop + 0.01f, "the curtain never went down");
        Assert.False(curtain.ActiveInHierarchy, "the curtain is still there once the door is open");
    }
}
