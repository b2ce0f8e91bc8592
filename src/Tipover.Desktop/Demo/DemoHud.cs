/*
 * Builds the demo's on-screen controls once, after the cube exists, and wires them to its roller.
 * Build makes the canvas and hands each visible element to Widget, which creates the object and
 * places its rectangle. Input reaches the roller by two routes, the swipe pad and the arrow
 * buttons, and both end in Roll, which decides whether the move happens. The count flows back the
 * other way, read from the roller by a DemoCounter. A single click sound on the canvas is shared
 * by the arrows and the strip tiles.
 */
using System.Numerics;
using Tipover.Data;
using Tipover.Platform;
using Tipover.Platform.Audio;
using Tipover.Platform.Rendering;
using Tipover.Platform.Ui;

namespace Tipover.Desktop.Demo;

/// <summary>The demo's canvas: a move counter, a title, four arrow buttons and a greyed-out button.</summary>
internal static class DemoHud
{
    public static void Build(Scene scene, DemoRoller roller)
    {
        var canvasObject = scene.CreateObject(ObjectNames.Canvas);
        canvasObject.AddComponent<Canvas>();
        var click = canvasObject.AddComponent<SoundSource>();
        click.Sound = "click";

        var pad = scene.CreateObject("TouchPad", canvasObject);
        pad.AddComponent<TouchPad>();
        // Without a Roller the swipe handler returns at once, so it is set here.
        pad.AddComponent<DemoSwipe>().Roller = roller;

        var banner = Widget(scene, canvasObject, "Banner", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(560f, 100f));
        banner.AddComponent<Image>().Color = new Rgba(30, 40, 60, 150);
        var counter = Widget(scene, banner, "Moves", UiRect.Center, Vector2.Zero, new Vector2(540f, 90f)).AddComponent<Text>();
        counter.FontSize = 54f;
        // DemoCounter starts with 0 as its shown count and writes only on a change, so the first
        // text has to be set here.
        counter.Value = "Moves: 0";
        scene.CreateObject("Counter").AddComponent<DemoCounter>().Bind(roller, counter);

        var title = Widget(scene, canvasObject, "Title", new Vector2(0f, 0f), new Vector2(40f, 20f), new Vector2(700f, 70f)).AddComponent<Text>();
        // With the pivot at the lower-left corner, the offset is that corner's place: the title
        // spans y 20 to 90, below the strip's bar at 100.
        title.GetComponent<UiRect>()!.Pivot = Vector2.Zero;
        title.Value = "Tipover demo board";
        title.FontSize = 40f;
        title.Alignment = TextAlignment.Left;
        title.Color = new Rgba(40, 50, 70);

        // The arrows sit bottom-right, turned like the board: forward up-right, right down-right.
        var corner = new Vector2(1f, 0f);
        // The four buttons form a diamond around (-250, 260) from the corner, each 150 units from
        // its middle.
        Arrow(scene, canvasObject, "go_Up", "arrow_up", corner, new Vector2(-250f, 410f), click, () => roller.Roll(Vector3.UnitZ));
        Arrow(scene, canvasObject, "go_Left", "arrow_left", corner, new Vector2(-400f, 260f), click, () => roller.Roll(-Vector3.UnitX));
        Arrow(scene, canvasObject, "go_Right", "arrow_right", corner, new Vector2(-100f, 260f), click, () => roller.Roll(Vector3.UnitX));
        Arrow(scene, canvasObject, "go_Down", "arrow_down", corner, new Vector2(-250f, 110f), click, () => roller.Roll(-Vector3.UnitZ));

        BuildStrip(scene, canvasObject, click);

        var pause = Widget(scene, canvasObject, "Pause", new Vector2(1f, 1f), new Vector2(-90f, -90f), new Vector2(120f, 120f));
        pause.AddComponent<Image>().Color = new Rgba(250, 250, 250);
        pause.AddComponent<Button>().Interactable = false;
        Widget(scene, pause, "Icon", UiRect.Center, Vector2.Zero, new Vector2(90f, 90f)).AddComponent<Image>().Set("pause", new Rgba(60, 70, 90));
    }

    // A strip of numbered tiles that scrolls sideways, like the menu's level list.
    private static void BuildStrip(Scene scene, GameObject canvas, SoundSource click)
    {
        const int tiles = 9;
        const float tile = 110f, gap = 20f, viewport = 620f;
        var view = Widget(scene, canvas, "Strip", new Vector2(0f, 0f), new Vector2(40f, 130f), new Vector2(viewport, 150f));
        view.GetComponent<UiRect>()!.Pivot = Vector2.Zero;
        view.AddComponent<Image>().Color = new Rgba(30, 40, 60, 90);
        // One gap before each tile and one after the last: 9 * (110 + 20) + 20 = 1190 units,
        // against a viewport of 620, so there is something to scroll.
        var content = Widget(scene, view, "Content", new Vector2(0f, 0f), Vector2.Zero, new Vector2(tiles * (tile + gap) + gap, 150f));
        var contentRect = content.GetComponent<UiRect>()!;
        contentRect.Pivot = Vector2.Zero;
        for (var i = 0; i < tiles; i++)
        {
            // Left edges run from 20 for the first tile to 20 + 8 * 130 = 1060 for the ninth,
            // which ends at 1170 and leaves the closing gap.
            var item = Widget(scene, content, "Tile " + (i + 1), new Vector2(0f, 0.5f), new Vector2(gap + i * (tile + gap), 0f), new Vector2(tile, tile));
            item.GetComponent<UiRect>()!.Pivot = new Vector2(0f, 0.5f);
            item.AddComponent<Image>().Color = i < 3 ? new Rgba(255, 214, 70) : new Rgba(235, 235, 240);
            // Tiles only click; they do not touch the roller.
            item.AddComponent<Button>().OnClick = () => click.Play();
            var label = Widget(scene, item, "Number", UiRect.Center, Vector2.Zero, new Vector2(tile, tile)).AddComponent<Text>();
            label.Value = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            label.FontSize = 56f;
            label.Color = new Rgba(50, 60, 80);
        }
        var scroll = view.AddComponent<ScrollView>();
        scroll.ViewportWidth = viewport;
        // Read back from the rectangle, so it follows the tile count and sizes above.
        scroll.ContentWidth = contentRect.Size.X;
        scroll.Content = contentRect;

        // Spans y 100 to 114, just under the strip, which starts at 130, and is as wide as the
        // viewport.
        var bar = Widget(scene, canvas, "Strip bar", new Vector2(0f, 0f), new Vector2(40f, 100f), new Vector2(viewport, 14f));
        bar.GetComponent<UiRect>()!.Pivot = Vector2.Zero;
        scroll.Scrollbar = bar.AddComponent<Scrollbar>();
        scroll.HorizontalNormalizedPosition = 0.3f;
    }

    private static void Arrow(Scene scene, GameObject canvas, string name, string sprite, Vector2 anchor, Vector2 at, SoundSource click, Action roll)
    {
        var go = Widget(scene, canvas, name, anchor, at, new Vector2(130f, 130f));
        go.AddComponent<Image>().Color = new Rgba(250, 250, 250, 235);
        go.AddComponent<Button>().OnClick = () =>
        {
            // Plays before the roll is tried, so a press sounds even when Roll drops it mid-roll
            // or at the board's edge.
            click.Play();
            roll();
        };
        Widget(scene, go, "Icon", UiRect.Center, Vector2.Zero, new Vector2(90f, 90f)).AddComponent<Image>().Set(sprite, new Rgba(232, 96, 62));
    }

    /// <summary>
    /// The pivot is left at its default; callers that place by a corner or edge change it
    /// afterwards, and can rely on the UiRect being there.
    /// </summary>
    private static GameObject Widget(Scene scene, GameObject parent, string name, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var go = scene.CreateObject(name, parent);
        var rect = go.AddComponent<UiRect>();
        rect.Anchor = anchor;
        rect.AnchoredPosition = at;
        rect.Size = size;
        return go;
    }

    /// <summary>
    /// For icons only: a button's own background must keep receiving clicks, so Arrow sets that
    /// image's colour directly.
    /// </summary>
    private static void Set(this Image image, string sprite, Rgba color)
    {
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false; // the icon passes its clicks to the button under it
    }
}
