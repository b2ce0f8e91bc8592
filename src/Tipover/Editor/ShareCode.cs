using System.Buffers.Text;
using System.Globalization;
using System.IO.Compression;
using System.Text;
using Tipover.LevelFormat;

namespace Tipover.Editor;

/// <summary>
/// A level as one printable line: <c>tip1.</c> (the version), the level file compressed (raw deflate) in
/// URL-safe base64, a dot, and eight hex digits of CRC-32 over everything before them. A code carries the
/// level's text exactly, its proven par included, and reading one checks everything before it yields a
/// level: the tag, the characters, the sizes, the checksum, the deflate stream, the text (UTF-8), the
/// level (it must parse and carry a par).
/// </summary>
public static class ShareCode
{
    /// <summary>The version this game writes and reads.</summary>
    public const int Version = 1;

    /// <summary>What every code starts with, before its version number.</summary>
    public const string Tag = "tip";

    /// <summary>The longest code read, in characters (a full two-floor board compresses to far less).</summary>
    public const int MaxCodeLength = 64 * 1024;

    private const char Separator = '.';

    /// <summary>The code of a level text. The text is not checked here: <see cref="LevelCheck"/> proves it first.</summary>
    public static string Encode(string levelText)
    {
        ArgumentNullException.ThrowIfNull(levelText);
        var bytes = Encoding.UTF8.GetBytes(levelText);
        using var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
            deflate.Write(bytes);
        var head = Tag + Version.ToString(CultureInfo.InvariantCulture) + Separator + Base64Url.EncodeToString(packed.ToArray());
        return head + Separator + Crc32(head).ToString("x8", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Reads a code (spaces and line breaks anywhere in it are ignored, as a code typed or pasted across
    /// lines has them): the level's text and the parsed level. Throws <see cref="ShareCodeException"/>
    /// with one plain sentence for anything wrong.
    /// </summary>
    public static (string Text, LevelFile Level) Decode(string code)
    {
        ArgumentNullException.ThrowIfNull(code);
        if (code.Length > MaxCodeLength * 2) throw Fail("the code is too long to be a level");
        var compact = new StringBuilder(code.Length);
        foreach (var ch in code) if (!char.IsWhiteSpace(ch)) compact.Append(ch);
        var s = compact.ToString();
        if (s.Length == 0) throw Fail("there is no code to read");
        if (s.Length > MaxCodeLength) throw Fail("the code is too long to be a level");
        if (!s.StartsWith(Tag, StringComparison.Ordinal)) throw Fail("this is not a level code (it should start with \"tip1.\")");

        var firstDot = s.IndexOf(Separator);
        var versionText = firstDot < 0 ? s[Tag.Length..] : s[Tag.Length..firstDot];
        if (!int.TryParse(versionText, NumberStyles.None, CultureInfo.InvariantCulture, out var version) || version < 1)
            throw Fail("this is not a level code (it should start with \"tip1.\")");
        if (version > Version) throw Fail($"this code was made by a newer version of the game (code version {version}); update the game to open it");

        var lastDot = s.LastIndexOf(Separator);
        if (firstDot < 0 || lastDot == firstDot) throw Fail("the code is incomplete: its end is missing");
        var head = s[..lastDot];
        var sum = s[(lastDot + 1)..];
        if (sum.Length != 8 || !uint.TryParse(sum, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var expected))
            throw Fail("the code is incomplete: its end is missing");
        if (Crc32(head) != expected) throw Fail("the code is damaged or incomplete: its checksum does not match");

        byte[] packed;
        try
        {
            packed = Base64Url.DecodeFromChars(head.AsSpan(firstDot + 1));
        }
        catch (FormatException)
        {
            throw Fail("the code is damaged: it holds characters a code never has");
        }
        var text = Inflate(packed);
        LevelFile level;
        try
        {
            level = LevelFileParser.Parse("code", text);
        }
        catch (LevelFormatException fault)
        {
            throw Fail($"the code's level cannot be played ({fault.Message})");
        }
        if (level.Par is null) throw Fail("the code's level carries no par: only checked levels are shared");
        return (text, level);
    }

    // At most one character more than a level file may hold is unpacked, so a small code cannot unpack into
    // a flood.
    private static string Inflate(byte[] packed)
    {
        var limit = LevelFileParser.MaxFileLength * 4; // UTF-8 bytes of the longest file
        var buffer = new byte[limit + 1];
        var total = 0;
        try
        {
            using var deflate = new DeflateStream(new MemoryStream(packed), CompressionMode.Decompress);
            int read;
            while (total < buffer.Length && (read = deflate.Read(buffer, total, buffer.Length - total)) > 0) total += read;
        }
        catch (InvalidDataException)
        {
            throw Fail("the code is damaged: its level cannot be unpacked");
        }
        if (total > limit) throw Fail("the code's level is larger than any level may be");
        try
        {
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(buffer, 0, total);
        }
        catch (DecoderFallbackException)
        {
            throw Fail("the code is damaged: its level is not text");
        }
    }

    private static ShareCodeException Fail(string reason) => new(reason);

    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>CRC-32 (the zlib polynomial) of a text's characters, which in a code are all ASCII.</summary>
    internal static uint Crc32(string text)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var ch in text) crc = CrcTable[(crc ^ (byte)ch) & 0xFF] ^ (crc >> 8);
        return ~crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}

/// <summary>A share code that cannot be read; the message is one sentence a player can act on.</summary>
public sealed class ShareCodeException(string message) : Exception(message);
