using Tipover.Tests.Desktop;
using static Tipover.Tests.Desktop.SoundWindowTests;

namespace Tipover.Tests.Presentation;

/// <summary>
/// Each event of a level is heard, through the sound device's file sink (see <see cref="SoundWindowTests"/>):
/// a level opens with the entry door's two rumbles, over a second each, so what the test looks at are the
/// bursts after those. The window may keep pace with the sound card or run ahead of it (up to 500 frames a
/// second), so events come late (from frame 1000, two seconds at the most in) and 300 frames apart, which
/// keeps their sounds apart from the rumbles and from each other either way.
/// </summary>
public class EventSoundWindowTests
{
    // Level 1: the cube rolls right, rolls down beside the block, and attaches it.
    private const string RollsAndAttach = "1000 key right\n+300 key down\n+300 press AttachButton\n";

    // Level 1's solution from frame 1000 on: the last roll takes the cube into the open door at frame 1375.
    private const string WalkIntoTheDoor =
        "1000 key right\n+30 key down\n+30 press AttachButton\n+60 key right\n+45 key right\n+90 key right\n+30 key up\n+30 key up\n+30 key right\n+30 key right\n";

    [WindowFact]
    public void A_roll_and_an_attach_each_make_their_sound_and_nothing_else_sounds()
    {
        var late = AfterTheEntryDoor(Capture(RollsAndAttach, level: 1, frames: 1800));
        Assert.True(late.Count == 3, $"three events, heard: {Describe(late)}");
        Assert.All(late, b => Assert.InRange(b.Seconds, 0.05, 0.5));
    }

    // Level 9: three rolls into the golem's lane, then the golem comes; its roar is the death's sound,
    // heard last, alone or run together with the rolls'.
    [WindowFact]
    public void A_death_is_heard_after_the_rolls_that_led_to_it()
    {
        var late = AfterTheEntryDoor(Capture("1000 key right\n+30 key right\n+30 key right\n", level: 9, frames: 1650));
        Assert.True(late.Count >= 1 && late[^1].Seconds >= 0.5, $"no death roar after the rolls: {Describe(late)}");
    }

    // The finish: the door's rumbles and the win's fanfare, seconds in all, after the last roll. With the pause
    // opened as the cube walks in, time stands still under the panel and the level's sounds are paused: no
    // fanfare, and silence under the panel to the end of the run.
    [WindowFact]
    public void The_door_walk_is_heard_and_the_pause_silences_it()
    {
        var walked = AfterTheEntryDoor(Capture(WalkIntoTheDoor, level: 1, frames: 2600));
        var finish = Long(walked);
        Assert.True(finish >= 1.5, $"no door and win after the walk: {Describe(walked)}");

        var paused = AfterTheEntryDoor(Capture(WalkIntoTheDoor + "+40 key escape\n", level: 1, frames: 2600));
        // The rolls sound alike in both runs (run together or apart, as the pace falls); what the pause
        // takes away is the door and the fanfare, a second and a half and more of sound.
        Assert.True(Total(paused) <= Total(walked) - 1.0, $"the finish sounded under the pause panel: {Describe(paused)}, against {Describe(walked)}");
        Assert.True(paused.Count > 0 && paused[^1].SilenceAfter >= 1.0, $"no silence under the pause panel: {Describe(paused)}");
    }

    private static double Total(List<Burst> bursts)
    {
        var seconds = 0.0;
        foreach (var b in bursts) seconds += b.Seconds;
        return seconds;
    }

    // The seconds of sound in bursts of a second or more (the short ones are rolls and clicks).
    private static double Long(List<Burst> bursts)
    {
        var seconds = 0.0;
        foreach (var b in bursts)
            if (b.Seconds >= 1.0) seconds += b.Seconds;
        return seconds;
    }

    // The entry door rumbles twice as the level starts (at 1 s and 3.5 s), each for over a second: two
    // bursts, or one when the window ran ahead and they met.
    private static List<Burst> AfterTheEntryDoor(List<Burst> heard)
    {
        Assert.True(heard.Count >= 1 && heard[0].Seconds >= 1.0, $"the entry door's rumbles, heard: {Describe(heard)}");
        var skip = heard.Count >= 2 && heard[1].Seconds >= 1.0 && heard[0].Seconds < 2.0 ? 2 : 1;
        return heard.GetRange(skip, heard.Count - skip);
    }
}
