using System.Globalization;
using System.IO.Compression;
using System.Text;
using Tipover.LevelFormat;

namespace Tipover.Editor;

/// <summary>
/// A level as one printable line of letters and digits: <c>TIP</c> and one character of version, the level
/// file compressed (raw deflate) in Crockford's base 32, and seven characters of CRC-32 over everything
/// before them. Base 32 has no case and no look-alike letters, so a code can be read aloud and typed as
/// well as pasted; dashes and spaces in it are ignored. A code carries the level's text exactly, its proven
/// par included, and reading one checks everything before it yields a level: the tag, the characters, the
/// sizes, the checksum, the deflate stream, the text (UTF-8), the level (it must parse and carry a par).
/// </summary>
public static class ShareCode
{
    /// <summary>The version this game writes and reads.</summary>
    public const int Version = 1;

    /// <summary>What every code starts with, before its version character.</summary>
    public const string Tag = "TIP";

    /// <summary>The longest code read, in characters (a full two-floor board compresses to far less).</summary>
    public const int MaxCodeLength = 64 * 1024;

    private const string Alphabet = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";
    private const int SumLength = 7; // 35 bits hold the 32 of the checksum

    /// <summary>The code of a level text. The text is not checked here: <see cref="LevelCheck"/> proves it first.</summary>
    public static string Encode(string levelText)
    {
        ArgumentNullException.ThrowIfNull(levelText);
        var bytes = Encoding.UTF8.GetBytes(levelText);
        using var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
            deflate.Write(bytes);
        var head = new StringBuilder(Tag).Append(Alphabet[Version]);
        AppendBase32(head, packed.ToArray());
        var sum = Crc32(head.ToString());
        for (var i = SumLength - 1; i >= 0; i--) head.Append(Alphabet[(int)((sum >> (5 * i)) & 31)]);
        return head.ToString();
    }

    /// <summary>
    /// Reads a code (case, spaces, dashes and line breaks do not matter, as a code typed or pasted across
    /// lines has them): the level's text and the parsed level. Throws <see cref="ShareCodeException"/>
    /// with one plain sentence for anything wrong.
    /// </summary>
    public static (string Text, LevelFile Level) Decode(string code)
    {
        ArgumentNullException.ThrowIfNull(code);
        if (code.Length > MaxCodeLength * 2) throw Fail("the code is too long to be a level");
        var compact = new StringBuilder(Math.Min(code.Length, MaxCodeLength + 1));
        foreach (var ch in code)
        {
            if (char.IsWhiteSpace(ch) || ch == '-') continue;
            compact.Append(char.ToUpperInvariant(ch));
        }
        var s = compact.ToString();
        if (s.Length == 0) throw Fail("there is no code to read");
        if (s.Length > MaxCodeLength) throw Fail("the code is too long to be a level");
        if (s.Length < Tag.Length + 1 || !s.StartsWith(Tag, StringComparison.Ordinal))
            throw Fail("this is not a level code (a code starts with TIP1)");
        // Look-alikes typed for digits read as the digits, before the checksum is compared.
        s = Tag + s[Tag.Length..].Replace('O', '0').Replace('I', '1').Replace('L', '1');
        var version = Digit(s[Tag.Length]);
        if (version < 1) throw Fail("this is not a level code (a code starts with TIP1)");
        if (version > Version) throw Fail($"this code was made by a newer version of the game (code version {version}); update the game to open it");
        if (s.Length <= Tag.Length + 1 + SumLength) throw Fail("the code is incomplete: most of it is missing");

        var head = s[..^SumLength];
        var expected = 0L;
        foreach (var ch in s[^SumLength..])
        {
            var d = Digit(ch);
            if (d < 0) throw Fail($"the code is damaged: it holds '{ch}', which no code has");
            expected = (expected << 5) | (long)d;
        }
        if (Crc32(head) != expected) throw Fail("the code is damaged or incomplete: its checksum does not match");

        var packed = DecodeBase32(head, Tag.Length + 1);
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

    // The value of a base-32 character; -1 for any other.
    private static int Digit(char ch) => Alphabet.IndexOf(ch);

    private static void AppendBase32(StringBuilder into, byte[] bytes)
    {
        var buffer = 0;
        var bits = 0;
        foreach (var b in bytes)
        {
            buffer = (buffer << 8) | b;
            bits += 8;
            while (bits >= 5)
            {
                into.Append(Alphabet[(buffer >> (bits - 5)) & 31]);
                bits -= 5;
            }
        }
        if (bits > 0) into.Append(Alphabet[(buffer << (5 - bits)) & 31]);
    }

    private static byte[] DecodeBase32(string s, int from)
    {
        var bytes = new List<byte>((s.Length - from) * 5 / 8 + 1);
        var buffer = 0;
        var bits = 0;
        for (var i = from; i < s.Length; i++)
        {
            var d = Digit(s[i]);
            if (d < 0) throw Fail($"the code is damaged: it holds '{s[i]}', which no code has");
            buffer = ((buffer << 5) | d) & 0xFFFF;
            bits += 5;
            if (bits >= 8)
            {
                bytes.Add((byte)(buffer >> (bits - 8)));
                bits -= 8;
            }
        }
        return bytes.ToArray();
    }

    // At most one byte more than a level file may hold is unpacked, so a small code cannot unpack into a
    // flood.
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

    /// <summary>CRC-32 (the zlib polynomial) of a code's characters, which are all ASCII.</summary>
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
