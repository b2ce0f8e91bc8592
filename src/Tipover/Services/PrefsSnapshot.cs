namespace Tipover.Services;

/// <summary>Every value of a preference store at one moment, to put the store back to it.</summary>
public sealed class PrefsSnapshot
{
    internal PrefsSnapshot(Dictionary<string, PrefValue> values) => Values = values;

    internal Dictionary<string, PrefValue> Values { get; }
}
