/*
 * Checks the timed laser's one-second cycle and whom its beam kills. AddTimedLaser builds a laser
 * inside SensingLevel's Extra callback, so it is in the scene before the first frame, which starts
 * its cycle. The tests then step an exact number of frames, 60 to a second, and compare the
 * collider, the effect and the sound. The last test calls the trigger handler directly instead of
 * waiting for a contact.
 */
using System.Numerics;
using Tipover.Game.Lasers;
using Tipover.Kernel;
using Tipover.Kernel.Audio;
using Tipover.Kernel.Physics;
using Tipover.Tests.Sensing;
using Tipover.Tests.Support;

namespace Tipover.Tests.Hazards;

public class LaserTests
{
    private sealed record TimedLaser(Lazer_duration Laser, CapsuleCollider Beam, GameObject Effect, SoundSource Sound);

    private static TimedLaser AddTimedLaser(Scene s, Vector3 at)
    {
        var go = s.CreateObject("Laser");
        go.Transform.Position = at;
        var beam = go.AddComponent<CapsuleCollider>();
        beam.IsTrigger = true;
        beam.Direction = 0;
        beam.Radius = 0.2f;
        beam.Height = 3f;
        var laser = go.AddComponent<Lazer_duration>();
        var effect = s.CreateObject("Beam", go);
        var sound = go.AddComponent<SoundSource>();
        // The effect and sound are handed over while the scene is being built, so the laser has
        // both when its cycle starts in the first frame.
        laser.lazer_Effect = effect;
        laser.LazerDurationSound = sound;
        return new TimedLaser(laser, beam, effect, sound);
    }

    /// <summary>
    /// The collider and the visible effect must agree, so a beam that shows without killing, or
    /// kills without showing, fails.
    /// </summary>
    private static void AssertOn(TimedLaser l, bool on)
    {
        Assert.Equal(on, l.Beam.Enabled);
        Assert.Equal(on, l.Effect.ActiveSelf);
    }

    /// <summary>
    /// Counted from the start of the level, the beam switches on in frame 61, off in frame 121 and
    /// on again in frame 181. The sound count is 1 and then 2, as only switching on plays it.
    /// </summary>
    [Fact]
    public void Timed_lasers_start_off_switch_on_after_a_second_with_one_sound_and_off_again_in_phase()
    {
        TimedLaser a = null!, b = null!;
        var level = new SensingLevel(new()
        {
            Extra = s =>
            {
                a = AddTimedLaser(s, new Vector3(10, 1.5f, 10));
                b = AddTimedLaser(s, new Vector3(-10, 1.5f, -10));
            },
        });

        level.World.Frames(1); // the lasers start
        AssertOn(a, false);
        AssertOn(b, false);
        level.World.Frames(59);
        AssertOn(a, false);
        level.World.Frames(1); // one second after the start
        AssertOn(a, true);
        AssertOn(b, true);
        Assert.Equal(1, a.Sound.PlayCount);
        level.World.Frames(59);
        AssertOn(a, true);
        level.World.Frames(1); // two seconds
        AssertOn(a, false);
        AssertOn(b, false);
        level.World.Frames(60);
        AssertOn(a, true);
        Assert.Equal(2, a.Sound.PlayCount);
    }

    [Fact]
    public void A_paused_game_freezes_the_cycle()
    {
        TimedLaser a = null!;
        var level = new SensingLevel(new() { Extra = s => a = AddTimedLaser(s, new Vector3(10, 1.5f, 10)) });
        // One frame to start and 30 of the cycle's 60. The 300 paused frames add nothing, so after
        // resuming, 29 frames leave the beam off and the thirtieth switches it on.
        level.World.Frames(31);
        level.Engine.Time.TimeScale = 0;
        level.World.Frames(300);
        AssertOn(a, false);
        level.Engine.Time.TimeScale = 1;
        level.World.Frames(29);
        AssertOn(a, false);
        level.World.Frames(1);
        AssertOn(a, true);
    }

    [Fact]
    public void A_cube_standing_in_the_beam_dies_when_it_switches_on_and_the_game_stops_under_the_death_panel()
    {
        TimedLaser a = null!;
        var level = new SensingLevel(new() { Extra = s => a = AddTimedLaser(s, new Vector3(0, 1.5f, 0)) });
        // One frame to start plus 59 of waiting: the last frame in which the beam is still off,
        // with the cube already inside it.
        level.World.Frames(60);
        Assert.False(level.Det.isDead);
        Assert.False(a.Beam.Enabled);

        level.World.Frames(2); // switched on in the last frame: the next physics step begins the contact
        Assert.True(level.Det.isDead);
        Assert.Equal(1, level.Golem.TriggerCount("Attack"));
        // The cube counts as dead before time stops, so the test waits for the stop, for at most
        // 60 frames, before looking at the panel.
        level.World.Until(() => level.Engine.Time.TimeScale == 0, 60);
        Assert.True(level.Pause.DeathPanal!.ActiveSelf);
        Assert.Equal("Death", Assert.Single(level.Engine.Analytics.Sent).Name);
    }

    [Fact]
    public void Only_the_cube_is_killed_by_a_timed_laser()
    {
        TimedLaser a = null!;
        var level = new SensingLevel(new() { Extra = s => a = AddTimedLaser(s, new Vector3(10, 1.5f, 10)) }).Quiet();
        a.Laser.OnTriggerEnter(level.Probe("Enemy"));
        a.Laser.OnTriggerEnter(level.Probe("ColideCoin"));
        // A second of frames gives a wrongly started death time to show up before the check.
        level.World.Frames(60);
        Assert.False(level.Det.isDead);

        // The same handler does kill for the "Player" tag, which proves that the two calls above
        // were ignored because of their tags.
        a.Laser.OnTriggerEnter(level.Probe("Player"));
        Assert.True(level.Det.isDead);
    }
}
