namespace Tipover.Kernel;

/// <summary>
/// A routine of a component that runs across frames. It ends by itself, when stopped, when its owner's
/// object is deactivated or destroyed, or when its scene unloads.
/// </summary>
public sealed class Sequence
{
    internal Component? Owner;
    internal IEnumerator<Wait>? Routine;
    internal long ResumeFrame;
    internal double ResumeTime;
    internal bool WaitsForTime;

    public bool IsRunning => Routine is not null;

    /// <summary>Stops the sequence; it never resumes.</summary>
    public void Stop()
    {
        Routine?.Dispose();
        Routine = null;
        Owner = null;
    }
}
