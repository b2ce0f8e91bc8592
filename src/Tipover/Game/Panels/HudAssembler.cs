using System.Numerics;
using Tipover.Game.Coins;
using Tipover.Game.Common;
using Tipover.Game.Cube;
using Tipover.Game.Plates;
using Tipover.Kernel;
using Tipover.Kernel.Animation;
using Tipover.Kernel.Audio;
using Tipover.Kernel.Ui;

namespace Tipover.Game.Panels;

/// <summary>The level's canvas and the components on it that the wiring binds.</summary>
internal sealed record CanvasBuilt(GameObject Canvas, Player_Controller Controller, Pause Pause, Reward_Manager Rewards, Door_Fall DoorFall,
    SoundSource StepSound, PanelKeys PanelKeys, Undo Undo, SoundSource ClickSound);

/// <summary>The HUD and the widgets on it that the wiring binds.</summary>
internal sealed record HudBuilt(GameObject Hud, GameObject MoveButtons, Button GoForward, Button GoRight, Button GoBack, Button GoLeft,
    Button Attach, Button Release, Button LiftUp, Button LiftDown, Button PauseButton, Button UndoButton, Text CoinLabel,
    GameObject[] StageLooks);

/// <summary>The canvas with the level's controller, pause and tally components, and the HUD over the board.</summary>
internal static class HudAssembler
{
    private static readonly Vector2 ArrowSize = new(150f, 150f);
    private static readonly Vector2 HudButtonSize = new(190f, 110f);

    // "Canvas" carries the controller (which also takes the touch pad's drags and the move, attach and
    // release actions), the panels, the coin tally and the door data. Its first sound source must be the
    // roll's step sound: the controller takes the first one it finds on its own object.
    public static CanvasBuilt BuildCanvas(LevelKit kit)
    {
        var canvas = kit.Scene.CreateObject(ObjectNames.Canvas);
        canvas.AddComponent<Canvas>();
        var controller = canvas.AddComponent<Player_Controller>();
        var pause = canvas.AddComponent<Pause>();
        var rewards = canvas.AddComponent<Reward_Manager>();
        var doorFall = canvas.AddComponent<Door_Fall>();
        canvas.AddComponent<TouchPad>();
        var stepSound = kit.Sound(canvas, LevelSounds.Step);
        var panelKeys = canvas.AddComponent<PanelKeys>();
        var undo = canvas.AddComponent<Undo>();
        var clickSound = kit.Sound(kit.Scene.CreateObject(LevelObjectNames.ClickSound, canvas), LevelSounds.Click);
        return new CanvasBuilt(canvas, controller, pause, rewards, doorFall, stepSound, panelKeys, undo, clickSound);
    }

    public static HudBuilt BuildHud(LevelKit kit, CanvasBuilt canvas)
    {
        var ui = kit.Ui;
        // No rectangle of its own: the HUD's widgets hang from the canvas's corners, however wide the window.
        var hud = kit.Scene.CreateObject(LevelObjectNames.GamePanal, canvas.Canvas);

        // The arrows sit as the board looks on screen: forward up-right, right down-right, and so on.
        var moveButtons = ui.Group(LevelObjectNames.MoveButtons, hud, UiKit.BottomRight, new Vector2(-270f, 270f), new Vector2(400f, 400f));
        var goForward = ui.Button(LevelObjectNames.GoForward, moveButtons, "Fwd", UiKit.Middle, new Vector2(95f, 95f), ArrowSize);
        var goRight = ui.Button(LevelObjectNames.GoRight, moveButtons, "Right", UiKit.Middle, new Vector2(95f, -95f), ArrowSize);
        var goBack = ui.Button(LevelObjectNames.GoBack, moveButtons, "Back", UiKit.Middle, new Vector2(-95f, -95f), ArrowSize);
        var goLeft = ui.Button(LevelObjectNames.GoLeft, moveButtons, "Left", UiKit.Middle, new Vector2(-95f, 95f), ArrowSize);

        var attach = ui.Button(LevelObjectNames.AttachButton, hud, "Attach", UiKit.BottomLeft, new Vector2(150f, 110f), HudButtonSize);
        var release = ui.Button(LevelObjectNames.ReleaseButton, hud, "Release", UiKit.BottomLeft, new Vector2(360f, 110f), HudButtonSize);
        var liftUp = ui.Button(LevelObjectNames.LiftUpButton, hud, "Lift up", UiKit.BottomLeft, new Vector2(150f, 250f), HudButtonSize);
        var liftDown = ui.Button(LevelObjectNames.LiftDownButton, hud, "Lift down", UiKit.BottomLeft, new Vector2(360f, 250f), HudButtonSize);
        // Offered only while the cube stands at a lift stop.
        liftUp.Interactable = false;
        liftDown.Interactable = false;

        var pauseButton = ui.IconButton(LevelObjectNames.PauseButton, hud, "pause", UiKit.TopRight, new Vector2(-90f, -90f), new Vector2(120f, 120f));

        // Undo sits beside pause, where the hand already is; the caption names the key.
        var undoButton = ui.Button(LevelObjectNames.UndoButton, hud, "Undo", UiKit.TopRight, new Vector2(-260f, -90f), new Vector2(190f, 120f));
        undoButton.OnClick = canvas.Undo.TakeBack;
        var undoCaption = undoButton.GameObject.GetComponentInChildren<Text>()!;
        undoCaption.FontSize = 36f;
        undoCaption.GameObject.AddComponent<KeyHintText>().Template = "Undo ({undo})";

        // The coin counter: a coin and "n/max" beside it, on a level that has coins; on one without, neither.
        var coinLabel = ui.Label(LevelObjectNames.CoinCounter, hud, "0/" + kit.Level.Coins, UiKit.TopLeft, new Vector2(220f, -75f), new Vector2(220f, 90f), 56f, Palette.HudText);
        coinLabel.Alignment = TextAlignment.Left;
        var coinIcon = ui.Icon(LevelObjectNames.CoinCounterIcon, hud, "coin", Palette.PlateYellow, UiKit.TopLeft, new Vector2(70f, -75f), new Vector2(80f, 80f));
        if (kit.Level.Coins == 0)
        {
            // The label's object keeps the coin score's component running; only its text goes.
            coinLabel.Enabled = false;
            coinIcon.GameObject.SetActive(false);
        }
        var coinObject = coinLabel.GameObject;
        coinObject.Tag = GameTags.AnimText;
        coinObject.AddComponent<Coin>().coinText = coinLabel;
        var coinPulse = coinObject.AddComponent<Animator>();
        var tweens = kit.Tweens;
        var coinTransform = coinObject.Transform;
        coinPulse.OnBool(AnimParams.TextAnim, on => tweens.Scale(coinTransform, on ? 1.25f : 1f, 0.1f));

        // Stage looks: entry k shows k plates lit; the stage logic shows the one that fits.
        var stageLooks = StagePlateAssembler.BuildStageLooks(kit, hud);
        return new HudBuilt(hud, moveButtons, goForward, goRight, goBack, goLeft, attach, release, liftUp, liftDown, pauseButton, undoButton,
            coinLabel, stageLooks);
    }
}
