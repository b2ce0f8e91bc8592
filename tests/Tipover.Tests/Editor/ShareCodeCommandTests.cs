/*
 * Runs the launcher inside the test process and checks the exit code and both output streams of
 * --export-code, --import-code and --edit. Write puts a level into a temporary folder, Run passes
 * the arguments to the launcher, and the tests then read back what was printed or written. The
 * data directory lies under the same folder, so Dispose removes it too. The cases expect exit code
 * 0 for success, 1 for a level without a solution, and 2 for input that cannot be read or decoded.
 */
using Tipover.Desktop;
using Tipover.Editor;
using Tipover.LevelFormat;

namespace Tipover.Tests.Editor;

/// <summary>--export-code and --import-code on the command line: a code a line, one line for a refusal, the player's folder written safely.</summary>
public sealed class ShareCodeCommandTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("tipover-codes-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// Each call gets fresh writers, so a result holds only that call's output, even when one test
    /// runs the launcher twice.
    /// </summary>
    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var code = Launcher.Run(args, stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    private string Write(string name, string text)
    {
        var path = Path.Combine(_root, name);
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void A_level_is_exported_with_its_proven_par_and_imported_as_a_new_file_each_time()
    {
        // No par in the file: the code carries the one the solver proves.
        var file = Write("tiny.txt", "# a tiny one\nname: Tiny Bridge\nboard:\n.......\nS.B.y.E\n.......\nend\n");
        var (code, stdout, stderr) = Run("--export-code", file);
        // The error stream is the assertion's message, so a failed export shows its own reason.
        Assert.True(code == 0, stderr);
        var line = Assert.Single(stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        var (text, level) = ShareCode.Decode(line);
        // The expected par is solved from the same file rather than written as a number, so the
        // test follows the solver.
        Assert.Equal(Tipover.Solver.LevelSolver.Solve(LevelFileParser.Parse("tiny.txt", File.ReadAllText(file))).MoveCount, level.Par);
        // The level's own comment line must survive the trip. Only the head is compared, since the
        // exported text also carries a par that the file lacks.
        Assert.StartsWith("# a tiny one\nname: Tiny Bridge\n", text, StringComparison.Ordinal);

        var data = Path.Combine(_root, "data");
        var first = Run("--import-code", line, "--data-dir", data);
        var second = Run("--import-code", line, "--data-dir", data);
        Assert.Equal((0, 0), (first.Code, second.Code));
        var paths = new[] { first.Out.Trim(), second.Out.Trim() };
        Assert.Equal(Path.Combine(data, "levels", "tiny-bridge.txt"), paths[0]);
        Assert.NotEqual(paths[0], paths[1]); // never over the first
        foreach (var p in paths) Assert.Equal(text, File.ReadAllText(p));
    }

    [Theory]
    [InlineData("name: Walled\nboard:\n....#..\nS.B.#yE\n....#..\nend\n", 1, "no solution")]
    [InlineData("name: Broken\nboard:\nS.B.Q.E\nend\n", 2, "tiny.txt:3:5: unknown glyph 'Q'")]
    public void A_level_without_a_solution_or_that_does_not_parse_gets_no_code_and_one_line(string level, int exit, string says)
    {
        var file = Write("tiny.txt", level);
        var (code, stdout, stderr) = Run("--export-code", file);
        Assert.Equal(exit, code);
        // The streams are joined, so the sentence may come on either one, but both together may
        // hold only one line.
        var said = (stdout + stderr).Trim();
        Assert.Contains(says, said, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', said);
        Assert.DoesNotContain("TIP1", stdout, StringComparison.Ordinal);
    }

    /// <summary>
    /// Leading dashes and spaces go, since command-line tools can take a name such as -rf for an
    /// option. Inner spaces become dashes, capitals become small letters and underscores stay, so
    /// "_ _" gives "_-_.txt".
    /// </summary>
    [Theory]
    [InlineData("-rf", "rf.txt")]
    [InlineData("-- passwd", "passwd.txt")]
    [InlineData("_ _", "_-_.txt")]
    [InlineData("Levels Of Old", "levels-of-old.txt")]
    public void A_name_from_a_code_becomes_a_plain_file_name_inside_the_folder(string name, string file)
    {
        var code = ShareCode.Encode($"name: {name}\npar: 5\nboard:\n.......\nS.B.y.E\n.......\nend\n");
        var data = Path.Combine(_root, "data");
        var (exit, stdout, stderr) = Run("--import-code", code, "--data-dir", data);
        Assert.True(exit == 0, stderr);
        Assert.Equal(Path.Combine(data, "levels", file), stdout.Trim());
    }

    [Theory]
    [InlineData("TIP1")]
    [InlineData("TIP9ABCDEFGHJ")]
    [InlineData("not a code at all")]
    public void A_bad_code_writes_nothing_and_exits_2_with_one_line(string bad)
    {
        // The test never creates this folder, so a levels folder found in it afterwards could only
        // come from the import.
        var data = Path.Combine(_root, "data");
        var (code, stdout, stderr) = Run("--import-code", bad, "--data-dir", data);
        Assert.Equal(2, code);
        Assert.Equal("", stdout);
        Assert.StartsWith("tipover: --import-code: ", stderr, StringComparison.Ordinal);
        Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.False(Directory.Exists(Path.Combine(data, "levels")));
    }

    [Fact]
    public void The_editor_opens_on_a_file_and_a_file_it_cannot_read_is_one_line()
    {
        // Q is no known glyph, and an export would refuse such a file, but the editor must still
        // open it.
        var file = Write("broken.txt", "name: Half Made\nboard:\nS.Q\nend\n");
        var dump = Path.Combine(_root, "state.json");
        // The run ends by itself after three frames, and the dumped state tells which scene it was
        // in.
        var (code, _, stderr) = Run("--edit", file, "--headless", "--frames", "3", "--data-dir", Path.Combine(_root, "data"), "--dump-state", dump);
        Assert.True(code == 0, stderr);
        var scene = System.Text.Json.JsonDocument.Parse(File.ReadAllText(dump)).RootElement.GetProperty("scene");
        Assert.Equal(EditorScene.SceneName, scene.GetProperty("name").GetString());

        var missing = Path.Combine(_root, "nowhere.txt");
        (code, _, stderr) = Run("--edit", missing, "--headless", "--frames", "3", "--data-dir", Path.Combine(_root, "data"));
        Assert.Equal(2, code);
        Assert.StartsWith($"tipover: --edit {missing}: cannot be read", stderr, StringComparison.Ordinal);
        Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
