using System.Numerics;
using Tipover.Game.Common;
using Tipover.Game.Panels;
using Tipover.Game.UserLevels;
using Tipover.Kernel.Rendering;
using Tipover.Kernel.Ui;

namespace Tipover.Hints;

/// <summary>
/// The level's hint: the HUD's hint button beside undo, the hint line under the top of the screen with
/// the undo it offers when it cannot read the moment, the mark on the board, and the win panel's count of
/// hints used.
/// </summary>
internal static class HintAssembler
{
    public const string ButtonName = "HintButton";
    public const string LineName = "HintLine";
    public const string UndoOfferName = "HintUndo";
    public const string MarkName = "HintMark";
    public const string WinLineName = "WinHints";

    private static readonly Rgba MarkColor = new(90, 200, 255);

    public static HintGiver Build(LevelKit kit, CanvasBuilt canvas, HudBuilt hud, WinPanelBuilt win, UserLevelPlace? userLevel)
    {
        var ui = kit.Ui;
        var giver = canvas.Canvas.AddComponent<HintGiver>();
        giver.Level = kit.Level;
        giver.UserLevel = userLevel;

        var button = ui.Button(ButtonName, hud.Hud, "Hint", UiKit.TopRight, new Vector2(-470f, -90f), new Vector2(190f, 120f));
        var caption = button.GameObject.GetComponentInChildren<Text>()!;
        caption.FontSize = 36f;
        caption.GameObject.AddComponent<KeyHintText>().Template = "Hint ({hint})";
        button.OnClick = giver.Ask;

        giver.Line = ui.Label(LineName, hud.Hud, string.Empty, UiKit.Top, new Vector2(0f, -230f), new Vector2(1500f, 60f), 38f, Palette.HudText);
        var undo = ui.Button(UndoOfferName, hud.Hud, "Undo", UiKit.Top, new Vector2(0f, -310f), new Vector2(220f, 90f));
        undo.OnClick = giver.TakeBack;
        giver.UndoOffer = undo;

        // The mark floats over the board, outside the board's static batch: it moves with each hint.
        var mark = kit.Scene.CreateObject(MarkName);
        var shaft = mark.AddComponent<Renderer>();
        shaft.Shape = Shape.Box;
        shaft.Size = new Vector3(0.9f, 0.06f, 0.14f);
        shaft.Color = MarkColor;
        giver.Mark = mark;
        giver.MarkShaft = shaft;
        giver.MarkHead = kit.Visual(MarkName + "Head", mark, Vector3.Zero, Shape.Sphere, new Vector3(0.3f, 0.3f, 0.3f), MarkColor);

        var card = win.Title.GameObject.Transform.Parent!.GameObject;
        giver.WinLine = ui.Label(WinLineName, card, string.Empty, UiKit.Top, new Vector2(0f, -205f), new Vector2(800f, 50f), 32f, Palette.Title.WithAlpha(190));
        return giver;
    }
}
