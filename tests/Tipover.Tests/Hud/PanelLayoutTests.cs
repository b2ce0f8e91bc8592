/*
 * Computes the rectangles of panel and HUD widgets from the layout, without drawing, and compares
 * their edges. A test opens a level or the menu, brings up the card it needs, sets the window size
 * through CanvasOf and then measures with RectOf, Inside and Overlap. AssertSettingsCard holds the
 * rules that the level's and the menu's settings cards share, so both are judged alike. Other
 * tests compare the captions of the two cards and check the coin counter, the stage dots and the
 * win panel's doubled line.
 */
using System.Numerics;
using Tipover.Game.Common;
using Tipover.Game.Menu;
using Tipover.Game.Panels;
using Tipover.Kernel;
using Tipover.Kernel.Ui;
using Tipover.Tests.Menu;
using Tipover.Tests.Support;

namespace Tipover.Tests.Hud;

/// <summary>
/// Where the panels' and the HUD's widgets land on the canvas (in canvas units, y up), at the usual
/// window shape and at 800 × 600: inside their cards, clear of each other, and saying the same things in
/// the menu and in a level.
/// </summary>
public class PanelLayoutTests
{
    /// <summary>
    /// One wide shape, 16:9, and one narrower, 4:3.
    /// </summary>
    public static TheoryData<int, int> WindowSizes() => new() { { 1920, 1080 }, { 800, 600 } };

    /// <summary>
    /// Changes the scene's own canvas, so call it before RectOf: rectangles are computed against
    /// the window size set here.
    /// </summary>
    private static Canvas CanvasOf(Scene scene, int width, int height)
    {
        var canvas = scene.Find(ObjectNames.Canvas)!.GetComponent<Canvas>()!;
        canvas.WindowSize = new Vector2(width, height);
        return canvas;
    }

    private static LayoutRect RectOf(Canvas canvas, GameObject go) => go.GetComponent<UiRect>()!.ComputeRect(canvas);

    /// <summary>
    /// Searches inactive objects too, so a widget can be measured while it is hidden.
    /// </summary>
    private static LayoutRect RectOf(Canvas canvas, Scene scene, string name) => RectOf(canvas, scene.FindIncludingInactive(name)!);

    /// <summary>
    /// Each edge may stick out by 0.01 units, which absorbs float rounding: an inner left edge at
    /// 99.995 still counts as inside an outer one at 100.
    /// </summary>
    private static bool Inside(LayoutRect inner, LayoutRect outer) =>
        inner.X >= outer.X - 0.01f && inner.Y >= outer.Y - 0.01f && inner.Max.X <= outer.Max.X + 0.01f && inner.Max.Y <= outer.Max.Y + 0.01f;

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: one ending at x =
    /// 10 and one starting at 10 are clear of each other.
    /// </summary>
    private static bool Overlap(LayoutRect a, LayoutRect b) =>
        a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;

    /// <summary>
    /// Walks the card's children depth first and gathers the buttons. The card's own active state
    /// is not looked at, only that of what lies under it.
    /// </summary>
    private static List<GameObject> ActiveButtonsUnder(GameObject card)
    {
        var found = new List<GameObject>();
        void Walk(Transform t)
        {
            foreach (var child in t.Children)
            {
                // Leaving an inactive child out skips its whole subtree, so a button that is
                // itself active but sits in a hidden group is not counted.
                if (!child.GameObject.ActiveSelf) continue;
                if (child.GameObject.GetComponent<Button>() is not null) found.Add(child.GameObject);
                Walk(child);
            }
        }
        Walk(card.Transform);
        return found;
    }

    /// <summary>
    /// Takes the text found on the button or below it; the button may be hidden.
    /// </summary>
    private static string Caption(Scene scene, string button) =>
        scene.FindIncludingInactive(button)!.GetComponentInChildren<Text>()!.Value;

    /// <summary>
    /// Switches the panel on directly instead of going through the pause panel. The returned card
    /// is a separate object, named after the panel with "Card" added.
    /// </summary>
    private static GameObject LevelSettingsCard(LevelRun run)
    {
        run.Scene.FindIncludingInactive(LevelObjectNames.SettingsPanal)!.SetActive(true);
        return run.Scene.FindIncludingInactive(LevelObjectNames.SettingsPanal + "Card")!;
    }

    /// <summary>
    /// Opens the panel through its button, unlike the level's version, so the menu's own handler
    /// decides what becomes visible.
    /// </summary>
    private static GameObject MenuSettingsCard(MenuWorld world)
    {
        world.Tap(MenuObjectNames.SettingsButton);
        return world.Scene.FindIncludingInactive(MenuObjectNames.SettingsPanal + "Card")!;
    }

    // Every button of a settings card inside the card, none over another, "Keys" and "Sound, display" as
    // large as the other cells and their captions the grid's size.
    private static void AssertSettingsCard(Scene scene, GameObject card, int width, int height)
    {
        var canvas = CanvasOf(scene, width, height);
        var cardRect = RectOf(canvas, card);
        var buttons = ActiveButtonsUnder(card);
        // Makes sure the walk found the buttons: with an empty list the loop below would pass
        // without checking anything.
        Assert.Contains(buttons, b => b.Name == KeysPanelBuilder.OpenButtonName);
        for (var i = 0; i < buttons.Count; i++)
        {
            var a = RectOf(canvas, buttons[i]);
            Assert.True(Inside(a, cardRect), $"{buttons[i].Name} {a} is not inside the card {cardRect}");
            // Starting at i + 1 compares each pair once and never a button with itself.
            for (var j = i + 1; j < buttons.Count; j++)
                Assert.False(Overlap(a, RectOf(canvas, buttons[j])), $"{buttons[i].Name} overlaps {buttons[j].Name}");
        }
        // The names come from the level's constants but are looked up in the menu's scene too, so
        // the menu's objects must carry the same names or the lookup gives null.
        foreach (var name in new[] { KeysPanelBuilder.OpenButtonName, ComfortPanelBuilder.OpenButtonName, LevelObjectNames.CreditsButton, LevelObjectNames.QAButton })
        {
            var go = scene.FindIncludingInactive(name)!;
            Assert.Equal(SettingsLayout.CellSize, go.GetComponent<UiRect>()!.Size);
            Assert.Equal(SettingsLayout.CaptionFontSize, go.GetComponentInChildren<Text>()!.FontSize);
        }
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void The_levels_settings_card_holds_its_buttons_apart_and_inside_it(int width, int height)
    {
        var run = LevelRun.Open(1).Frames(1);
        AssertSettingsCard(run.Scene, LevelSettingsCard(run), width, height);
    }

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void The_menus_settings_card_holds_its_buttons_apart_and_inside_it(int width, int height)
    {
        var world = MenuWorld.Open();
        world.Frames(1);
        AssertSettingsCard(world.Scene, MenuSettingsCard(world), width, height);
    }

    [Fact]
    public void Both_settings_cards_name_the_same_links_and_buttons_alike()
    {
        var run = LevelRun.Open(1).Frames(1);
        LevelSettingsCard(run);
        var world = MenuWorld.Open();
        world.Frames(1);
        MenuSettingsCard(world);

        // The two scenes have their own name constants, MailLink and GmailLink for instance, so
        // the pairs are listed by hand. What must agree is the caption the player reads.
        var pairs = new (string Level, string Menu)[]
        {
            (LevelObjectNames.TikTokLink, MenuObjectNames.TikTokLink),
            (LevelObjectNames.XLink, MenuObjectNames.XLink),
            (LevelObjectNames.MailLink, MenuObjectNames.GmailLink),
            (LevelObjectNames.CreditsButton, MenuObjectNames.CreditsButton),
            (LevelObjectNames.QAButton, MenuObjectNames.QAButton),
            (ComfortPanelBuilder.OpenButtonName, ComfortPanelBuilder.OpenButtonName),
            (KeysPanelBuilder.OpenButtonName, KeysPanelBuilder.OpenButtonName),
            (LevelObjectNames.SettingsBack, MenuObjectNames.SettingsBack),
        };
        foreach (var (level, menu) in pairs) Assert.Equal(Caption(world.Scene, menu), Caption(run.Scene, level));
        // The headings carry their Text on the object itself and go by different names in the two
        // scenes, so they are compared outside the pairs.
        Assert.Equal(world.Scene.FindIncludingInactive("LinksTitle")!.GetComponent<Text>()!.Value, run.Scene.FindIncludingInactive("FollowCaption")!.GetComponent<Text>()!.Value);
        Assert.Equal(world.Scene.FindIncludingInactive("ControlsTitle")!.GetComponent<Text>()!.Value, run.Scene.FindIncludingInactive("ControlsCaption")!.GetComponent<Text>()!.Value);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(10, 2)]
    [InlineData(30, 2)]
    public void The_coin_counter_is_a_coin_beside_n_of_max_and_nothing_on_a_level_without_coins(int level, int coins)
    {
        var run = LevelRun.Open(level).Frames(2);
        var scene = run.Scene;
        var label = scene.FindIncludingInactive(LevelObjectNames.CoinCounter)!.GetComponent<Text>()!;
        var icon = scene.FindIncludingInactive(LevelObjectNames.CoinCounterIcon)!;
        // On a level without coins both icon and label must be hidden, and there is no position
        // left to check.
        if (coins == 0)
        {
            Assert.False(label.IsActiveAndEnabled);
            Assert.False(icon.ActiveInHierarchy);
            return;
        }
        Assert.True(label.IsActiveAndEnabled);
        Assert.True(icon.ActiveInHierarchy);
        Assert.Equal("coin", icon.GetComponent<Image>()!.Sprite);
        // No coin has been picked up after two frames, so a level with two coins reads "0/2".
        Assert.Equal("0/" + coins, label.Value);
        var canvas = CanvasOf(scene, 1920, 1080);
        var iconRect = RectOf(canvas, icon);
        var labelRect = RectOf(canvas, label.GameObject);
        Assert.False(Overlap(iconRect, labelRect));
        Assert.True(iconRect.Max.X <= labelRect.X + 0.01f, "the coin is not left of the count");
        // Centres are compared rather than edges because icon and text may differ in height.
        Assert.True(Math.Abs(iconRect.Center.Y - labelRect.Center.Y) < 1f, "the coin and the count are not on one line");
        Assert.True(Inside(iconRect, canvas.Rect) && Inside(labelRect, canvas.Rect));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(30)]
    public void The_stage_dots_sit_large_on_a_dark_strip_with_their_numbers(int level)
    {
        var run = LevelRun.Open(level).Frames(2);
        var scene = run.Scene;
        // Measured at 800 × 600, the narrower shape, where a wide strip has the least room.
        var canvas = CanvasOf(scene, 800, 600);
        var strip = scene.FindIncludingInactive(LevelObjectNames.Progress + "Strip")!;
        Assert.True(strip.ActiveInHierarchy);
        var stripColor = strip.GetComponent<Image>()!.Color;
        // Dark means the three channels add up to less than 120, under 40 each on average; the
        // alpha bound keeps the strip from being too see-through to darken what lies behind it.
        Assert.True(stripColor.R + stripColor.G + stripColor.B < 120 && stripColor.A >= 140, $"the strip {stripColor} is not dark");
        var stripRect = RectOf(canvas, strip);
        Assert.True(Inside(stripRect, canvas.Rect));

        // Counts the dots visited, so that a level where every look is switched off fails at the
        // end instead of passing unchecked.
        var shown = 0;
        foreach (var look in scene.FindIncludingInactive(LevelObjectNames.Progress)!.Transform.Children)
        {
            // The children are the alternative looks, of which inactive ones are skipped; the
            // strip is passed over as well, since it is the background and not a look.
            if (!look.GameObject.ActiveSelf || look.GameObject == strip) continue;
            foreach (var dot in look.Children)
            {
                shown++;
                var rect = RectOf(canvas, dot.GameObject);
                Assert.True(Inside(rect, stripRect), $"{dot.GameObject.Name} is outside the strip");
                Assert.True(rect.Width >= 80f, $"{dot.GameObject.Name} is {rect.Width} wide");
                var number = dot.GameObject.GetComponentInChildren<Text>()!;
                Assert.True(number.FontSize >= 40f);
                Assert.True(Inside(RectOf(canvas, number.GameObject), stripRect));
            }
        }
        Assert.True(shown > 0, "no stage look is shown");
    }

    [Fact]
    public void The_doubled_coins_line_sits_under_the_sum_clear_of_the_stars_and_the_buttons()
    {
        var run = LevelRun.Open(10).Frames(1);
        var scene = run.Scene;
        // Only the panel is switched on and no tally runs, so what is measured is the layout as
        // built.
        scene.FindIncludingInactive(LevelObjectNames.WinPanal)!.SetActive(true);
        var canvas = CanvasOf(scene, 1920, 1080);
        var card = RectOf(canvas, scene, LevelObjectNames.WinPanal + "Card");
        var score = RectOf(canvas, scene, LevelObjectNames.TallyScore);
        var multiply = RectOf(canvas, scene, LevelObjectNames.TallyMultiply);
        var doubled = RectOf(canvas, scene, LevelObjectNames.TallyDoubled);
        Assert.True(Inside(doubled, card));
        // With y pointing up, "under" means that the line's top edge is no higher than the lower
        // of the two bottom edges: with bottoms at 200 and 190 it may reach 190.
        Assert.True(doubled.Max.Y <= Math.Min(score.Y, multiply.Y) + 0.01f, "the doubled line is not under the sum");
        foreach (var other in new[] { LevelObjectNames.WinStars, LevelObjectNames.WinMoves, ObjectNames.DoubleCoinWin, ObjectNames.NextLevel, LevelObjectNames.TallyCounter })
            Assert.False(Overlap(doubled, RectOf(canvas, scene, other)), $"the doubled line overlaps {other}");
    }
}
