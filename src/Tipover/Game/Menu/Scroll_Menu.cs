using System.Numerics;
using Tipover.Kernel;
using Tipover.Kernel.Ui;

namespace Tipover.Game.Menu;

/// <summary>
/// The carousel look of the level list, on the scroll view's content: every frame the item under the
/// scrollbar's value eases towards a larger scale and every other item back to a smaller one. It only
/// scales the items; scrolling and dragging are the scroll view's own.
/// </summary>
public sealed class Scroll_Menu : Component
{
    internal const float SpacingNumerator = 1.1f;
    internal const float NearScale = 1.8f;
    internal const float FarScale = 1.3f;
    internal const float Easing = 0.1f;

    /// <summary>The carousel's horizontal scrollbar: 0 at the left end, 1 at the right end.</summary>
    public GameObject? scrollbar;

    private Scrollbar? _bar;
    private float scroll_pos;
    private float[] pos = Array.Empty<float>();
    private float distance;

    /// <summary>The spacing between neighbouring anchors for <paramref name="count"/> items.</summary>
    public static float Spacing(int count) => SpacingNumerator / count;

    /// <summary>The item whose anchor lies nearest to the scroll value <paramref name="scroll"/>, or -1 with no items.</summary>
    public static int NearestItem(float scroll, int count)
    {
        if (count <= 0) return -1;
        var index = (int)MathF.Round(scroll / Spacing(count));
        return Math.Clamp(index, 0, count - 1);
    }

    public override void Update()
    {
        var n = Transform.ChildCount;
        if (n == 0) return;
        // The anchors are worked out afresh each frame, so items may come and go; the array is only
        // remade when their number changes.
        if (pos.Length != n) pos = new float[n];
        distance = Spacing(n);
        _bar ??= scrollbar?.GetComponent<Scrollbar>();
        scroll_pos = _bar?.Value ?? 0f;
        for (var i = 0; i < n; i++) pos[i] = distance * i;

        for (var i = 0; i < n; i++)
        {
            var target = MathF.Abs(scroll_pos - pos[i]) < distance * 0.5f ? NearScale : FarScale;
            var item = Transform.GetChild(i);
            var current = item.LocalScale;
            item.LocalScale = current + (new Vector3(target) - current) * Easing;
        }
    }
}
