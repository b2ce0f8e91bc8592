namespace Tipover.Services;

/// <summary>The kind of a stored preference value.</summary>
internal enum PrefKind : byte
{
    Int,
    Float,
    Text,
}

/// <summary>
/// One stored preference value with its kind. A struct, so that reading and writing an integer every frame
/// (the control scheme, the shop's flags) neither boxes nor allocates.
/// </summary>
internal readonly struct PrefValue : IEquatable<PrefValue>
{
    private readonly int _int;
    private readonly float _float;
    private readonly string? _text;

    private PrefValue(PrefKind kind, int i, float f, string? text)
    {
        Kind = kind;
        _int = i;
        _float = f;
        _text = text;
    }

    public PrefKind Kind { get; }
    public int IntValue => _int;
    public float FloatValue => _float;
    public string TextValue => _text ?? string.Empty;

    public static PrefValue FromInt(int value) => new(PrefKind.Int, value, 0f, null);
    public static PrefValue FromFloat(float value) => new(PrefKind.Float, 0, value, null);
    public static PrefValue FromText(string value) => new(PrefKind.Text, 0, 0f, value);

    // Floats compare by their bits so that NaN equals NaN: writing the same NaN twice is not a change.
    public bool Equals(PrefValue other) => Kind == other.Kind && Kind switch
    {
        PrefKind.Int => _int == other._int,
        PrefKind.Float => BitConverter.SingleToInt32Bits(_float) == BitConverter.SingleToInt32Bits(other._float),
        _ => string.Equals(_text, other._text, StringComparison.Ordinal),
    };

    public override bool Equals(object? obj) => obj is PrefValue v && Equals(v);
    public override int GetHashCode() => HashCode.Combine(Kind, _int, _float, _text);
}
