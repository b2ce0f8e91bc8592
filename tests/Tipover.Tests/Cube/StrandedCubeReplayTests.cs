using System.Collections.Concurrent;
using Tipover.LevelFormat;
using Tipover.Tests.Support;

namespace Tipover.Tests.Cube;

/// <summary>
/// Random play that once left the cube over void, off the grid or unable to move for good, replayed:
/// every piece that comes to rest lies on the board, and at the end the cube still moves.
/// </summary>
public class StrandedCubeReplayTests
{
    private static readonly (string Replay, int Level)[] Replays =
    {
        ("level13-lift-stop-one-frame.replay", 13), // a roll off a lift stop in a frame that ran no physics step after the stop's pause
        ("level06-lift-tile-void.replay", 6),       // the same, off a lift tile into void
        ("level04-pair-off-board.replay", 4),       // the same after a release's lock let go of the limits
        ("level02-first-frame-roll.replay", 2),     // a key in the level's first frame, before any contact
        ("level05-upper-floor-hang.replay", 5),     // a release on top of the block: the cube sank into it before its support held
        ("level29-block-on-void.replay", 29),       // a standing pair tipped the block into a lift's empty shaft; attach pressed
                                                    //   while carrying took the block again, without its attach box
        ("level18-stuck-upstairs.replay", 18),      // a lift ride from on top of the free block left the block hanging in the shaft
        ("level23-stuck-block-upstairs.replay", 23),
    };

    [Fact]
    public void Random_play_that_once_stranded_the_cube_leaves_every_piece_on_the_board_and_the_cube_free_to_move()
    {
        // Two of them are over twenty minutes of play: each game runs on its own thread, with its own
        // copy of the class-wide state.
        var faults = new ConcurrentBag<string>();
        Parallel.ForEach(Replays, r =>
        {
            if (Strands(r.Replay, r.Level) is { } fault) faults.Add($"{r.Replay}: {fault}");
        });

        Assert.True(faults.IsEmpty, string.Join("\n", faults.OrderBy(f => f)));
    }

    private static string? Strands(string replay, int level)
    {
        var run = LevelRun.Open(level);
        var resting = new Resting(run, LevelCatalog.Embedded[level - 1]);
        var fault = run.PlayLoosely(LevelRun.Replay(replay), resting.AfterFrame);
        if (fault is not null) return fault;
        if (resting.SettledFault() is { } atEnd) return "at the end " + atEnd;
        return resting.StuckFault();
    }
}
