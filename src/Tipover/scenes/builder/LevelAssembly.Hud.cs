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
    /// <summary>
    /// Sizes and offsets go together: the arrows' centres lie 190 apart, so a width of 150 leaves a
    /// gap of 40 between neighbours. A larger size needs larger offsets in BuildHud.
    /// </summary>
    private static readonly Vector2 ArrowSize = new(150f, 150f);
    private static readonly Vector2 HudButtonSize = new(190f, 110f);
    private static readonly Vector2 PanelButtonSize = new(420f, 100f);
    private static readonly Rgba[] PlateColors = { Palette.PlateGreen, Palette.PlateRed, Palette.PlatePurple, Palette.PlateYellow };

    /// <summary>
    /// The null! initialisers only quiet the compiler. These fields hold null until BuildCanvas and
    /// the builders it calls assign them, so nothing may read them earlier.
    /// </summary>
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
    private GameObject _creditPanel = null!, _qaPanel = null!;
    private Button _resume = null!, _openSettings = null!, _pauseRestart = null!, _pauseMenu = null!;
    private Button _useArrows = null!, _useSwipe = null!, _settingsBack = null!;
    private Button _openCredits = null!, _openQA = null!, _linkTikTok = null!, _linkX = null!, _linkMail = null!;
    private Button _closeCredits = null!, _closeQA = null!;
    private Button _deathRestart = null!, _deathMenu = null!;
    private Button _winRestart = null!, _winMenu = null!, _winNext = null!, _doubleCoins = null!;
    private Text _pauseTitle = null!, _winTitle = null!;
    private GameObject _coinPile = null!;
    private GameObject[] _coinImages = null!;
    private Text _tallyCounter = null!, _tallyMultiply = null!, _tallyScore = null!;

    /// <summary>
    /// Nullable, unlike the other widgets, because BuildCanvas calls BuildTutorialPanel only for a
    /// level with Tutorial set; readers must allow for null.
    /// </summary>
    private GameObject? _tutorialPanel;
    private GameObject[]? _tutorialPages;
    private Button? _tutorialNext, _tutorialClose;
    private PanelKeys _panelKeys = null!;
    private Undo _undo = null!;
    private Button _undoButton = null!;

    // "Canvas" carries the controller (which also takes the touch pad's drags and the move, attach and
    // release actions), the panels, the coin tally and the door data. Its first sound source must be the
    // roll's step sound: the controller takes the first one it finds on its own object.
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
        _panelKeys = _canvas.AddComponent<PanelKeys>();
        _undo = _canvas.AddComponent<Undo>();
        _clickSound = Sound(_scene.CreateObject(LevelObjectNames.ClickSound, _canvas), LevelSounds.Click);

        BuildHud();
        BuildPausePanel();
        BuildSettingsPanel();
        BuildCreditPanel();
        BuildQAPanel();
        BuildComfortPanel();
        BuildKeysPanel();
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
        // HideLiftButtons later switches off these two buttons' images and captions as well, and
        // takes the caption to be the button's first child.
        _liftUp = _ui.Button(LevelObjectNames.LiftUpButton, _hud, "Lift up", UiKit.BottomLeft, new Vector2(150f, 250f), HudButtonSize);
        _liftDown = _ui.Button(LevelObjectNames.LiftDownButton, _hud, "Lift down", UiKit.BottomLeft, new Vector2(360f, 250f), HudButtonSize);
        // Offered only while the cube stands at a lift stop.
        _liftUp.Interactable = false;
        _liftDown.Interactable = false;

        _pauseButton = _ui.IconButton(LevelObjectNames.PauseButton, _hud, "pause", UiKit.TopRight, new Vector2(-90f, -90f), new Vector2(120f, 120f));

        // Undo sits beside pause, where the hand already is; the caption names the key.
        _undoButton = _ui.Button(LevelObjectNames.UndoButton, _hud, "Undo", UiKit.TopRight, new Vector2(-260f, -90f), new Vector2(190f, 120f));
        _undoButton.OnClick = _undo.TakeBack;
        // Relies on the button having its caption as a Text in its children; without one the next
        // line would fail on null.
        var undoCaption = _undoButton.GameObject.GetComponentInChildren<Text>()!;
        undoCaption.FontSize = 36f;
        undoCaption.GameObject.AddComponent<KeyHintText>().Template = "Undo ({undo})";

        // Starts at nothing collected: a level with 5 coins reads "0/5".
        _coinLabel = _ui.Label(LevelObjectNames.CoinCounter, _hud, "0/" + _level.Coins, UiKit.TopLeft, new Vector2(150f, -75f), new Vector2(240f, 90f), 56f, Palette.HudText);
        var coinObject = _coinLabel.GameObject;
        coinObject.Tag = GameTags.AnimText;
        coinObject.AddComponent<Coin>();
        var coinPulse = coinObject.AddComponent<Animator>();
        var tweens = Tweens;
        var coinTransform = coinObject.Transform;
        // Both targets are absolute scales, so repeated pulses do not add up: on grows the label
        // to 1.25 and off brings it back to 1, each in 0.1 seconds.
        coinPulse.OnBool(AnimParams.TextAnim, on => tweens.Scale(coinTransform, on ? 1.25f : 1f, 0.1f));

        // Stage looks: entry k shows k plates lit; the stage logic shows the one that fits.
        _stageLooks = BuildStageLooks(_hud);
        // Needs _canvas for its component and _hud for its label, so it can run only once both
        // exist.
        BuildMoveCounter();
    }
}
