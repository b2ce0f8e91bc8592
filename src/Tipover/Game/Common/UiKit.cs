using System.Numerics;
using Tipover.Kernel;
using Tipover.Kernel.Rendering;
using Tipover.Kernel.Ui;

namespace Tipover.Game.Common;

/// <summary>
/// Small helpers that make the HUD's widgets on the 1920 × 1080 canvas. Every widget is placed by its
/// centre: <c>position</c> is the offset of the widget's centre from its anchor point.
/// </summary>
internal sealed class UiKit(Scene scene)
{
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Middle = UiRect.Center;

    /// <summary>A layout group without a look of its own: clicks pass through it.</summary>
    public GameObject Group(string name, GameObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = scene.CreateObject(name, parent);
        Rect(go, anchor, position, size);
        return go;
    }

    /// <summary>
    /// A panel: a shade over the whole screen, which keeps clicks from the widgets behind it, and a card in
    /// the middle that holds the panel's title and buttons (returned).
    /// </summary>
    public GameObject Panel(string name, GameObject parent, string title, Vector2 cardSize, out Text titleLabel)
    {
        var panel = scene.CreateObject(name, parent);
        // Larger than any window's canvas, so a wide or tall window is covered too.
        Rect(panel, Middle, Vector2.Zero, new Vector2(6000f, 6000f));
        panel.AddComponent<Image>().Color = Palette.PanelShade;
        var card = scene.CreateObject(name + "Card", panel);
        Rect(card, Middle, Vector2.Zero, cardSize);
        card.AddComponent<Image>().Color = Palette.PanelCard;
        titleLabel = Label(name + "Title", card, title, Top, new Vector2(0f, -70f), new Vector2(cardSize.X - 40f, 90f), 64f, Palette.Title);
        panel.SetActive(false);
        return card;
    }

    public Button Button(string name, GameObject parent, string caption, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = scene.CreateObject(name, parent);
        Rect(go, anchor, position, size);
        go.AddComponent<Image>().Color = Palette.ButtonFace;
        var button = go.AddComponent<Button>();
        Label(name + "Caption", go, caption, Middle, Vector2.Zero, size, Math.Min(44f, size.Y * 0.45f), Palette.ButtonText);
        return button;
    }

    /// <summary>A button that shows a drawn icon in place of a caption.</summary>
    public Button IconButton(string name, GameObject parent, string sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = scene.CreateObject(name, parent);
        Rect(go, anchor, position, size);
        go.AddComponent<Image>().Color = Palette.ButtonFace;
        var button = go.AddComponent<Button>();
        Icon(name + "Icon", go, sprite, Palette.ButtonText, Middle, Vector2.Zero, size * 0.7f);
        return button;
    }

    public Text Label(string name, GameObject parent, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Rgba color)
    {
        var go = scene.CreateObject(name, parent);
        Rect(go, anchor, position, size);
        var label = go.AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Color = color;
        return label;
    }

    public Image Picture(string name, GameObject parent, Rgba color, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = scene.CreateObject(name, parent);
        Rect(go, anchor, position, size);
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A picture drawn from a named sprite (see the desktop's sprite icons), turned by <paramref name="degrees"/> (counter-clockwise).</summary>
    public Image Icon(string name, GameObject parent, string sprite, Rgba color, Vector2 anchor, Vector2 position, Vector2 size, float degrees = 0f)
    {
        var image = Picture(name, parent, color, anchor, position, size);
        image.Sprite = sprite;
        if (degrees != 0f) image.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        return image;
    }

    /// <summary>
    /// Lines of text, one label a line, left-aligned in a column of <paramref name="width"/> whose top line
    /// is centred on <paramref name="top"/>; <paramref name="lineHeight"/> apart.
    /// </summary>
    public void Paragraph(string name, GameObject parent, string text, Vector2 top, float width, float fontSize, float lineHeight, Rgba color)
    {
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i].Length == 0) continue;
            var label = Label(name + i, parent, lines[i], Middle, top - new Vector2(0f, lineHeight * i), new Vector2(width, lineHeight), fontSize, color);
            label.Alignment = TextAlignment.Left;
        }
    }

    private static UiRect Rect(GameObject go, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = go.AddComponent<UiRect>();
        rect.Anchor = anchor;
        rect.Pivot = Middle;
        rect.AnchoredPosition = position;
        rect.Size = size;
        return rect;
    }
}
