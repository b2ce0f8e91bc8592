using System.Numerics;
using Tipover.Editor;
using Tipover.Kernel.Ui;
using Tipover.LevelFormat;
using Tipover.Scenes;
using Tipover.Tests.Support;

namespace Tipover.Tests.Editor;

/// <summary>
/// The editor under random use: presses and quick drags anywhere in the window, its buttons, its keys,
/// names typed, checks started and saves made at any moment. Nothing may throw; the level's text must
/// read back as itself after every step; whatever the editor calls a level must build and run; and the
/// undo history must lead back to where the editor opened and forward again to where the play ended.
/// </summary>
public sealed class EditorRandomPlayTests
{
    // Keys the editor answers, but not the ones that leave it (Escape, F5); N starts a name and Enter ends it.
    private static readonly string[] Keys =
        EditorTool.All.Select(t => t.Key)
            .Concat(new[] { "Tab", "Z", "Q", "Backspace", "Right", "Left", "Up", "Down", "N", "F2", "F6", "F7", "Enter", "Space", "A", "K" })
            .Concat(Enumerable.Repeat("Right", 3)) // boards that grow now and then, not only shrink
            .ToArray();

    private static readonly string[] Buttons =
        EditorTool.All.Select(t => "Tool " + t.Caption)
            .Concat(new[] { "NameButton", "WidthLess", "WidthMore", "DepthLess", "DepthMore", "FloorButton", "UndoButton", "RedoButton", "CheckButton", "SaveButton", "CodeButton" })
            .ToArray();

    // A new board, and shipped levels with lifts and both floors, golems, beams and switches.
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 9)]
    [InlineData(4, 20)]
    public void Random_use_never_breaks_the_level_its_text_or_its_history(int seed, int level)
    {
        using var world = new EditorWorld(level == 0 ? null : File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Levels", $"level{level:00}.txt")));
        var random = new Random(seed);
        var initial = WithoutPar(world.Model.ToText());
        string? lastBuilt = null;
        var built = 0;
        var leaving = new[] { Rect(world, "MenuButton"), Rect(world, "PlayButton") };

        for (var step = 0; step < 350; step++)
        {
            switch (random.Next(3))
            {
                case 0: // a press, or a drag of a few quick moves, anywhere but on the ways out
                    var at = Pixel(random, leaving);
                    world.Feed(at, pressed: true, down: true);
                    for (var moves = random.Next(4); moves > 0; moves--) world.Feed(Pixel(random, leaving), down: true);
                    world.Feed(Pixel(random, leaving), released: true);
                    break;
                case 1:
                    world.Click(Buttons[random.Next(Buttons.Length)]);
                    break;
                default:
                    world.Engine.Input.PressKey(Keys[random.Next(Keys.Length)]);
                    world.Frames(1 + random.Next(3));
                    break;
            }
            Assert.Equal(EditorScene.SceneName, world.Scene.Name);

            var text = world.Model.ToText();
            Assert.Equal(text, EditorModel.FromText(text).ToText());
            if (world.Model.Verify().Parses)
            {
                if (text == lastBuilt) continue;
                LevelRun.FromText(text).Frames(30); // builds, settles and runs
                lastBuilt = text;
                built++;
            }
            else if (random.Next(2) == 0)
            {
                // Most random edits leave no level; taking half of them back keeps the play near levels.
                world.Engine.Input.PressKey("Z");
                world.Frames(1);
            }
        }

        // Back through every step to where the editor opened, and forward again to the end of the play.
        world.Engine.Input.PressKey("Enter"); // a name being typed is kept first
        world.Frames(1);
        while (world.Model.Redo()) { }
        var final = WithoutPar(world.Model.ToText());
        var undone = 0;
        while (world.Model.Undo()) Assert.True(++undone <= EditorModel.UndoDepth, "the history never ends");
        Assert.Equal(initial, WithoutPar(world.Model.ToText()));
        Assert.True(level == 0 || built > 0, "no step left a level to build");
        while (world.Model.Redo()) { }
        Assert.Equal(final, WithoutPar(world.Model.ToText()));
    }

    private static string WithoutPar(string text) =>
        string.Join('\n', text.Split('\n').Where(line => !line.StartsWith("par:", StringComparison.Ordinal)));

    private static LayoutRect Rect(EditorWorld world, string button) =>
        world.Canvas.CanvasToWindow(world.Scene.Find(button)!.GetComponent<UiRect>()!.ComputeRect(world.Canvas));

    private static Vector2 Pixel(Random random, LayoutRect[] avoid)
    {
        while (true)
        {
            var p = new Vector2(random.Next(1920), random.Next(1080));
            if (!avoid.Any(r => p.X >= r.X - 4 && p.X <= r.X + r.Width + 4 && p.Y >= r.Y - 4 && p.Y <= r.Y + r.Height + 4)) return p;
        }
    }
}
