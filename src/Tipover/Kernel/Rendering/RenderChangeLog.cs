namespace Tipover.Kernel.Rendering;

/// <summary>
/// The renderers of a scene that changed since the drawing last looked, each listed once with what
/// changed. The renderer keeps merged geometry of the still parts of the board and rebuilds only where
/// this log says something changed. Bounded by the scene's renderers, so a host that never draws (the
/// headless one) leaves it full without it growing.
/// </summary>
public sealed class RenderChangeLog
{
    private readonly List<Renderer> _changed = new();

    public int Count => _changed.Count;

    public void Mark(Renderer renderer, RenderChange change)
    {
        if (renderer.PendingChange == RenderChange.None) _changed.Add(renderer);
        renderer.PendingChange |= change;
    }

    /// <summary>
    /// Hands every listed renderer with what changed to <paramref name="handler"/> and empties the log.
    /// The handler is a struct so that the call allocates nothing.
    /// </summary>
    public void Drain<THandler>(ref THandler handler) where THandler : struct, IRenderChangeHandler
    {
        // The handler may not change renderers; anything marked meanwhile waits for the next drain.
        for (var i = 0; i < _changed.Count; i++)
        {
            var r = _changed[i];
            var change = r.PendingChange;
            r.PendingChange = RenderChange.None;
            handler.OnChanged(r, change);
        }
        _changed.Clear();
    }

    /// <summary>Forgets the listed changes (the drawing starts over from the scene itself).</summary>
    public void Clear()
    {
        for (var i = 0; i < _changed.Count; i++) _changed[i].PendingChange = RenderChange.None;
        _changed.Clear();
    }
}

/// <summary>What the drawing does with one changed renderer.</summary>
public interface IRenderChangeHandler
{
    void OnChanged(Renderer renderer, RenderChange change);
}
