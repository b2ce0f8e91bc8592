using System.Numerics;

namespace Tipover.Kernel.Ui;

/// <summary>
/// Which button a click at a canvas point reaches, so the desktop front end and the tests agree. Widgets
/// are drawn in creation order, later ones on top. The top-most widget under the point that catches clicks
/// (an active, enabled <see cref="Button"/>, or an active, enabled <see cref="Image"/> that is a raycast
/// target) takes the click; the click belongs to the nearest active, enabled button on that widget's object
/// or its ancestors, or to nobody when the widget is a panel with no button. A button that is not
/// interactable still takes the click; its tap is then ignored, as the player would see on a greyed button.
/// </summary>
public static class UiRaycast
{
    /// <summary>The button a click at <paramref name="canvasPoint"/> on this canvas reaches, or null.</summary>
    public static Button? Pick(Canvas canvas, Vector2 canvasPoint)
    {
        var top = TopWidget(canvas, canvasPoint);
        return top is null ? null : OwningButton(canvas, top);
    }

    /// <summary>The object of the top-most widget at the point that catches clicks, or null.</summary>
    public static GameObject? TopWidget(Canvas canvas, Vector2 canvasPoint)
    {
        // Only the canvas's own objects are looked at, not the whole scene: the pointer is picked every
        // frame, and a board's tiles are no widgets. The latest-made widget wins whatever the walk's order.
        GameObject? top = null;
        var children = canvas.GameObject.Transform.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i].GameObject, canvas, canvasPoint, ref top);
        return top;
    }

    private static void Visit(GameObject go, Canvas canvas, Vector2 canvasPoint, ref GameObject? top)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (!CatchesClicks(components[i])) continue;
            if (top is not null && go.CreationIndex <= top.CreationIndex) break;
            var rect = go.GetComponent<UiRect>();
            if (rect is not null && rect.ComputeRect(canvas).Contains(canvasPoint)) top = go;
            break;
        }
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i].GameObject, canvas, canvasPoint, ref top);
    }

    private static bool CatchesClicks(Component c) =>
        c switch
        {
            Button b => b.IsActiveAndEnabled,
            Image image => image.RaycastTarget && image.IsActiveAndEnabled,
            _ => false,
        };

    private static Button? OwningButton(Canvas canvas, GameObject hit)
    {
        for (var t = hit.Transform; t is not null && t.GameObject != canvas.GameObject; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Button b && b.IsActiveAndEnabled) return b;
        }
        return null;
    }
}
