using Tipover.Tests.Desktop;
using static Tipover.Tests.Desktop.SoundWindowTests;

namespace Tipover.Tests.Presentation;

/// <summary>
/// Each event of a level is heard, through the sound device's file sink (see <see cref="SoundWindowTests"/>):
/// a level opens with the entry door's two rumbles, over a second each, so what the test looks at are the
/// bursts after those two. Events are spaced well apart (200 frames) so that their sounds stay apart even
/// where the window runs faster than the sound card.
/// </summary>
public class EventSoundWindowTests
{
    // Level 1: the cube rolls right, rolls down beside the block, and attaches it.
    private const string RollsAndAttach = "400 key right\n+200 key down\n+200 press AttachButton\n";

    // Level 1's solution from frame 400 on: the last roll takes the cube into the open door.
    private const string WalkIntoTheDoor =
        "400 key right\n+30 key down\n+30 press AttachButton\n+60 key right\n+45 key right\n+90 key right\n+30 key up\n+30 key up\n+30 key right\n+30 key right\n";

    [WindowFact]
    public void A_roll_and_an_attach_each_make_their_sound_and_nothing_else_sounds()
    {
        var late = AfterTheEntryDoor(Capture(RollsAndAttach, level: 1, frames: 1000));
        Assert.True(late.Count == 3, $"three events, heard: {Describe(late)}");
        Assert.All(late, b => Assert.InRange(b.Seconds, 0.05, 0.45));
    }

    // Level 9: three rolls into the golem's lane, then the golem comes; its roar is the death's sound.
    [WindowFact]
    public void A_death_is_heard_after_the_rolls_that_led_to_it()
    {
        var late = AfterTheEntryDoor(Capture("400 key right\n+30 key right\n+30 key right\n", level: 9, frames: 900));
        Assert.True(late.Count >= 2, $"the rolls and the death, heard: {Describe(late)}");
        Assert.True(late[^1].Seconds >= 0.5, $"no death roar after the rolls: {Describe(late)}");
    }

    // The finish: the door's rumbles and the win's fanfare, seconds in all, after the last roll. With the pause
    // opened as the cube walks in, time stands still under the panel and the level's sounds are paused: no
    // fanfare, only the panel's click and then silence.
    [WindowFact]
    public void The_door_walk_is_heard_and_the_pause_silences_it()
    {
        var walked = AfterTheEntryDoor(Capture(WalkIntoTheDoor, level: 1, frames: 1150));
        // The rolls are short; the door's two rumbles and the fanfare are over a second each, merged into one
        // burst or heard apart as the window keeps pace with the sound card or runs ahead of it.
        var finish = walked.FindAll(b => b.Seconds >= 1.0);
        Assert.True(finish.Count >= 1 && finish.Sum(b => b.Seconds) >= 2.0, $"no door and win after the walk: {Describe(walked)}");

        var paused = AfterTheEntryDoor(Capture(WalkIntoTheDoor + "+40 key escape\n", level: 1, frames: 1150));
        Assert.All(paused, b => Assert.True(b.Seconds < 1.0, $"a long sound under the pause panel: {Describe(paused)}"));
        Assert.True(paused.Count > 0 && paused[^1].SilenceAfter >= 2.0, $"no silence under the pause panel: {Describe(paused)}");
    }

    // The entry door rumbles twice as the level starts (at 1 s and 3.5 s), each for over a second.
    private static List<Burst> AfterTheEntryDoor(List<Burst> heard)
    {
        Assert.True(heard.Count >= 2 && heard[0].Seconds >= 1.0 && heard[1].Seconds >= 1.0, $"the entry door's two rumbles, heard: {Describe(heard)}");
        return heard.GetRange(2, heard.Count - 2);
    }
}
