using System.Numerics;
using Tipover.Cube;
using Tipover.Data;
using Tipover.Hud;
using Tipover.Level;
using Tipover.Platform;
using Tipover.Platform.Animation;
using Tipover.Platform.Audio;
using Tipover.Platform.Rendering;
using Tipover.Platform.Ui;

namespace Tipover.Scenes.Builder;

internal sealed partial class LevelAssembly
{
    private static readonly Vector2 ArrowSize = new(150f, 150f);
    private static readonly Vector2 HudButtonSize = new(190f, 110f);
    private static readonly Vector2 PanelButtonSize = new(420f, 100f);
    private static readonly Rgba[] PlateColors = { Palette.PlateGreen, Palette.PlateRed, Palette.PlatePurple, Palette.PlateYellow };

    private GameObject _canvas = null!;
    private Player_Controller _controller = null!;
    private Pause _pause = null!;
    private Reward_Manager _rewards = null!;
    private Door_Fall _doorFall = null!;
    private SoundSource _stepSound = null!, _clickSound = null!;

    private GameObject _hud = null!, _moveButtons = null!;
    private Button _goForward = null!, _goRight = null!, _goBack = null!, _goLeft = null!;
    private Button _attach = null!, _release = null!, _liftUp = null!, _liftDown = null!, _pauseButton = null!;
    private Text _coinLabel = null!;
    private GameObject[] _stageLooks = null!;

    private GameObject _pausePanel = null!, _settingsPanel = null!, _deathPanel = null!, _winPanel = null!;
    private Button _resume = null!, _openSettings = null!, _pauseRestart = null!, _pauseMenu = null!;
    private Button _useArrows = null!, _useSwipe = null!, _settingsBack = null!;
    private Button _deathRestart = null!, _deathMenu = null!;
    private Button _winRestart = null!, _winMenu = null!, _winNext = null!, _doubleCoins = null!;
    private Text _pauseTitle = null!, _winTitle = null!;
    private GameObject _coinPile = null!;
    private GameObject[] _coinImages = null!;
    private Text _tallyCounter = null!, _tallyMultiply = null!, _tallyScore = null!;

    private GameObject? _tutorialPanel;
    private GameObject[]? _tutorialPages;
    private Button? _tutorialNext, _tutorialClose;

    // "Canvas" carries the controller (which also takes the touch pad's drags), the panels, the coin
    // tally and the door data. Its first sound source must be the roll's step sound: the controller takes
    // the first one it finds on its own object.
    private void BuildCanvas()
    {
        _canvas = _scene.CreateObject(ObjectNames.Canvas);
        _canvas.AddComponent<Canvas>();
        _controller = _canvas.AddComponent<Player_Controller>();
        _pause = _canvas.AddComponent<Pause>();
        _rewards = _canvas.AddComponent<Reward_Manager>();
        _doorFall = _canvas.AddComponent<Door_Fall>();
        _canvas.AddComponent<TouchPad>();
        _stepSound = Sound(_canvas, LevelSounds.Step);
        _canvas.AddComponent<MoveKeys>();
        _clickSound = Sound(_scene.CreateObject(LevelObjectNames.ClickSound, _canvas), LevelSounds.Click);

        BuildHud();
        BuildPausePanel();
        BuildSettingsPanel();
        BuildDeathPanel();
        BuildWinPanel();
        if (_level.Tutorial) BuildTutorialPanel();
    }

    private void BuildHud()
    {
        // No rectangle of its own: the HUD's widgets hang from the canvas's corners, however wide the window.
        _hud = _scene.CreateObject(LevelObjectNames.GamePanal, _canvas);

        // The arrows sit as the board looks on screen: forward up-right, right down-right, and so on.
        _moveButtons = _ui.Group(LevelObjectNames.MoveButtons, _hud, UiKit.BottomRight, new Vector2(-270f, 270f), new Vector2(400f, 400f));
        _goForward = _ui.Button(LevelObjectNames.GoForward, _moveButtons, "Fwd", UiKit.Middle, new Vector2(95f, 95f), ArrowSize);
        _goRight = _ui.Button(LevelObjectNames.GoRight, _moveButtons, "Right", UiKit.Middle, new Vector2(95f, -95f), ArrowSize);
        _goBack = _ui.Button(LevelObjectNames.GoBack, _moveButtons, "Back", UiKit.Middle, new Vector2(-95f, -95f), ArrowSize);
        _goLeft = _ui.Button(LevelObjectNames.GoLeft, _moveButtons, "Left", UiKit.Middle, new Vector2(-95f, 95f), ArrowSize);

        _attach = _ui.Button(LevelObjectNames.AttachButton, _hud, "Attach", UiKit.BottomLeft, new Vector2(150f, 110f), HudButtonSize);
        _release = _ui.Button(LevelObjectNames.ReleaseButton, _hud, "Release", UiKit.BottomLeft, new Vector2(360f, 110f), HudButtonSize);
        _liftUp = _ui.Button(LevelObjectNames.LiftUpButton, _hud, "Lift up", UiKit.BottomLeft, new Vector2(150f, 250f), HudButtonSize);
        _liftDown = _ui.Button(LevelObjectNames.LiftDownButton, _hud, "Lift down", UiKit.BottomLeft, new Vector2(360f, 250f), HudButtonSize);
        // Offered only while the cube stands at a lift stop.
        _liftUp.Interactable = false;
        _liftDown.Interactable = false;

        _pauseButton = _ui.Button(LevelObjectNames.PauseButton, _hud, "II", UiKit.TopRight, new Vector2(-90f, -90f), new Vector2(120f, 120f));

        _coinLabel = _ui.Label(LevelObjectNames.CoinCounter, _hud, "0/" + _level.Coins, UiKit.TopLeft, new Vector2(150f, -75f), new Vector2(240f, 90f), 56f, Palette.HudText);
        var coinObject = _coinLabel.GameObject;
        coinObject.Tag = GameTags.AnimText;
        coinObject.AddComponent<Coin>();
        var coinPulse = coinObject.AddComponent<Animator>();
        var tweens = Tweens;
        var coinTransform = coinObject.Transform;
        coinPulse.OnBool(AnimParams.TextAnim, on => tweens.Scale(coinTransform, on ? 1.25f : 1f, 0.1f));

        // Stage looks: entry k shows k plates lit; the stage logic shows the one that fits.
        _stageLooks = BuildStageLooks(_hud);
    }

    private void BuildPausePanel()
    {
        var card = _ui.Panel(LevelObjectNames.PausePanal, _canvas, "Paused", new Vector2(700f, 720f), out _pauseTitle);
        _pausePanel = card.Transform.Parent!.GameObject;
        _resume = _ui.Button("Resume", card, "Resume", UiKit.Middle, new Vector2(0f, 130f), PanelButtonSize);
        _openSettings = _ui.Button("SettingsButton", card, "Settings", UiKit.Middle, new Vector2(0f, 10f), PanelButtonSize);
        _pauseRestart = _ui.Button("PauseRestart", card, "Restart", UiKit.Middle, new Vector2(0f, -110f), PanelButtonSize);
        _pauseMenu = _ui.Button("PauseMenu", card, "Menu", UiKit.Middle, new Vector2(0f, -230f), PanelButtonSize);
    }

    private void BuildSettingsPanel()
    {
        var card = _ui.Panel(LevelObjectNames.SettingsPanal, _canvas, "Settings", new Vector2(700f, 560f), out _);
        _settingsPanel = card.Transform.Parent!.GameObject;
        // Only one of the two choices shows at a time: the one that switches to the other scheme.
        _useArrows = _ui.Button(LevelObjectNames.UseArrows, card, "Use arrow buttons", UiKit.Middle, new Vector2(0f, 60f), PanelButtonSize);
        _useSwipe = _ui.Button(LevelObjectNames.UseSwipe, card, "Use swipes", UiKit.Middle, new Vector2(0f, 60f), PanelButtonSize);
        _settingsBack = _ui.Button("SettingsBack", card, "Back", UiKit.Middle, new Vector2(0f, -120f), PanelButtonSize);
    }

    private void BuildDeathPanel()
    {
        var card = _ui.Panel(LevelObjectNames.DeathPanal, _canvas, "Oops!", new Vector2(700f, 480f), out _);
        _deathPanel = card.Transform.Parent!.GameObject;
        _deathRestart = _ui.Button("DeathRestart", card, "Try again", UiKit.Middle, new Vector2(0f, 20f), PanelButtonSize);
        _deathMenu = _ui.Button("DeathMenu", card, "Menu", UiKit.Middle, new Vector2(0f, -110f), PanelButtonSize);
    }

    private void BuildWinPanel()
    {
        var card = _ui.Panel(LevelObjectNames.WinPanal, _canvas, "Level", new Vector2(900f, 860f), out _winTitle);
        _winPanel = card.Transform.Parent!.GameObject;

        // The coin tally: a pile of coin images that fly to the counter, and the sum spelled out.
        _coinPile = _ui.Group("CoinPile", card, UiKit.Middle, new Vector2(0f, 150f), new Vector2(400f, 120f));
        _coinImages = new GameObject[_level.Coins];
        for (var i = 0; i < _coinImages.Length; i++)
        {
            var coin = _ui.Picture("PileCoin" + i, _coinPile, Palette.PlateYellow, UiKit.Middle, new Vector2(-150f + 30f * i, 0f), new Vector2(64f, 64f)).GameObject;
            coin.Transform.LocalScale = Vector3.Zero;
            coin.SetActive(false);
            _coinImages[i] = coin;
        }
        _coinPile.SetActive(false);
        _tallyCounter = _ui.Label("TallyCounter", card, string.Empty, UiKit.Middle, new Vector2(-260f, 260f), new Vector2(200f, 80f), 56f, Palette.Title);
        _tallyMultiply = _ui.Label("TallyMultiply", card, string.Empty, UiKit.Middle, new Vector2(0f, 40f), new Vector2(600f, 70f), 44f, Palette.Title);
        _tallyScore = _ui.Label("TallyScore", card, string.Empty, UiKit.Middle, new Vector2(0f, -30f), new Vector2(600f, 70f), 44f, Palette.Title);

        _doubleCoins = _ui.Button(ObjectNames.DoubleCoinWin, card, "Double coins", UiKit.Middle, new Vector2(0f, -130f), PanelButtonSize);
        _winRestart = _ui.Button(ObjectNames.Restart, card, "Restart", UiKit.Middle, new Vector2(-280f, -300f), new Vector2(250f, 100f));
        _winMenu = _ui.Button(ObjectNames.GoMenu, card, "Menu", UiKit.Middle, new Vector2(0f, -300f), new Vector2(250f, 100f));
        _winNext = _ui.Button(ObjectNames.NextLevel, card, "Next", UiKit.Middle, new Vector2(280f, -300f), new Vector2(250f, 100f));
    }

    private void BuildTutorialPanel()
    {
        var card = _ui.Panel(LevelObjectNames.TutorialPanal, _canvas, "How to play", new Vector2(1100f, 760f), out _);
        _tutorialPanel = card.Transform.Parent!.GameObject;
        var first = _ui.Group("TutorialPage1", card, UiKit.Middle, new Vector2(0f, 40f), new Vector2(1000f, 400f));
        _ui.Label("TutorialText1", first, "Swipe or use the arrows to tip the cube over its edges.", UiKit.Middle, Vector2.Zero, new Vector2(1000f, 200f), 40f, Palette.Title);
        var second = _ui.Group("TutorialPage2", card, UiKit.Middle, new Vector2(0f, 40f), new Vector2(1000f, 400f));
        _ui.Label("TutorialText2", second, "A block one unit high can be climbed; two units cannot.", UiKit.Middle, Vector2.Zero, new Vector2(1000f, 200f), 40f, Palette.Title);
        second.SetActive(false);
        _tutorialPages = new[] { first, second };
        _tutorialNext = _ui.Button("TutorialNext", card, "Next", UiKit.Middle, new Vector2(-160f, -260f), new Vector2(280f, 100f));
        _tutorialClose = _ui.Button("TutorialClose", card, "Play", UiKit.Middle, new Vector2(160f, -260f), new Vector2(280f, 100f));
    }
}
