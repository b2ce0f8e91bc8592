using System.Diagnostics;

namespace Tipover.Services;

/// <summary>
/// Opens an address in the system browser through the desktop's own opener: "xdg-open" on Linux, "open"
/// on macOS, explorer on Windows. The address is passed as one argument and no shell is involved, so no
/// character in it can turn into a second argument or a command.
/// </summary>
public sealed class ProcessUrlOpener : IUrlOpener
{
    /// <inheritdoc />
    public void Open(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        var start = new ProcessStartInfo(OpenerCommand()) { UseShellExecute = false };
        start.ArgumentList.Add(address.AbsoluteUri);
        // The game does not wait for the browser; the handle is released at once.
        Process.Start(start)?.Dispose();
    }

    private static string OpenerCommand()
    {
        if (OperatingSystem.IsWindows()) return "explorer.exe";
        if (OperatingSystem.IsMacOS()) return "open";
        return "xdg-open";
    }
}
