/*
 * Plays recorded key scripts on shipped levels and checks the state they end in. The death cases
 * look at the engine directly after the replay. The coin case plays one solution twice, first
 * through LevelRun and then through Launcher with a state dump, and expects both to report the
 * same score.
 */
using System.Text.Json;
using Tipover.Desktop;
using Tipover.Game.Coins;
using Tipover.Game.Plates;
using Tipover.LevelFormat;
using Tipover.Replay;
using Tipover.Tests.Services;
using Tipover.Tests.Support;

namespace Tipover.Tests.Hazards;

/// <summary>Shipped levels with hazards and coins, played through the input path.</summary>
public class HazardReplayTests
{
    [Theory]
    [InlineData("level07-laser-death.replay", 7)]
    [InlineData("level09-golem-death.replay", 9)]
    public void Dying_at_a_hazard_stops_the_game_under_the_death_panel_and_reports_the_death(string replay, int level)
    {
        // Nothing below waits any further, so the recording itself must last until the death has
        // stopped time and opened the panel.
        var run = LevelRun.Open(level).Play(LevelRun.Replay(replay));

        Assert.True(run.Detection.isDead);
        Assert.Equal(0f, run.Engine.Time.TimeScale);
        Assert.True(run.Scene.FindIncludingInactive("DeathPanal")!.ActiveSelf);
        // A golem reaching the cube and the block it carries starts a death for each; every one is reported.
        var deaths = run.Engine.Analytics.Sent.Where(e => e.Name == "Death").ToList();
        Assert.NotEmpty(deaths);
        Assert.All(deaths, d => Assert.Equal("Level" + level, d.ParameterName));
        // The win panel must stay closed, since a death must not also count as a win.
        Assert.False(run.Scene.FindIncludingInactive("Winning")!.GetComponent<Win>()!.Win_Panel!.ActiveSelf);
    }

    [Fact]
    public void The_last_level_s_solution_takes_every_coin_and_the_saved_coins_and_the_dump_say_so()
    {
        // The catalog counts from zero while LevelRun.Open counts from one, so index 9 is level
        // 10.
        var level = LevelCatalog.Embedded[9];
        // Without coins the expected score would be 0 and the checks below could pass with nothing
        // collected.
        Assert.True(level.Coins > 0);
        var solution = ReplayScript.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Levels", "level10.solution")));
        var run = LevelRun.Open(10).Play(solution);

        // Read before the launcher runs, because Coin.coin is static and the second game runs in
        // this same process.
        Assert.Equal(10 * level.Coins, Coin.coin);
        Assert.Equal(10 * level.Coins, run.Engine.Prefs.GetInt("Coins"));

        // The same run from the command line: the dump shows the score, the counter and the camera.
        using var dir = new TempDirectory();
        var dump = Path.Combine(dir.Path, "state.json");
        var code = Launcher.Run(new[]
        {
            "--headless", "--data-dir", dir.Path, "--level", "10",
            "--replay", Path.Combine(AppContext.BaseDirectory, "Levels", "level10.solution"), "--dump-state", dump,
        }, TextWriter.Null, TextWriter.Null);
        // A failed run is caught here, before the dump it should have written is read.
        Assert.Equal(0, code);
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        var coins = doc.RootElement.GetProperty("coins");
        Assert.Equal(10 * level.Coins, coins.GetProperty("score").GetInt32());
        Assert.Equal($"{level.Coins}/{level.Coins}", coins.GetProperty("label").GetString());
        var camera = doc.RootElement.GetProperty("camera").GetProperty("position");
        // Only the shape of the position is checked, three components, not where the camera
        // stands.
        Assert.Equal(3, camera.GetArrayLength());
    }
}
