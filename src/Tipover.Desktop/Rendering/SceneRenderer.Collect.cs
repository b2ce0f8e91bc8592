using System.Numerics;
using Raylib_cs;
using Tipover.Kernel;
using Tipover.Kernel.Rendering;

namespace Tipover.Desktop.Rendering;

internal sealed partial class SceneRenderer
{
    /// <summary>Opacity of a see-through surface whose colour says nothing: enough to see the cube behind it.</summary>
    public const byte DefaultSeeThroughAlpha = 102;

    /// <summary>A renderer as one primitive in world terms, in the colour it is drawn with.</summary>
    public static DrawItem ItemOf(Renderer r)
    {
        var t = r.Transform;
        var item = new DrawItem
        {
            Center = t.TransformPoint(r.Offset),
            Rotation = t.Rotation,
            Extent = r.Size * t.LossyScale,
            Shape = r.Shape,
        };
        var c = r.Color;
        // A see-through body drawn opaque would hide the very thing it should show.
        item.Color = r.Material is Tipover.Kernel.Rendering.Material.SeeThrough or Tipover.Kernel.Rendering.Material.Overlay
            ? new Color(c.R, c.G, c.B, c.A == 255 ? DefaultSeeThroughAlpha : c.A)
            : new Color(c.R, c.G, c.B, (byte)255);
        return item;
    }

    // Follows the scene's changes since the last frame: a still solid piece goes into the merged
    // geometry, anything else that draws into the list of pieces drawn one by one. The merged blocks that
    // changed are built again unless told not to (a rehearsal, which has no window to build them for).
    private void Track(Scene scene, bool buildMeshes = true)
    {
        if (!ReferenceEquals(scene, _scene))
        {
            _scene = scene;
            _batch.Clear();
            _dynamic.Clear();
            scene.RenderChanges.Clear();
            var components = scene.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Renderer r) Classify(r, RenderChange.Visibility);
        }
        else if (scene.RenderChanges.Count > 0)
        {
            var handler = new ChangeHandler(this);
            scene.RenderChanges.Drain(ref handler);
        }
        if (buildMeshes) _batch.Refresh();
    }

    private readonly struct ChangeHandler(SceneRenderer owner) : IRenderChangeHandler
    {
        public void OnChanged(Renderer renderer, RenderChange change) => owner.Classify(renderer, change);
    }

    private void Classify(Renderer r, RenderChange change)
    {
        var mergeable = StaticBatch.Mergeable(r);
        if (_batch.Contains(r))
        {
            if (mergeable && (change & (RenderChange.Look | RenderChange.Pose)) == 0) return;
            _batch.Remove(r);
        }
        if (mergeable)
        {
            RemoveDynamic(r);
            _batch.Add(r, ItemOf(r));
        }
        else if (r.IsActiveAndEnabled) AddDynamic(r);
        else RemoveDynamic(r);
    }

    private void AddDynamic(Renderer r)
    {
        var i = DynamicIndex(r.Sequence);
        if (i < _dynamic.Count && ReferenceEquals(_dynamic[i], r)) return;
        _dynamic.Insert(i, r);
    }

    private void RemoveDynamic(Renderer r)
    {
        var i = DynamicIndex(r.Sequence);
        if (i < _dynamic.Count && ReferenceEquals(_dynamic[i], r)) _dynamic.RemoveAt(i);
    }

    private int DynamicIndex(long sequence)
    {
        int lo = 0, hi = _dynamic.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (_dynamic[mid].Sequence < sequence) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    // The pieces drawn one by one this frame, by material; see-through and glowing ones off screen are
    // dropped here, solid ones at drawing (the shadows still stand on them).
    private void Collect()
    {
        _solid.Clear();
        _seeThrough.Clear();
        _glowing.Clear();
        _overlay.Clear();
        for (var i = 0; i < _dynamic.Count; i++)
        {
            var r = _dynamic[i];
            if (!r.IsActiveAndEnabled) continue;
            var item = ItemOf(r);
            item.Depth = Vector3.DistanceSquared(item.Center, _eyeWorld);
            switch (r.Material)
            {
                case Tipover.Kernel.Rendering.Material.SeeThrough:
                    if (OnScreen(item, 0f)) _seeThrough.Add(item);
                    break;
                case Tipover.Kernel.Rendering.Material.Glowing:
                    if (OnScreen(item, GlowReach)) _glowing.Add(item);
                    break;
                case Tipover.Kernel.Rendering.Material.Overlay:
                    if (OnScreen(item, 0f)) _overlay.Add(item);
                    break;
                default:
                    _solid.Add(item);
                    if (r is SkinnedMeshRenderer skin) AddSkinMarks(skin, item);
                    break;
            }
        }
    }

    private bool OnScreen(in DrawItem item, float pad)
    {
        return _frustum.Intersects(item.Center, item.HalfBounds() + new Vector3(pad));
    }
}
