using Tipover.Kernel;

namespace Tipover.Hints;

/// <summary>
/// How an engine's hints are worked out. Off the frame (a worker, the answer handed back through the
/// main-thread queue) is for a player at the window, whose frames must never wait for a search. Inside
/// the frame that asks (the default) is for headless runs, replays and tests: the hint is shown in the
/// very frame its key was pressed, so the same input always gives the same run.
/// </summary>
public sealed class HintMode
{
    /// <summary>Whether the search runs on a worker.</summary>
    public bool OffTheFrame { get; set; }

    /// <summary>The engine's hint mode, made (inside the frame) the first time it is asked for.</summary>
    public static HintMode Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Facility(static _ => new HintMode());
    }
}
