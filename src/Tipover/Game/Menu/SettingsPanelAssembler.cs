using System.Numerics;
using Tipover.Game.Common;
using Tipover.Game.Panels;
using Tipover.Kernel;
using Tipover.Kernel.Ui;

namespace Tipover.Game.Menu;

/// <summary>
/// The settings panel: the control scheme's buttons and the marker under the one in use, the links, the
/// buttons that open the credits, the questions and the sound and display panel, and Back. The card is
/// the part the panels opened from it hide while they are open.
/// </summary>
internal sealed record SettingsPanelBuilt(
    GameObject Panel, GameObject Card,
    Button UseSwipe, Button UseArrows, GameObject SwipeSelected, GameObject ArrowsSelected,
    Button TikTok, Button X, Button Gmail, Button Privacy, Button Rate,
    Button Credits, Button QA, Button OpenComfort, Button Back);

/// <summary>The credits panel and its Close button.</summary>
internal sealed record CreditPanelBuilt(GameObject Panel, Button Close);

/// <summary>The questions-and-answers panel and its Close button.</summary>
internal sealed record QAPanelBuilt(GameObject Panel, Button Close);

// The settings panel and the two information panels it opens.
internal static class SettingsPanelAssembler
{
    /// <summary>The height of the controls row, whose third cell holds "Keys".</summary>
    internal const float ControlsRow = 215f;

    public static SettingsPanelBuilt Build(MenuKit kit, MenuCanvasBuilt canvas)
    {
        var ui = kit.Ui;
        var panel = kit.Panel(canvas, MenuObjectNames.SettingsPanal, "Settings", new Vector2(1040f, 940f), out var card);

        // The controls row: the two schemes, and "Keys" in its third cell (made with the keys panel).
        kit.Line("ControlsTitle", card, SettingsLayout.ControlsCaption, 300f, 40f);
        var useSwipe = SettingsLayout.Cell(ui, MenuObjectNames.UseSwipe, card, "Swipe", SettingsLayout.At(-1, ControlsRow));
        var useArrows = SettingsLayout.Cell(ui, MenuObjectNames.UseArrows, card, "Arrow buttons", SettingsLayout.At(0, ControlsRow));
        // The marker under the scheme in use.
        var markerSize = new Vector2(SettingsLayout.CellSize.X - 60f, 12f);
        var swipeSelected = ui.Picture(MenuObjectNames.SwipeSelected, card, Palette.PlateGreen, UiKit.Middle, SettingsLayout.At(-1, ControlsRow - 65f), markerSize).GameObject;
        var arrowsSelected = ui.Picture(MenuObjectNames.ArrowsSelected, card, Palette.PlateGreen, UiKit.Middle, SettingsLayout.At(0, ControlsRow - 65f), markerSize).GameObject;

        kit.Line("LinksTitle", card, SettingsLayout.FollowCaption, 90f, 40f);
        var tikTok = SettingsLayout.Cell(ui, MenuObjectNames.TikTokLink, card, SettingsLayout.TikTok, SettingsLayout.At(-1, 10f));
        var x = SettingsLayout.Cell(ui, MenuObjectNames.XLink, card, SettingsLayout.X, SettingsLayout.At(0, 10f));
        var gmail = SettingsLayout.Cell(ui, MenuObjectNames.GmailLink, card, SettingsLayout.Mail, SettingsLayout.At(1, 10f));
        var second = 10f - SettingsLayout.RowStep;
        var privacy = SettingsLayout.Cell(ui, MenuObjectNames.PrivacyPolicyLink, card, "Privacy policy", SettingsLayout.At(-1, second));
        var rate = SettingsLayout.Cell(ui, MenuObjectNames.RateGameLink, card, "Rate the game", SettingsLayout.At(0, second));
        var credits = SettingsLayout.Cell(ui, MenuObjectNames.CreditsButton, card, SettingsLayout.Credits, SettingsLayout.At(1, second));
        var third = second - SettingsLayout.RowStep;
        var qa = SettingsLayout.Cell(ui, MenuObjectNames.QAButton, card, SettingsLayout.Questions, SettingsLayout.At(-1, third));
        var openComfort = SettingsLayout.Uniform(ComfortPanelBuilder.OpenButton(ui, card, SettingsLayout.At(0, third), SettingsLayout.CellSize));
        var back = ui.Button(MenuObjectNames.SettingsBack, card, SettingsLayout.Back, UiKit.Middle, new Vector2(0f, -360f), MenuKit.CardButtonSize);

        return new SettingsPanelBuilt(panel, card, useSwipe, useArrows, swipeSelected, arrowsSelected,
            tikTok, x, gmail, privacy, rate, credits, qa, openComfort, back);
    }

    public static CreditPanelBuilt BuildCredits(MenuKit kit, MenuCanvasBuilt canvas)
    {
        var panel = kit.Panel(canvas, MenuObjectNames.CreditPanal, "Credits", new Vector2(1100f, 720f), out var card);
        kit.Line("Credits1", card, "Tipover", 190f, 48f);
        kit.Line("Credits2", card, "Design, code and levels: the Tipover team", 110f);
        kit.Line("Credits3", card, "Drawn with raylib; sounds made by the game itself", 50f);
        kit.Line("Credits4", card, "Built with .NET", -10f);
        kit.Line("Credits5", card, "Thank you for playing!", -90f, 42f);
        var close = kit.Ui.Button(MenuObjectNames.CloseCredits, card, "Close", UiKit.Middle, new Vector2(0f, -250f), MenuKit.CardButtonSize);
        return new CreditPanelBuilt(panel, close);
    }

    public static QAPanelBuilt BuildQuestions(MenuKit kit, MenuCanvasBuilt canvas)
    {
        var panel = kit.Panel(canvas, MenuObjectNames.QAPanal, "Questions and answers", new Vector2(1500f, 860f), out var card);
        kit.Line("Q1", card, "How do I move the cube?", 250f, 40f, 1400f);
        kit.Line("A1", card, "Drag on the board, or use the arrow keys. The settings switch to on-screen arrows.", 200f, 32f, 1400f);
        kit.Line("Q2", card, "The exit door stays shut. Why?", 130f, 40f, 1400f);
        kit.Line("A2", card, "Light the coloured plates in their order, with the sticky block on the cube.", 80f, 32f, 1400f);
        kit.Line("Q3", card, "How do I open the next level?", 10f, 40f, 1400f);
        kit.Line("A3", card, "Finish the level before it; the new level carries the NEW badge.", -40f, 32f, 1400f);
        kit.Line("Q4", card, "What are coins for?", -110f, 40f, 1400f);
        kit.Line("A4", card, "Coins buy new looks for the cube in the shop.", -160f, 32f, 1400f);
        var close = kit.Ui.Button(MenuObjectNames.CloseQA, card, "Close", UiKit.Middle, new Vector2(0f, -310f), MenuKit.CardButtonSize);
        return new QAPanelBuilt(panel, close);
    }
}
