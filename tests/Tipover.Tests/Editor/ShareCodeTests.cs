/*
 * Checks that levels survive the editor's model and the share code unchanged, and that damaged or
 * unsuitable codes are refused with a clear reason. A code is the tag TIP1, a packed payload and
 * seven checksum characters. Some bad codes are made by cutting or altering a good one; these fail
 * early. Others are built with Pack and Signed, which put a correct checksum on a chosen head, so
 * that decoding gets past the checksum to the checks behind it.
 */
using Tipover.Editor;
using Tipover.LevelFormat;

namespace Tipover.Tests.Editor;

/// <summary>Every shipped level through the editor's model and through a share code, and codes that must be refused.</summary>
public class ShareCodeTests
{
    private static readonly string LevelsDir = Path.Combine(AppContext.BaseDirectory, "Levels");

    public static TheoryData<string> LevelFiles()
    {
        var data = new TheoryData<string>();
        // The ordinal sort keeps the cases in one order whatever order the file system lists them
        // in.
        foreach (var f in Directory.GetFiles(LevelsDir, "level*.txt").Order(StringComparer.Ordinal)) data.Add(Path.GetFileName(f));
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelFiles))]
    public void A_shipped_level_comes_back_the_same_through_the_model_and_through_a_code(string file)
    {
        var original = File.ReadAllText(Path.Combine(LevelsDir, file));
        var level = LevelFileParser.Parse(file, original);

        var model = EditorModel.FromText(original);
        var written = model.ToText();
        // The levels are compared, not the texts, because the model may lay the file out
        // differently from the original.
        AssertSameLevel(level, LevelFileParser.Parse(file, written));
        // Text the model has written once must come out unchanged when it is read and written
        // again.
        Assert.Equal(written, EditorModel.FromText(written).ToText());

        var code = ShareCode.Encode(written);
        Assert.Matches("^TIP1[0-9A-Z]+$", code);
        var (text, decoded) = ShareCode.Decode(code);
        Assert.Equal(written, text);
        AssertSameLevel(level, decoded);
        // Case and the dashes and spaces a player may type do not matter.
        Assert.Equal(written, ShareCode.Decode(" " + code.ToLowerInvariant()[..10] + "-\n" + code[10..]).Text);
    }

    internal static void AssertSameLevel(LevelFile a, LevelFile b)
    {
        Assert.Equal((a.Name, a.Speed, a.Tutorial, a.Coins, a.Par), (b.Name, b.Speed, b.Tutorial, b.Coins, b.Par));
        Assert.Equal((a.Start, a.Exit, a.Block), (b.Start, b.Exit, b.Block));
        Assert.Equal((a.Lower.Width, a.Lower.Depth), (b.Lower.Width, b.Lower.Depth));
        // Checked before the storeys are walked, because the loop takes its count from the first
        // level and indexes both.
        Assert.Equal(a.Upper is null, b.Upper is null);
        for (var s = 0; s < a.Storeys.Count; s++)
        {
            var (x, y) = (a.Storeys[s], b.Storeys[s]);
            // The loops run to the larger of the two sizes, so a cell that only one of the storeys
            // has is compared as well.
            for (var cx = 0; cx < Math.Max(x.Width, y.Width); cx++)
                for (var cz = 0; cz < Math.Max(x.Depth, y.Depth); cz++)
                    Assert.Equal(x[new Cell(cx, cz)], y[new Cell(cx, cz)]);
        }
        // Compared in order and by their printed form, so a difference that ToString does not show
        // would pass here.
        Assert.Equal(a.Plates.Select(p => p.ToString()), b.Plates.Select(p => p.ToString()));
        Assert.Equal(a.Lifts, b.Lifts);
        Assert.Equal(a.LiftsWaitingUp, b.LiftsWaitingUp);
        Assert.Equal(a.Hazards.Coins, b.Hazards.Coins);
        Assert.Equal(a.Hazards.TimedLasers.Select(l => l.ToString()), b.Hazards.TimedLasers.Select(l => l.ToString()));
        Assert.Equal(a.Hazards.Switches.Select(l => l.ToString()), b.Hazards.Switches.Select(l => l.ToString()));
        Assert.Equal(a.Hazards.Golems.Select(l => l.ToString()), b.Hazards.Golems.Select(l => l.ToString()));
    }

    private static readonly string Good = ShareCode.Encode("name: Tiny\npar: 5\nboard:\n.......\nS.B.y.E\n.......\nend\n");

    public static TheoryData<string, string> BadCodes()
    {
        // Index 10 lies behind the four-character tag. An A becomes B and anything else becomes A,
        // so the character really changes yet stays a valid one, and only the checksum can catch
        // it.
        var flipped = Good[..10] + (Good[10] == 'A' ? 'B' : 'A') + Good[11..];
        // The expected words also pin the order of the checks: a code marked TIP2 is called newer
        // although its checksum no longer fits. The long run of # packs small enough to pass the
        // length limit, and is refused only for its unpacked size.
        var data = new TheoryData<string, string>
        {
            { "", "no code" },
            { "   \n", "no code" },
            { "hello world", "not a level code" },
            { "TIPU", "not a level code" },
            { "TIP2" + Good[4..], "newer version" },
            { "TIP9ABC", "newer version" },
            { Good[..4], "incomplete" },
            { Good[..(Good.Length / 2)], "checksum" },
            { Good[..^1], "checksum" },
            { flipped, "checksum" },
            { Good[..^3] + "!" + Good[^2..], "damaged" },
            { new string('A', ShareCode.MaxCodeLength + 1), "too long" },
            { Signed(Pack("name: Loose\nboard:\n.......\nS.B.y.E\n.......\nend\n")), "no par" },
            { Signed(Pack("name: Broken\npar: 3\nboard:\nS.Q\nend\n")), "cannot be played" },
            { Signed(Pack(new string('#', LevelFileParser.MaxFileLength * 4 + 10))), "larger than any level" },
            { Signed("TIP1" + "ZZZZZZZZ"), "cannot be unpacked" },
        };
        return data;
    }

    [Theory]
    [MemberData(nameof(BadCodes))]
    public void A_bad_code_is_refused_with_one_plain_sentence(string code, string says)
    {
        // Assert.Throws accepts exactly this exception type, so an error leaking from the
        // unpacking or the parser fails the test.
        var e = Assert.Throws<ShareCodeException>(() => ShareCode.Decode(code));
        Assert.Contains(says, e.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', e.Message);
    }

    // A code's head as Encode makes it (tag, version, payload) for a text of any kind.
    private static string Pack(string text) => ShareCode.Encode(text)[..^7];

    /// <summary>
    /// Appends the CRC-32 of the head as seven base-32 digits, highest first. Seven digits hold 35
    /// bits, so the first carries only the top two bits of the sum. A sum of 33 is 1 * 32 + 1 and
    /// would give "0000011".
    /// </summary>
    private static string Signed(string head)
    {
        var sum = ShareCode.Crc32(head);
        // Leaves out I, L, O and U, so 10 is A and 31 is Z. It must match the alphabet Encode
        // uses, or the signed cases would stop at the checksum.
        const string alphabet = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";
        var tail = "";
        for (var i = 6; i >= 0; i--) tail += alphabet[(int)((sum >> (5 * i)) & 31)];
        return head + tail;
    }
}
