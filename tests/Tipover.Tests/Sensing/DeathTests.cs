/*
 * Tests the cube's death by golem and by laser: the immediate effects of the contact, then the
 * delayed stop of the game with its report. The first two tests call OnTriggerEnter directly and
 * run frames to reach the delayed part; the last lets a volume placed in the level raise the
 * contact. The counter reported is the preference stored under the scene's name, so each test that
 * checks it sets that key first.
 */
using System.Numerics;
using Tipover.Kernel;
using Tipover.Services;
using Tipover.Tests.Services;
using Tipover.Tests.Support;


namespace Tipover.Tests.Sensing;

public class DeathTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_golem_kills_the_cube_at_once_and_0_7_s_later_stops_the_game_and_reports_the_open_counter(bool carrying)
    {
        using var dir = new TempDirectory();
        var memory = EngineServices.InMemory();
        var log = DebugLog.InMemory();
        var prefs = PreferenceStore.Open(dir.Path, log);
        // Preferences are kept in a temporary directory, so the test can check what was saved; the
        // log is held in a variable to read its lines.
        var services = new EngineServices
        {
            Prefs = prefs, Analytics = memory.Analytics, Log = log, Calendar = memory.Calendar,
            Browser = memory.Browser, Settings = memory.Settings,
        };
        var level = new SensingLevel(new() { Services = services, SceneName = "Level7" }).Quiet();
        if (carrying) level.Carry(1);
        level.LevelMusic.Play();
        prefs.SetInt("Level7", 3); // the level start's count, not saved yet

        level.Det.OnTriggerEnter(level.Probe("Enemy"));
        Assert.True(level.Det.isDead);
        Assert.Equal("RightLimit LeftLimit ForwardLimit BackLimit", DetFlags.Of(level.Det));
        Assert.False(level.Skin.ActiveSelf);
        // The sticky block disappears with the skin only when it is being carried.
        Assert.Equal(carrying, !level.StickyBlock.ActiveSelf);
        Assert.Equal(1, level.Golem.TriggerCount("Attack"));
        Assert.Equal(1, level.GolemSound!.PlayCount);
        Assert.True(level.DeathBurst.PlayCount >= 1);

        // 0.7 s at 60 frames a second is 42 frames: after 41 time still runs and nothing is sent,
        // and the 42nd brings the stop and the report.
        level.World.Frames(41);
        Assert.Equal(1f, level.Engine.Time.TimeScale);
        Assert.Empty(level.Engine.Analytics.Sent);
        level.World.Frames(1);
        Assert.Equal(0f, level.Engine.Time.TimeScale);
        Assert.True(level.Pause.DeathPanal!.ActiveSelf);
        Assert.True(level.LevelMusic.IsPaused);
        var death = Assert.Single(level.Engine.Analytics.Sent);
        Assert.Equal(("Death", "Level7", (int?)3), (death.Name, death.ParameterName, death.IntValue));
        Assert.Equal("info: 3", log.Lines[^1]);
        // A second store opened on the same directory has to read the count from there, so the 3
        // shows that the death saved it.
        Assert.Equal(3, PreferenceStore.Open(dir.Path, DebugLog.InMemory()).GetInt("Level7"));
        Assert.True(level.Det.isDead);
    }

    [Fact]
    public void A_golem_and_a_laser_together_report_two_deaths_with_the_same_counter_and_a_level_without_golems_still_dies()
    {
        var level = new SensingLevel(new() { Golem = false, SceneName = "Level2" }).Quiet();
        level.Engine.Prefs.SetInt("Level2", 5);

        level.Det.OnTriggerEnter(level.Probe("Enemy"));
        // No frame has run since the golem's contact. This second one still has its full effect,
        // with its own report and its own Attack trigger.
        level.Det.OnTriggerEnter(level.Probe("LazerTrue"));
        Assert.Equal(1, level.LaserSound.PlayCount);
        level.World.Frames(60);

        Assert.Equal(2, level.Engine.Analytics.Sent.Count);
        Assert.All(level.Engine.Analytics.Sent, e => Assert.Equal(("Death", "Level2", (int?)5), (e.Name, e.ParameterName, e.IntValue)));
        // Dying reports the counter without raising it.
        Assert.Equal(5, level.Engine.Prefs.GetInt("Level2"));
        Assert.Equal(2, level.Golem.TriggerCount("Attack"));
    }

    [Fact]
    public void Through_a_real_contact_a_laser_beam_kills_the_cube()
    {
        var level = new SensingLevel();
        level.World.Frames(2);
        level.Volume("LazerTrue", new Vector3(0, 1.5f, 0.8f));
        level.World.Frames(2);
        Assert.True(level.Det.isDead);
        Assert.Equal(1, level.LaserSound.PlayCount);
    }
}
