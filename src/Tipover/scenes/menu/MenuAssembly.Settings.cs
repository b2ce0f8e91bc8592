/*
 * Builds the settings panel and the two information panels reached from it, credits and questions.
 * The builders place widgets at fixed offsets on each card and store the buttons, which Wire binds
 * later. The settings card is also kept in a field, because the comfort and keys panels are built
 * against it afterwards. BuildSettingsPanel must therefore run before both of those.
 */
using System.Numerics;
using Tipover.Platform;
using Tipover.Platform.Ui;
using Tipover.Scenes.Builder;

namespace Tipover.Scenes.Menu;

internal sealed partial class MenuAssembly
{
    /// <summary>
    /// Links stand in columns 320 apart, so a width of 290 leaves 30 between them; the first two
    /// rows are 110 apart, so a height of 90 leaves 20.
    /// </summary>
    private static readonly Vector2 LinkSize = new(290f, 90f);

    private GameObject _settingsPanel = null!, _creditPanel = null!, _qaPanel = null!;
    /// <summary>
    /// Wire hands these to MainMenu crosswise to their names: the arrows marker becomes
    /// show_Buttons and the swipe marker show_Touchpad.
    /// </summary>
    private GameObject _swipeSelected = null!, _arrowsSelected = null!;
    private Button _useSwipe = null!, _useArrows = null!, _settingsBack = null!;
    private Button _tikTok = null!, _x = null!, _gmail = null!, _privacy = null!, _rate = null!;
    private Button _credits = null!, _qa = null!, _closeCredits = null!, _closeQA = null!;

    private void BuildSettingsPanel()
    {
        _settingsPanel = Panel(MenuObjectNames.SettingsPanal, "Settings", new Vector2(1040f, 880f), out var card);

        Line("ControlsTitle", card, "Controls", 260f, 40f);
        _useSwipe = _ui.Button(MenuObjectNames.UseSwipe, card, "Swipe", UiKit.Middle, new Vector2(-210f, 170f), CardButtonSize);
        _useArrows = _ui.Button(MenuObjectNames.UseArrows, card, "Arrow buttons", UiKit.Middle, new Vector2(210f, 170f), CardButtonSize);
        // The marker under the scheme in use.
        _swipeSelected = _ui.Picture(MenuObjectNames.SwipeSelected, card, Palette.PlateGreen, UiKit.Middle, new Vector2(-210f, 105f), new Vector2(300f, 12f)).GameObject;
        _arrowsSelected = _ui.Picture(MenuObjectNames.ArrowsSelected, card, Palette.PlateGreen, UiKit.Middle, new Vector2(210f, 105f), new Vector2(300f, 12f)).GameObject;

        Line("LinksTitle", card, "Follow us", 40f, 40f);
        _tikTok = _ui.Button(MenuObjectNames.TikTokLink, card, "Video profile", UiKit.Middle, new Vector2(-320f, -40f), LinkSize);
        _x = _ui.Button(MenuObjectNames.XLink, card, "Microblog", UiKit.Middle, new Vector2(0f, -40f), LinkSize);
        _gmail = _ui.Button(MenuObjectNames.GmailLink, card, "Mail us", UiKit.Middle, new Vector2(320f, -40f), LinkSize);
        _privacy = _ui.Button(MenuObjectNames.PrivacyPolicyLink, card, "Privacy policy", UiKit.Middle, new Vector2(-320f, -150f), LinkSize);
        _rate = _ui.Button(MenuObjectNames.RateGameLink, card, "Rate the game", UiKit.Middle, new Vector2(0f, -150f), LinkSize);
        _credits = _ui.Button(MenuObjectNames.CreditsButton, card, "Credits", UiKit.Middle, new Vector2(320f, -150f), LinkSize);
        _qa = _ui.Button(MenuObjectNames.QAButton, card, "Questions", UiKit.Middle, new Vector2(-320f, -290f), LinkSize);
        // Bound in BuildComfortPanel instead of Wire, since its handler is the Open method of a
        // panel that does not exist yet.
        _openComfort = ComfortPanelBuilder.OpenButton(_ui, card, new Vector2(0f, -290f), LinkSize);
        // BuildKeysPanel also puts its own opening button on this card, at (0, -385), so that spot
        // below the last row has to stay free.
        _settingsCard = card;
        _settingsBack = _ui.Button(MenuObjectNames.SettingsBack, card, "Back", UiKit.Middle, new Vector2(320f, -290f), LinkSize);
    }

    private void BuildCreditPanel()
    {
        _creditPanel = Panel(MenuObjectNames.CreditPanal, "Credits", new Vector2(1100f, 720f), out var card);
        // Line makes each box 1.4 times the font size high: the default 38 gives 53.2, which fits
        // the step of 60 between the middle lines. The default width of 1000 fits the 1100 card.
        Line("Credits1", card, "Tipover", 190f, 48f);
        Line("Credits2", card, "Design, code and levels: the Tipover team", 110f);
        Line("Credits3", card, "Drawn with raylib; sounds made by the game itself", 50f);
        Line("Credits4", card, "Built with .NET", -10f);
        Line("Credits5", card, "Thank you for playing!", -90f, 42f);
        _closeCredits = _ui.Button(MenuObjectNames.CloseCredits, card, "Close", UiKit.Middle, new Vector2(0f, -250f), CardButtonSize);
    }

    private void BuildQAPanel()
    {
        _qaPanel = Panel(MenuObjectNames.QAPanal, "Questions and answers", new Vector2(1500f, 860f), out var card);
        // Questions step down by 120 and each answer sits 50 below its question. A fifth pair
        // would land at -230 and -280, running into the Close button at -310, so adding one means
        // changing the layout.
        Line("Q1", card, "How do I move the cube?", 250f, 40f, 1400f);
        Line("A1", card, "Drag on the board, or use the arrow keys. The settings switch to on-screen arrows.", 200f, 32f, 1400f);
        Line("Q2", card, "The exit door stays shut. Why?", 130f, 40f, 1400f);
        Line("A2", card, "Light the coloured plates in their order, with the sticky block on the cube.", 80f, 32f, 1400f);
        Line("Q3", card, "How do I open the next level?", 10f, 40f, 1400f);
        Line("A3", card, "Finish the level before it; the new level carries the NEW badge.", -40f, 32f, 1400f);
        Line("Q4", card, "What are coins for?", -110f, 40f, 1400f);
        Line("A4", card, "Coins buy new looks for the cube in the shop.", -160f, 32f, 1400f);
        _closeQA = _ui.Button(MenuObjectNames.CloseQA, card, "Close", UiKit.Middle, new Vector2(0f, -310f), CardButtonSize);
    }
}
