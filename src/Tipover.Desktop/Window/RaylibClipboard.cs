using Raylib_cs;
using Tipover.Services;

namespace Tipover.Desktop.Window;

/// <summary>The window's clipboard, through Raylib (GLFW underneath); only used on the thread that runs the window.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public string? GetText()
    {
        if (!Raylib.IsWindowReady()) return null;
        var text = Raylib.GetClipboardText_();
        return string.IsNullOrEmpty(text) ? null : text;
    }

    public void SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (Raylib.IsWindowReady()) Raylib.SetClipboardText(text);
    }
}
