/*
 * Builds the menu's front panel: title, coin balance, the buttons along the top, Play and the key
 * hint. BuildMainPanel only creates the widgets and keeps those needed later in fields. Wire then
 * binds the buttons' clicks and passes the panel and balance text to MainMenu. The carousel is
 * parented to the same panel, so this build has to run before BuildCarousel.
 */
using System.Numerics;
using Tipover.Hud;
using Tipover.Platform;
using Tipover.Platform.Rendering;
using Tipover.Platform.Ui;
using Tipover.Scenes.Builder;

namespace Tipover.Scenes.Menu;

internal sealed partial class MenuAssembly
{
    private static readonly Vector2 TopButtonSize = new(240f, 100f);

    private GameObject _mainPanel = null!;
    private Text _balance = null!;
    /// <summary>
    /// These have no click handler until Wire runs at the end of the build.
    /// </summary>
    private Button _getCoin = null!, _settings = null!, _shop = null!, _dailyReward = null!, _play = null!;

    // The main panel has no rectangle of its own: its widgets hang from the canvas's edges, however wide
    // the window is.
    private void BuildMainPanel()
    {
        _mainPanel = _scene.CreateObject(MenuObjectNames.MainPanal, _canvas);

        _ui.Label(MenuObjectNames.Title, _mainPanel, "TIPOVER", UiKit.Top, new Vector2(0f, -185f), new Vector2(1400f, 150f), 130f, Palette.HudText);
        _ui.Label("Tagline", _mainPanel, "tip the cube, light the plates, find the door", UiKit.Top, new Vector2(0f, -275f), new Vector2(1400f, 60f), 40f, Palette.HudText);

        var coin = _ui.Picture("BalanceCoin", _mainPanel, Palette.PlateYellow, UiKit.TopLeft, new Vector2(90f, -80f), new Vector2(84f, 84f));
        coin.Sprite = "coin";
        _balance = _ui.Label(MenuObjectNames.Balance, _mainPanel, "0", UiKit.TopLeft, new Vector2(235f, -80f), new Vector2(200f, 90f), 64f, Palette.HudText);
        // Left alignment keeps the number starting beside the coin however many digits it has.
        _balance.Alignment = TextAlignment.Left;
        _getCoin = _ui.Button(MenuObjectNames.GetCoinButton, _mainPanel, "+", UiKit.TopLeft, new Vector2(390f, -80f), new Vector2(90f, 90f));

        // The three right-hand buttons step by 260, at -150, -410 and -670, which leaves 20
        // between buttons 240 wide.
        _settings = _ui.Button(MenuObjectNames.SettingsButton, _mainPanel, "Settings", UiKit.TopRight, new Vector2(-150f, -80f), TopButtonSize);
        _shop = _ui.Button(MenuObjectNames.ShopButton, _mainPanel, "Shop", UiKit.TopRight, new Vector2(-410f, -80f), TopButtonSize);
        _dailyReward = _ui.Button(MenuObjectNames.DailyRewardButton, _mainPanel, "Daily gift", UiKit.TopRight, new Vector2(-670f, -80f), TopButtonSize);

        _play = _ui.Button(MenuObjectNames.PlayButton, _mainPanel, "Play", new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(440f, 130f));
        const string hint = "{left} / {right} choose a level   {confirm} opens it   drag or scroll the list";
        var hintLabel = _ui.Label("Hint", _mainPanel, KeyHintText.Format(hint, _scene.Engine.Keys),
            UiKit.Middle, new Vector2(0f, -305f), new Vector2(1600f, 50f), 32f, new Rgba(255, 255, 255, 210));
        // The component receives the raw template, because the formatted label text no longer
        // holds the {left}, {right} and {confirm} marks.
        hintLabel.GameObject.AddComponent<KeyHintText>().Template = hint;
    }
}
