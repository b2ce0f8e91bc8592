using System.Text.Json;

namespace Tipover.Tests.Desktop;

/// <summary>Undo in the window: the rebuild runs inside a frame and the window draws the moment it rebuilt.</summary>
public class UndoWindowTests(WindowRunFolder folder) : IClassFixture<WindowRunFolder>
{
    [WindowFact]
    public void Two_moves_and_an_undo_in_the_window_read_and_look_as_the_first_move_alone()
    {
        var undone = Run("undone", "80 key right\n+25 key down\n+10 key undo\n", out var undoneShot);
        var oneMove = Run("one", "80 key right\n", out var oneShot);

        foreach (var field in new[] { "position", "euler" })
            Assert.Equal(oneMove.GetProperty("player").GetProperty(field).GetRawText(), undone.GetProperty("player").GetProperty(field).GetRawText());
        Assert.False(undone.GetProperty("player").GetProperty("isDead").GetBoolean());

        // The pictures agree too: the rebuilt scene is the one drawn (a few pixels may differ in the HUD's move counter's fade).
        var differing = 0;
        for (var y = 0; y < 720; y += 4)
        for (var x = 0; x < 1280; x += 4)
        {
            var (r1, g1, b1) = undoneShot[x, y];
            var (r2, g2, b2) = oneShot[x, y];
            if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 60) differing++;
        }
        Assert.True(differing < 320 * 180 / 50, $"{differing} sampled pixels differ between the undone run and the one-move run");
    }

    private JsonElement Run(string name, string replayText, out PngImage shot)
    {
        var replay = Path.Combine(folder.Root, name + ".txt");
        File.WriteAllText(replay, replayText);
        var dump = Path.Combine(folder.Root, name + ".json");
        shot = folder.Screenshot(name + ".png", "--replay", replay, "--dump-state", dump);
        return JsonDocument.Parse(File.ReadAllText(dump)).RootElement.Clone();
    }
}
