namespace Tipover.Desktop;

/// <summary>The state dump asked for with --dump-state could not be written at the end of the run.</summary>
public sealed class StateDumpException(string path, Exception inner)
    : IOException($"--dump-state {path}: cannot be written ({inner.Message})", inner);
