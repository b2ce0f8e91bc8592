using System.Text;
using System.Text.Json;
using Tipover.Game.Common;
using Tipover.Game.Panels;
using Tipover.Kernel;
using Tipover.Kernel.Ui;
using Tipover.LevelFormat;
using Tipover.Replay;
using Tipover.Services;
using Tipover.Tests.Support;

namespace Tipover.Tests.Hud;

/// <summary>Stars against par: the thresholds, the best kept per level, and the win that rates and keeps them.</summary>
public class StarTests
{
    [Theory]
    [InlineData(5, 10, 3)]
    [InlineData(10, 10, 3)]
    [InlineData(11, 10, 2)]
    [InlineData(15, 10, 2)]
    [InlineData(16, 10, 1)]
    [InlineData(13, 9, 2)]  // 9 × 1.5 = 13.5: two stars up to 13
    [InlineData(14, 9, 1)]
    [InlineData(1, 1, 3)]
    [InlineData(2, 1, 1)]   // par 1: half a move more is none
    [InlineData(999, 1, 1)]
    public void Stars_are_three_at_par_two_up_to_par_and_a_half_rounded_down_one_beyond(int moves, int par, int stars) =>
        Assert.Equal(stars, StarRating.For(moves, par));

    [Fact]
    public void The_best_stars_are_raised_by_a_better_win_and_never_lowered()
    {
        var prefs = PreferenceStore.InMemory();

        Assert.Equal(0, BestStars.Of(prefs, "Level1"));
        Assert.Equal(2, BestStars.Record(prefs, "Level1", 2));
        Assert.Equal(2, BestStars.Record(prefs, "Level1", 1));
        Assert.Equal(3, BestStars.Record(prefs, "Level1", 3));
        Assert.Equal(3, BestStars.Record(prefs, "Level1", 2));
        Assert.Equal(3, prefs.GetInt("tipover.stars.Level1"));
        // Each level keeps its own.
        Assert.Equal(0, BestStars.Of(prefs, "Level2"));
        // A damaged value reads as no stars, and the next win replaces it.
        prefs.SetInt(StarKeys.Of("Level2"), 7);
        Assert.Equal(0, BestStars.Of(prefs, "Level2"));
        Assert.Equal(1, BestStars.Record(prefs, "Level2", 1));
    }

    [Fact]
    public void No_level_name_and_none_of_the_games_keys_can_share_a_stars_key()
    {
        // The prefix's '.' is refused in level names, so "tipover.stars.X" is never a level's open counter.
        var error = Assert.Throws<LevelFormatException>(() =>
            LevelFileParser.Parse("t.txt", "name: " + StarKeys.Of("Level1") + "\nboard:\nS.EB\nend"));
        Assert.Contains("name may hold only", error.Reason);
        foreach (var field in typeof(PrefKeys).GetFields())
            if (field.IsLiteral && field.GetRawConstantValue() is string key)
                Assert.False(key.StartsWith(StarKeys.Prefix, StringComparison.Ordinal), key);
    }

    // Level 1's solution takes 9 moves. Each row: the par written into the file (none: no header), the
    // best stored before, the stars the win shows, the best stored after (null: no key at all).
    [Theory]
    [InlineData(9, 0, 3, 3)]
    [InlineData(6, 0, 2, 2)]   // 9 ≤ 6 × 1.5
    [InlineData(5, 0, 1, 1)]
    [InlineData(5, 3, 1, 3)]   // a worse win keeps the better stars
    [InlineData(null, 0, 0, null)]
    public void The_win_shows_moves_against_par_and_its_stars_and_keeps_the_best(int? par, int before, int shown, int? after)
    {
        var services = EngineServices.InMemory();
        services.Prefs.SetInt("Level1", 1); // opened before: no tutorial
        if (before > 0) services.Prefs.SetInt(StarKeys.Of("Level1"), before);
        var run = LevelRun.FromText(Level1With(par), services).Play(ReplayScript.Parse(Level1Solution()));

        var counter = run.Scene.Find("Canvas")!.GetComponent<MoveCounter>()!;
        Assert.True(run.Scene.Find("WinPanal")!.ActiveSelf, "the level was not won");
        Assert.Equal(9, counter.Count);
        Assert.Equal(shown, counter.Stars);
        var expectedLine = par is null ? "Moves 9" : $"Moves 9 · Par {par}";
        Assert.Equal(expectedLine, run.Scene.Find("WinMoves")!.GetComponent<Text>()!.Value);
        Assert.Equal(expectedLine, run.Scene.Find("MoveCounter")!.GetComponent<Text>()!.Value);

        var row = run.Scene.FindIncludingInactive("WinStars")!;
        Assert.Equal(par is not null, row.ActiveInHierarchy);
        for (var i = 0; i < StarRating.Most; i++)
        {
            var star = run.Scene.FindIncludingInactive("WinStar" + (i + 1))!.GetComponent<Image>()!;
            Assert.Equal(i < shown ? counter.EarnedColor : counter.MissedColor, star.Color);
        }

        if (after is null) Assert.False(run.Engine.Prefs.HasKey(StarKeys.Of("Level1")));
        else Assert.Equal(after, run.Engine.Prefs.GetInt(StarKeys.Of("Level1")));

        var moves = Dump(run.Engine).GetProperty("moves");
        Assert.Equal(9, moves.GetProperty("count").GetInt32());
        Assert.Equal(par?.ToString() ?? "null", moves.GetProperty("par").GetRawText());
        Assert.Equal(shown, moves.GetProperty("stars").GetInt32());
    }

    private static string Level1With(int? par)
    {
        using var stream = typeof(LevelCatalog).Assembly.GetManifestResourceStream(LevelCatalog.ResourcePrefix + "level01.txt")!;
        var lines = new StreamReader(stream).ReadToEnd().Replace("\r\n", "\n").Split('\n')
            .Where(line => !line.StartsWith("par:", StringComparison.Ordinal));
        var text = string.Join('\n', lines);
        return par is null ? text : text.Replace("name: Level1\n", $"name: Level1\npar: {par}\n");
    }

    private static string Level1Solution() =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Levels", "level01.solution"));

    private static JsonElement Dump(Engine engine)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer)) GameStateWriter.Write(engine, json);
        return JsonDocument.Parse(Encoding.UTF8.GetString(buffer.ToArray())).RootElement.Clone();
    }
}
