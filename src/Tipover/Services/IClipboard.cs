namespace Tipover.Services;

/// <summary>
/// The platform's clipboard, for text. The desktop gives the window's; headless runs and tests keep the
/// text in memory (<see cref="MemoryClipboard"/>). Called on the thread that runs the frames.
/// </summary>
public interface IClipboard
{
    /// <summary>The clipboard's text, or null when it holds none (or cannot be read).</summary>
    string? GetText();

    /// <summary>Puts <paramref name="text"/> on the clipboard.</summary>
    void SetText(string text);
}

/// <summary>A clipboard that lives in the process: what it was last given.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string? _text;

    public string? GetText() => _text;

    public void SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        _text = text;
    }
}
