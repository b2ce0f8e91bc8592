using System.Text;

namespace Tipover.Services;

/// <summary>
/// The addresses of the outside pages a build links to, each under its settings.json key ("link" and the
/// page's name). The built-in settings fix which links there are; a settings file may change their
/// addresses, and a link it switched off has the address <see cref="Off"/>. Two tables are equal when they
/// hold the same keys with the same addresses.
/// </summary>
public sealed class LinkAddresses : IEquatable<LinkAddresses>
{
    /// <summary>The address of a link that a settings file switched off: its button opens nothing.</summary>
    public const string Off = "";

    private readonly KeyValuePair<string, string>[] _links;

    private LinkAddresses(KeyValuePair<string, string>[] links) => _links = links;

    /// <summary>A table of <paramref name="links"/>, each a settings key and its address; the keys must differ.</summary>
    public static LinkAddresses Of(params (string Key, string Address)[] links)
    {
        ArgumentNullException.ThrowIfNull(links);
        var table = new KeyValuePair<string, string>[links.Length];
        for (var i = 0; i < links.Length; i++)
        {
            var (key, address) = links[i];
            ArgumentNullException.ThrowIfNull(key);
            ArgumentNullException.ThrowIfNull(address);
            if (IndexOf(table.AsSpan(0, i), key) >= 0) throw new ArgumentException($"the link \"{key}\" is given twice", nameof(links));
            table[i] = new(key, address);
        }
        return new LinkAddresses(table);
    }

    /// <summary>The links' settings keys, in the order the table was made with.</summary>
    public IEnumerable<string> Keys
    {
        get
        {
            foreach (var link in _links) yield return link.Key;
        }
    }

    /// <summary>Whether <paramref name="key"/> is the settings key of one of the links.</summary>
    public bool Holds(string key) => IndexOf(_links, key) >= 0;

    /// <summary>The address under <paramref name="key"/> (<see cref="Off"/> for a link switched off).</summary>
    public string AddressOf(string key)
    {
        var i = IndexOf(_links, key);
        if (i < 0) throw new ArgumentException($"no link has the settings key \"{key}\"", nameof(key));
        return _links[i].Value;
    }

    /// <summary>This table with <paramref name="address"/> under <paramref name="key"/>, which must be one of its links.</summary>
    public LinkAddresses With(string key, string address)
    {
        ArgumentNullException.ThrowIfNull(address);
        var i = IndexOf(_links, key);
        if (i < 0) throw new ArgumentException($"no link has the settings key \"{key}\"", nameof(key));
        var table = (KeyValuePair<string, string>[])_links.Clone();
        table[i] = new(key, address);
        return new LinkAddresses(table);
    }

    public bool Equals(LinkAddresses? other)
    {
        if (other is null || other._links.Length != _links.Length) return false;
        foreach (var (key, address) in _links)
        {
            var i = IndexOf(other._links, key);
            if (i < 0 || other._links[i].Value != address) return false;
        }
        return true;
    }

    public override bool Equals(object? obj) => Equals(obj as LinkAddresses);

    // The same whatever the order of the links, as equality is.
    public override int GetHashCode()
    {
        var hash = 0;
        foreach (var (key, address) in _links) hash += HashCode.Combine(key, address);
        return hash;
    }

    public override string ToString()
    {
        var text = new StringBuilder("{ ");
        foreach (var (key, address) in _links) text.Append(key).Append(" = \"").Append(address).Append("\", ");
        return text.Append('}').ToString();
    }

    private static int IndexOf(ReadOnlySpan<KeyValuePair<string, string>> links, string key)
    {
        for (var i = 0; i < links.Length; i++)
            if (string.Equals(links[i].Key, key, StringComparison.Ordinal)) return i;
        return -1;
    }
}
