using Tipover.Game.Panels;
using Tipover.Kernel.Ui;
using Tipover.Replay;
using Tipover.Tests.Support;

namespace Tipover.Tests.Hud;

/// <summary>The HUD's move count, driven through the player's input path on the shipped levels.</summary>
public class MoveCountTests
{
    // Each row: the level, the replay, the moves the HUD counts by its end.
    public static TheoryData<int, string, int> Runs() => new()
    {
        // The first second every way is shut: refused presses are no moves.
        { 1, "30 key right\n31 key up\n100 quit", 0 },
        // A press while the cube is still rolling is refused.
        { 1, "90 key right\n+5 key right\n+60 quit", 1 },
        // Two rolls, then the attach: attaching is no move; the carried roll after it is one.
        { 1, "90 key right\n+30 key down\n+30 press AttachButton\n+60 quit", 2 },
        { 1, "90 key right\n+30 key down\n+30 press AttachButton\n+60 key right\n+45 quit", 3 },
        // Level 4: three rolls and a climb onto the block, a roll off it, the attach, two carried rolls, the
        // release (no move), and a climb onto the block alone.
        { 4, "90 key right\n+30 key right\n+30 key right\n+30 key right\n+45 key down\n+45 press AttachButton\n+60 key up\n+45 key down\n+45 press ReleaseButton\n+45 quit", 7 },
        { 4, "90 key right\n+30 key right\n+30 key right\n+30 key right\n+45 key down\n+45 press AttachButton\n+60 key up\n+45 key down\n+45 press ReleaseButton\n+45 key up\n+45 quit", 8 },
        // Level 5: a roll, a climb, the attach, two carried rolls, and the ride up is one move however
        // many frames it lasts.
        { 5, "90 key right\n+30 key right\n+45 press AttachButton\n+60 key right\n+45 key right\n+45 quit", 4 },
        { 5, "90 key right\n+30 key right\n+45 press AttachButton\n+60 key right\n+45 key right\n+45 press LiftUpButton\n+280 quit", 5 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Rolls_climbs_carried_rolls_and_rides_count_one_each_and_nothing_else_counts(int level, string replay, int moves)
    {
        var run = LevelRun.Open(level).Play(ReplayScript.Parse(replay));

        var counter = Counter(run);
        Assert.Equal(moves, counter.Count);
        Assert.Equal($"Moves {moves} · Par {counter.Par}", run.Scene.Find("MoveCounter")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Asking_for_a_ride_up_at_the_top_starts_no_ride_and_counts_nothing()
    {
        var run = LevelRun.Open(5).Play(ReplayScript.Parse(
            "90 key right\n+30 key right\n+45 press AttachButton\n+60 key right\n+45 key right\n+45 press LiftUpButton\n+280 quit"));
        var counter = Counter(run);
        Assert.Equal(5, counter.Count);

        run.Controller.LiftUp();
        run.Frames(280);

        Assert.Equal(5, counter.Count);
    }

    [Fact]
    public void The_walk_into_the_door_and_what_follows_the_win_are_not_counted()
    {
        var solution = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Levels", "level02.solution"));
        var run = LevelRun.Open(2).Play(ReplayScript.Parse(solution));
        var counter = Counter(run);
        var atWin = counter.Count;

        // The last roll carried the cube into the door; keys pressed on the win panel move nothing.
        run.Play(ReplayScript.Parse("0 key right\n+30 key up\n+60 quit"));

        Assert.True(counter.IsFinished);
        Assert.Equal(atWin, counter.Count);
        Assert.Equal(12, atWin);
    }

    private static MoveCounter Counter(LevelRun run) => run.Scene.Find("Canvas")!.GetComponent<MoveCounter>()!;
}
