namespace Tipover.Services;

/// <summary>
/// Opens addresses in the system browser. Only absolute http and https addresses are accepted; anything
/// else is refused and logged. The game opens its links with the addresses its settings hold
/// (<see cref="OpenLink"/>), so the only addresses that reach the browser are those of the build's settings. In headless runs and
/// tests the browser only records what it would have opened.
/// </summary>
public sealed class Browser
{
    private readonly List<string> _opened = new();
    private readonly IUrlOpener? _opener;
    private readonly DebugLog _log;

    /// <summary>A browser that hands accepted addresses to <paramref name="opener"/>.</summary>
    public Browser(IUrlOpener opener, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(opener);
        ArgumentNullException.ThrowIfNull(log);
        _opener = opener;
        _log = log;
    }

    private Browser(DebugLog log) => _log = log;

    /// <summary>A browser that records accepted addresses in <see cref="Opened"/> and opens nothing.</summary>
    public static Browser Recording(DebugLog? log = null) => new(log ?? DebugLog.InMemory());

    /// <summary>Every address accepted in this run, in its normalised form, oldest first.</summary>
    public IReadOnlyList<string> Opened => _opened;

    /// <summary>
    /// Opens a link of the build at <paramref name="address"/>, the address its settings hold. A link the
    /// settings switched off (<see cref="LinkAddresses.Off"/>) opens nothing, and the log says so, calling
    /// it by <paramref name="name"/>; any other address is opened as <see cref="OpenUrl"/> opens it.
    /// </summary>
    public bool OpenLink(string name, string address)
    {
        if (address == LinkAddresses.Off)
        {
            _log.Info($"The {name} link is switched off in settings.json; nothing is opened.");
            return false;
        }
        return OpenUrl(address);
    }

    /// <summary>
    /// Opens <paramref name="address"/> if it is an absolute http or https address with a host. Returns
    /// whether it was handed on; a refused address or an opener that fails is logged as an error.
    /// </summary>
    public bool OpenUrl(string? address)
    {
        if (!TryAccept(address, out var uri))
        {
            _log.Error($"Refused to open \"{address}\": only absolute http and https addresses are opened.");
            return false;
        }

        if (_opener is not null)
        {
            try
            {
                _opener.Open(uri);
            }
            catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
            {
                _log.Error($"Could not open {uri.AbsoluteUri} in the browser ({ex.Message}).");
                return false;
            }
        }
        _opened.Add(uri.AbsoluteUri);
        return true;
    }

    /// <summary>Whether <paramref name="address"/> is one the browser would open.</summary>
    internal static bool IsAcceptable(string? address) => TryAccept(address, out _);

    private static bool TryAccept(string? address, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address)) return false;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host)) return false;
        uri = parsed;
        return true;
    }
}
