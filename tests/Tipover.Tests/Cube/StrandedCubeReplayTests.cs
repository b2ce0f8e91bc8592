using Tipover.LevelFormat;
using Tipover.Tests.Support;

namespace Tipover.Tests.Cube;

/// <summary>
/// Random play that once left the cube over void, off the grid or unable to move for good, replayed:
/// every piece that comes to rest lies on the board, and at the end the cube still moves.
/// </summary>
public class StrandedCubeReplayTests
{
    [Theory]
    [InlineData("level13-lift-stop-one-frame.replay", 13)] // a roll off a lift stop in a frame that ran no physics step after the stop's pause
    [InlineData("level06-lift-tile-void.replay", 6)]       // the same, off a lift tile into void
    [InlineData("level04-pair-off-board.replay", 4)]       // the same after a release's lock let go of the limits
    [InlineData("level02-first-frame-roll.replay", 2)]     // a key in the level's first frame, before any contact
    [InlineData("level05-upper-floor-hang.replay", 5)]     // a release on top of the block: the cube sank into it before its support held
    [InlineData("level29-block-on-void.replay", 29)]       // attach pressed while carrying took the block again, without its attach box
    [InlineData("level18-stuck-upstairs.replay", 18)]      // a lift ride from on top of the free block left the block hanging in the shaft
    [InlineData("level23-stuck-block-upstairs.replay", 23)]
    public void Random_play_that_once_stranded_the_cube_leaves_every_piece_on_the_board_and_the_cube_free_to_move(string replay, int level)
    {
        var run = LevelRun.Open(level);
        var resting = new Resting(run, LevelCatalog.Embedded[level - 1]);

        var fault = run.PlayLoosely(LevelRun.Replay(replay), resting.AfterFrame);

        Assert.True(fault is null, $"{replay}: {fault}");
        var atEnd = resting.SettledFault();
        Assert.True(atEnd is null, $"{replay}: at the end {atEnd}");
        var stuck = resting.StuckFault();
        Assert.True(stuck is null, $"{replay}: {stuck}");
    }
}
