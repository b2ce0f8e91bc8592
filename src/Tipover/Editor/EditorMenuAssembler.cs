using System.Numerics;
using Tipover.Game.Common;
using Tipover.Game.Menu;
using Tipover.Kernel.Rendering;
using Tipover.Kernel.Ui;

namespace Tipover.Editor;

/// <summary>The menu's way into the editor and its import panel.</summary>
internal sealed record EditorMenuBuilt(Button Editor, Button Import, ImportPanel Panel);

/// <summary>
/// The menu's "Editor" and "Import" buttons, under the balance, and the import panel: a line that takes a
/// typed or pasted code, Paste, Import and Close, and one line of what happened. Built after the menu's
/// other panels, so that it covers them.
/// </summary>
internal static class EditorMenuAssembler
{
    private static readonly Vector2 ButtonSize = new(240f, 90f);

    public static EditorMenuBuilt Build(MenuKit kit, MenuCanvasBuilt canvas, MainPanelBuilt main)
    {
        var ui = kit.Ui;
        var editor = ui.Button("EditorButton", main.Panel, "Editor", UiKit.TopLeft, new Vector2(150f, -190f), ButtonSize);
        var import = ui.Button("ImportButton", main.Panel, "Import", UiKit.TopLeft, new Vector2(410f, -190f), ButtonSize);

        var card = ui.Panel("ImportPanel", canvas.Canvas, "Import a level", new Vector2(1300f, 620f), out _);
        var shade = card.Transform.Parent!.GameObject;
        ui.Label("ImportHelp", card, "Type a share code, or copy one and press Paste.", UiKit.Middle, new Vector2(0f, 150f),
            new Vector2(1200f, 50f), 34f, Palette.Title);
        var field = ui.Picture("ImportField", card, new Rgba(255, 255, 255), UiKit.Middle, new Vector2(0f, 60f), new Vector2(1200f, 80f));
        var text = ui.Label("ImportText", field.GameObject, "", UiKit.Middle, Vector2.Zero, new Vector2(1180f, 70f), 30f, Palette.Title);
        var message = ui.Label("ImportMessage", card, "", UiKit.Middle, new Vector2(0f, -40f), new Vector2(1240f, 50f), 28f, Palette.Title);
        var paste = ui.Button("ImportPaste", card, "Paste", new Vector2(0.5f, 0f), new Vector2(-380f, 90f), MenuKit.CardButtonSize * new Vector2(0.8f, 1f));
        var go = ui.Button("ImportGo", card, "Import", new Vector2(0.5f, 0f), new Vector2(0f, 90f), MenuKit.CardButtonSize * new Vector2(0.8f, 1f));
        var close = ui.Button("ImportClose", card, "Close", new Vector2(0.5f, 0f), new Vector2(380f, 90f), MenuKit.CardButtonSize * new Vector2(0.8f, 1f));

        var panel = card.AddComponent<ImportPanel>();
        panel.Shade = shade;
        panel.Field = text;
        panel.Message = message;
        paste.OnClick = panel.Paste;
        go.OnClick = panel.Import;
        close.OnClick = panel.Close;
        import.OnClick = panel.Open;
        editor.OnClick = () => kit.Scene.Engine.Scenes.LoadSceneAsync(EditorScene.SceneName);
        return new EditorMenuBuilt(editor, import, panel);
    }
}
