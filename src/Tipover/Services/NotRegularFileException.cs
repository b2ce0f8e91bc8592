namespace Tipover.Services;

/// <summary>A name where the game expects one of its files holds something else: a directory, a pipe, a socket or a device.</summary>
public sealed class NotRegularFileException(string path, string what)
    : IOException($"{System.IO.Path.GetFileName(path)} is {what}, not a regular file")
{
    /// <summary>The path that was looked at.</summary>
    public string Path { get; } = path;

    /// <summary>What stands there instead ("a directory", "a pipe, socket or device").</summary>
    public string What { get; } = what;
}
