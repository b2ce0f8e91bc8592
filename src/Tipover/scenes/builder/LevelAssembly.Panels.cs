/*
 * Lays out five of the canvas's panels and keeps their roots and buttons in fields. Each method
 * asks the UI kit for a titled card and places widgets from its middle or top; the pause, settings
 * and death cards also get a key line from KeyHint. No click is bound here: WirePanels does that
 * from the same fields, so it must run after these methods. The settings card is kept as well,
 * because the keys panel builds on it.
 */
using System.Numerics;
using Tipover.Data;
using Tipover.Hud;
using Tipover.Platform;

namespace Tipover.Scenes.Builder;

// The pause, settings, credits, questions-and-answers and death panels. Each card keeps a line at its
// foot that says which keys work there, so the mouse is never needed.
internal sealed partial class LevelAssembly
{
    private static readonly Vector2 LinkButtonSize = new(200f, 90f);

    /// <summary>
    /// The title comes back through the out parameter and is kept in _pauseTitle, since its text is
    /// the level's and not fixed here.
    /// </summary>
    private void BuildPausePanel()
    {
        // The title is the level's ("level 3"); the pause panel says it is paused just below.
        var card = _ui.Panel(LevelObjectNames.PausePanal, _canvas, "Paused", new Vector2(700f, 800f), out _pauseTitle);
        // Panel returns the inner card; the field takes the card's parent, so that switching the
        // panel switches all that hangs from it. The other panels do the same.
        _pausePanel = card.Transform.Parent!.GameObject;
        _ui.Label("PausedCaption", card, "Paused", UiKit.Top, new Vector2(0f, -140f), new Vector2(600f, 60f), 40f, Palette.Title.WithAlpha(170));
        // The four buttons step down by 120 and are 100 high, which leaves 20 between them.
        _resume = _ui.Button(LevelObjectNames.Resume, card, "Resume", UiKit.Middle, new Vector2(0f, 150f), PanelButtonSize);
        _openSettings = _ui.Button(LevelObjectNames.SettingsButton, card, "Settings", UiKit.Middle, new Vector2(0f, 30f), PanelButtonSize);
        _pauseRestart = _ui.Button(LevelObjectNames.PauseRestart, card, "Restart", UiKit.Middle, new Vector2(0f, -90f), PanelButtonSize);
        _pauseMenu = _ui.Button(LevelObjectNames.PauseMenu, card, "Menu", UiKit.Middle, new Vector2(0f, -210f), PanelButtonSize);
        KeyHint(card, 800f, "{pause} or {confirm}: resume");
    }

    /// <summary>
    /// Must run before BuildKeysPanel, which puts its own button on the card stored in
    /// _settingsCard.
    /// </summary>
    private void BuildSettingsPanel()
    {
        var card = _ui.Panel(LevelObjectNames.SettingsPanal, _canvas, "Settings", new Vector2(760f, 860f), out _);
        _settingsPanel = card.Transform.Parent!.GameObject;
        _ui.Label("ControlsCaption", card, "Controls", UiKit.Middle, new Vector2(0f, 250f), new Vector2(600f, 60f), 40f, Palette.Title.WithAlpha(170));
        // Only one of the two choices shows at a time: the one that switches to the other scheme.
        _useArrows = _ui.Button(LevelObjectNames.UseArrows, card, "Use arrow buttons", UiKit.Middle, new Vector2(0f, 160f), PanelButtonSize);
        _useSwipe = _ui.Button(LevelObjectNames.UseSwipe, card, "Use swipes", UiKit.Middle, new Vector2(0f, 160f), PanelButtonSize);
        // Credits, Q & A and the comfort button share a row: 220 wide at steps of 235, so 15
        // apart.
        _openCredits = _ui.Button(LevelObjectNames.CreditsButton, card, "Credits", UiKit.Middle, new Vector2(-235f, 40f), new Vector2(220f, 90f));
        _openQA = _ui.Button(LevelObjectNames.QAButton, card, "Q & A", UiKit.Middle, new Vector2(0f, 40f), new Vector2(220f, 90f));
        _openComfort = ComfortPanelBuilder.OpenButton(_ui, card, new Vector2(235f, 40f), new Vector2(220f, 90f));
        _settingsCard = card;
        _ui.Label("FollowCaption", card, "Follow the studio", UiKit.Middle, new Vector2(0f, -70f), new Vector2(600f, 56f), 36f, Palette.Title.WithAlpha(170));
        _linkTikTok = _ui.Button(LevelObjectNames.TikTokLink, card, "TikTok", UiKit.Middle, new Vector2(-220f, -150f), LinkButtonSize);
        _linkX = _ui.Button(LevelObjectNames.XLink, card, "X", UiKit.Middle, new Vector2(0f, -150f), LinkButtonSize);
        _linkMail = _ui.Button(LevelObjectNames.MailLink, card, "Mail", UiKit.Middle, new Vector2(220f, -150f), LinkButtonSize);
        // Spans -210 to 210 across. The keys button shares this row, centred at 292 and 140 wide,
        // so it starts at 222; widening or moving Back would make them overlap.
        _settingsBack = _ui.Button(LevelObjectNames.SettingsBack, card, "Back", UiKit.Middle, new Vector2(0f, -280f), PanelButtonSize);
        KeyHint(card, 860f, "{pause} or {confirm}: back");
    }

    /// <summary>
    /// The Close button is bound to the pause component's own close operation and is also given to
    /// PanelKeys, so mouse and keyboard press the same button.
    /// </summary>
    private void BuildCreditPanel()
    {
        var card = _ui.Panel(LevelObjectNames.CreditPanal, _canvas, "Credits", new Vector2(1200f, 860f), out _);
        _creditPanel = card.Transform.Parent!.GameObject;
        _ui.Paragraph("CreditsLine", card, PanelTexts.Credits, new Vector2(0f, 270f), 1080f, 36f, 52f, Palette.Title);
        // The button's lower edge is at -360 and the card's foot at -430, half of its 860 height.
        _closeCredits = _ui.Button(LevelObjectNames.CloseCredits, card, "Close", UiKit.Middle, new Vector2(0f, -310f), new Vector2(300f, 100f));
    }

    /// <summary>
    /// Built like the credits panel, on a larger card for a longer text.
    /// </summary>
    private void BuildQAPanel()
    {
        var card = _ui.Panel(LevelObjectNames.QAPanal, _canvas, "Questions and answers", new Vector2(1500f, 900f), out _);
        _qaPanel = card.Transform.Parent!.GameObject;
        _ui.Paragraph("QALine", card, PanelTexts.QuestionsAndAnswers, new Vector2(0f, 290f), 1380f, 32f, 46f, Palette.Title);
        _closeQA = _ui.Button(LevelObjectNames.CloseQA, card, "Close", UiKit.Middle, new Vector2(0f, -335f), new Vector2(300f, 100f));
    }

    private void BuildDeathPanel()
    {
        var card = _ui.Panel(LevelObjectNames.DeathPanal, _canvas, "Oops!", new Vector2(700f, 560f), out _);
        _deathPanel = card.Transform.Parent!.GameObject;
        _ui.Label("DeathCaption", card, "The cube was caught.", UiKit.Top, new Vector2(0f, -140f), new Vector2(600f, 56f), 38f, Palette.Title.WithAlpha(170));
        // Bound to the same Restart as the pause and win panels' buttons, and handed to PanelKeys
        // for the keyboard.
        _deathRestart = _ui.Button(LevelObjectNames.DeathRestart, card, "Try again", UiKit.Middle, new Vector2(0f, 10f), PanelButtonSize);
        _deathMenu = _ui.Button(LevelObjectNames.DeathMenu, card, "Menu", UiKit.Middle, new Vector2(0f, -110f), PanelButtonSize);
        // The height given here must match the one passed to Panel, or the line leaves the card's
        // foot.
        KeyHint(card, 560f, "{confirm}: try again    {undo}: undo");
    }

    // A small line at the foot of a card naming its keys, as the player has them bound ("{confirm}" the confirm key).
    private void KeyHint(GameObject card, float cardHeight, string template)
    {
        // Placed from the card's middle, 40 above its foot: a height of 800 gives -360, and 560
        // gives -240. Lower buttons must end above that line.
        var label = _ui.Label(card.Name + "Keys", card, KeyHintText.Format(template, _scene.Engine.Keys), UiKit.Middle,
            new Vector2(0f, -cardHeight * 0.5f + 40f), new Vector2(600f, 44f), 28f, Palette.Title.WithAlpha(140));
        // The component keeps the raw template with its placeholders, because the label itself
        // holds only the finished text, from which the key names could not be filled in again.
        label.GameObject.AddComponent<KeyHintText>().Template = template;
    }
}
