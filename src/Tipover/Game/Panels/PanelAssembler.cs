using System.Numerics;
using Tipover.Game.Common;
using Tipover.Game.Menu;
using Tipover.Kernel;
using Tipover.Kernel.Ui;

namespace Tipover.Game.Panels;

/// <summary>The pause panel and its buttons; its title is the level's.</summary>
internal sealed record PausePanelBuilt(GameObject Panel, Text Title, Button Resume, Button OpenSettings, Button Restart, Button Menu);

/// <summary>The settings panel, its card (the sound and display and keys panels sit over it) and its buttons.</summary>
internal sealed record LevelSettingsPanelBuilt(GameObject Panel, GameObject Card, Button UseArrows, Button UseSwipe, Button OpenCredits, Button OpenQA,
    Button OpenComfort, Button TikTok, Button X, Button Mail, Button Back);

/// <summary>A panel closed by one button: the credits, the questions and answers.</summary>
internal sealed record ClosablePanelBuilt(GameObject Panel, Button Close);

/// <summary>The death panel and its buttons.</summary>
internal sealed record DeathPanelBuilt(GameObject Panel, Button Restart, Button Menu);

/// <summary>
/// The pause, settings, credits, questions-and-answers, sound and display, keys and death panels. Each
/// card keeps a line at its foot that says which keys work there, so the mouse is never needed.
/// </summary>
internal static class PanelAssembler
{
    private static readonly Vector2 PanelButtonSize = new(420f, 100f);
    private static readonly Vector2 SettingsCardSize = new(960f, 860f);
    private const float SettingsControlsRow = 192f;

    public static PausePanelBuilt BuildPause(LevelKit kit, CanvasBuilt canvas)
    {
        var ui = kit.Ui;
        // The title is the level's ("level 3"); the pause panel says it is paused just below.
        var card = ui.Panel(LevelObjectNames.PausePanal, canvas.Canvas, "Paused", new Vector2(700f, 800f), out var title);
        var panel = card.Transform.Parent!.GameObject;
        ui.Label("PausedCaption", card, "Paused", UiKit.Top, new Vector2(0f, -140f), new Vector2(600f, 60f), 40f, Palette.Title.WithAlpha(170));
        var resume = ui.Button(LevelObjectNames.Resume, card, "Resume", UiKit.Middle, new Vector2(0f, 150f), PanelButtonSize);
        var openSettings = ui.Button(LevelObjectNames.SettingsButton, card, "Settings", UiKit.Middle, new Vector2(0f, 30f), PanelButtonSize);
        var restart = ui.Button(LevelObjectNames.PauseRestart, card, "Restart", UiKit.Middle, new Vector2(0f, -90f), PanelButtonSize);
        var menu = ui.Button(LevelObjectNames.PauseMenu, card, "Menu", UiKit.Middle, new Vector2(0f, -210f), PanelButtonSize);
        kit.KeyHint(card, 800f, "{pause} or {confirm}: resume");
        return new PausePanelBuilt(panel, title, resume, openSettings, restart, menu);
    }

    public static LevelSettingsPanelBuilt BuildSettings(LevelKit kit, CanvasBuilt canvas)
    {
        var ui = kit.Ui;
        var card = ui.Panel(LevelObjectNames.SettingsPanal, canvas.Canvas, "Settings", SettingsCardSize, out _);
        var panel = card.Transform.Parent!.GameObject;
        ui.Label("ControlsCaption", card, SettingsLayout.ControlsCaption, UiKit.Middle, new Vector2(0f, 272f), new Vector2(600f, 60f), 40f, Palette.Title.WithAlpha(170));
        // Only one of the two choices shows at a time: the one that switches to the other scheme. It takes
        // two cells of the controls row; "Keys" is the third (made with the keys panel).
        var schemeAt = new Vector2(-SettingsLayout.ColumnStep * 0.5f, SettingsControlsRow);
        var schemeSize = new Vector2(SettingsLayout.ColumnStep + SettingsLayout.CellSize.X, SettingsLayout.CellSize.Y);
        var useArrows = SettingsLayout.Uniform(ui.Button(LevelObjectNames.UseArrows, card, "Use arrow buttons", UiKit.Middle, schemeAt, schemeSize));
        var useSwipe = SettingsLayout.Uniform(ui.Button(LevelObjectNames.UseSwipe, card, "Use swipes", UiKit.Middle, schemeAt, schemeSize));
        ui.Label("FollowCaption", card, SettingsLayout.FollowCaption, UiKit.Middle, new Vector2(0f, 95f), new Vector2(600f, 56f), 40f, Palette.Title.WithAlpha(170));
        var tikTok = SettingsLayout.Cell(ui, LevelObjectNames.TikTokLink, card, SettingsLayout.TikTok, SettingsLayout.At(-1, 15f));
        var x = SettingsLayout.Cell(ui, LevelObjectNames.XLink, card, SettingsLayout.X, SettingsLayout.At(0, 15f));
        var mail = SettingsLayout.Cell(ui, LevelObjectNames.MailLink, card, SettingsLayout.Mail, SettingsLayout.At(1, 15f));
        var rowY = 15f - SettingsLayout.RowStep;
        var openCredits = SettingsLayout.Cell(ui, LevelObjectNames.CreditsButton, card, SettingsLayout.Credits, SettingsLayout.At(-1, rowY));
        var openQA = SettingsLayout.Cell(ui, LevelObjectNames.QAButton, card, SettingsLayout.Questions, SettingsLayout.At(0, rowY));
        var openComfort = SettingsLayout.Uniform(ComfortPanelBuilder.OpenButton(ui, card, SettingsLayout.At(1, rowY), SettingsLayout.CellSize));
        var back = ui.Button(LevelObjectNames.SettingsBack, card, SettingsLayout.Back, UiKit.Middle, new Vector2(0f, -250f), PanelButtonSize);
        kit.KeyHint(card, SettingsCardSize.Y, "{pause} or {confirm}: back");
        return new LevelSettingsPanelBuilt(panel, card, useArrows, useSwipe, openCredits, openQA, openComfort, tikTok, x, mail, back);
    }

    public static ClosablePanelBuilt BuildCredits(LevelKit kit, CanvasBuilt canvas)
    {
        var ui = kit.Ui;
        var card = ui.Panel(LevelObjectNames.CreditPanal, canvas.Canvas, "Credits", new Vector2(1200f, 860f), out _);
        var panel = card.Transform.Parent!.GameObject;
        ui.Paragraph("CreditsLine", card, PanelTexts.Credits, new Vector2(0f, 270f), 1080f, 36f, 52f, Palette.Title);
        var close = ui.Button(LevelObjectNames.CloseCredits, card, "Close", UiKit.Middle, new Vector2(0f, -310f), new Vector2(300f, 100f));
        return new ClosablePanelBuilt(panel, close);
    }

    public static ClosablePanelBuilt BuildQuestions(LevelKit kit, CanvasBuilt canvas)
    {
        var ui = kit.Ui;
        var card = ui.Panel(LevelObjectNames.QAPanal, canvas.Canvas, "Questions and answers", new Vector2(1500f, 900f), out _);
        var panel = card.Transform.Parent!.GameObject;
        ui.Paragraph("QALine", card, PanelTexts.QuestionsAndAnswers, new Vector2(0f, 290f), 1380f, 32f, 46f, Palette.Title);
        var close = ui.Button(LevelObjectNames.CloseQA, card, "Close", UiKit.Middle, new Vector2(0f, -335f), new Vector2(300f, 100f));
        return new ClosablePanelBuilt(panel, close);
    }

    // The sound and display panel, opened from the settings card and closed by its Back button or Escape.
    // The canvas pauses the level when the window loses focus.
    public static ComfortPanel BuildComfort(LevelKit kit, CanvasBuilt canvas, LevelSettingsPanelBuilt settings)
    {
        var comfort = ComfortPanelBuilder.Build(kit.Ui, canvas.Canvas, settings.Card);
        canvas.Canvas.AddComponent<PauseOnFocusLoss>();
        return comfort;
    }

    // The keys panel, opened from the settings card's controls row and closed by its own Back or Escape.
    public static KeysPanel BuildKeys(LevelKit kit, CanvasBuilt canvas, LevelSettingsPanelBuilt settings)
    {
        var open = SettingsLayout.Uniform(KeysPanelBuilder.OpenButton(kit.Ui, settings.Card, SettingsLayout.At(1, SettingsControlsRow), SettingsLayout.CellSize));
        var keys = KeysPanelBuilder.Build(kit.Ui, canvas.Canvas, settings.Card);
        open.OnClick = keys.Open;
        return keys;
    }

    public static DeathPanelBuilt BuildDeath(LevelKit kit, CanvasBuilt canvas)
    {
        var ui = kit.Ui;
        var card = ui.Panel(LevelObjectNames.DeathPanal, canvas.Canvas, "Oops!", new Vector2(700f, 560f), out _);
        var panel = card.Transform.Parent!.GameObject;
        ui.Label("DeathCaption", card, "The cube was caught.", UiKit.Top, new Vector2(0f, -140f), new Vector2(600f, 56f), 38f, Palette.Title.WithAlpha(170));
        var restart = ui.Button(LevelObjectNames.DeathRestart, card, "Try again", UiKit.Middle, new Vector2(0f, 10f), PanelButtonSize);
        var menu = ui.Button(LevelObjectNames.DeathMenu, card, "Menu", UiKit.Middle, new Vector2(0f, -110f), PanelButtonSize);
        kit.KeyHint(card, 560f, "{confirm}: try again    {undo}: undo");
        return new DeathPanelBuilt(panel, restart, menu);
    }
}
