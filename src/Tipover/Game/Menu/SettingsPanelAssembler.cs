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
    private static readonly Vector2 LinkSize = new(290f, 90f);

    public static SettingsPanelBuilt Build(MenuKit kit, MenuCanvasBuilt canvas)
    {
        var ui = kit.Ui;
        var panel = kit.Panel(canvas, MenuObjectNames.SettingsPanal, "Settings", new Vector2(1040f, 880f), out var card);

        kit.Line("ControlsTitle", card, "Controls", 260f, 40f);
        var useSwipe = ui.Button(MenuObjectNames.UseSwipe, card, "Swipe", UiKit.Middle, new Vector2(-210f, 170f), MenuKit.CardButtonSize);
        var useArrows = ui.Button(MenuObjectNames.UseArrows, card, "Arrow buttons", UiKit.Middle, new Vector2(210f, 170f), MenuKit.CardButtonSize);
        // The marker under the scheme in use.
        var swipeSelected = ui.Picture(MenuObjectNames.SwipeSelected, card, Palette.PlateGreen, UiKit.Middle, new Vector2(-210f, 105f), new Vector2(300f, 12f)).GameObject;
        var arrowsSelected = ui.Picture(MenuObjectNames.ArrowsSelected, card, Palette.PlateGreen, UiKit.Middle, new Vector2(210f, 105f), new Vector2(300f, 12f)).GameObject;

        kit.Line("LinksTitle", card, "Follow us", 40f, 40f);
        var tikTok = ui.Button(MenuObjectNames.TikTokLink, card, "Video profile", UiKit.Middle, new Vector2(-320f, -40f), LinkSize);
        var x = ui.Button(MenuObjectNames.XLink, card, "Microblog", UiKit.Middle, new Vector2(0f, -40f), LinkSize);
        var gmail = ui.Button(MenuObjectNames.GmailLink, card, "Mail us", UiKit.Middle, new Vector2(320f, -40f), LinkSize);
        var privacy = ui.Button(MenuObjectNames.PrivacyPolicyLink, card, "Privacy policy", UiKit.Middle, new Vector2(-320f, -150f), LinkSize);
        var rate = ui.Button(MenuObjectNames.RateGameLink, card, "Rate the game", UiKit.Middle, new Vector2(0f, -150f), LinkSize);
        var credits = ui.Button(MenuObjectNames.CreditsButton, card, "Credits", UiKit.Middle, new Vector2(320f, -150f), LinkSize);
        var qa = ui.Button(MenuObjectNames.QAButton, card, "Questions", UiKit.Middle, new Vector2(-320f, -290f), LinkSize);
        var openComfort = ComfortPanelBuilder.OpenButton(ui, card, new Vector2(0f, -290f), LinkSize);
        var back = ui.Button(MenuObjectNames.SettingsBack, card, "Back", UiKit.Middle, new Vector2(320f, -290f), LinkSize);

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
