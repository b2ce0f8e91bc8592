using System.Text.RegularExpressions;

namespace Tipover.Tests.Core;

/// <summary>
/// The core's folders use only the folders docs/architecture.md lets them use. The test reads that page's
/// table of folders, then every source file of src/Tipover: its folder must have a row, its namespace must be
/// its folder's, and every namespace of the core it names (a using, a static or alias using, a qualified
/// name) must be its own folder's or one its row allows.
/// </summary>
public partial class FolderDependencyTests
{
    private const string TableHeading = "| Folder | May use |";

    [Fact]
    public void Every_folder_of_the_core_uses_only_what_the_architecture_notes_allow()
    {
        var root = RepositoryRoot();
        var rules = ReadRules(Path.Combine(root, "docs", "architecture.md"));
        var core = Path.Combine(root, "src", "Tipover");
        var faults = new List<string>();
        foreach (var file in SourceFiles(core))
        {
            var folder = Path.GetRelativePath(core, Path.GetDirectoryName(file)!).Replace('\\', '/');
            var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            var text = File.ReadAllText(file);
            if (NamespaceLine().Match(text) is { Success: true } ns && ns.Groups[1].Value != NamespaceOf(folder))
                faults.Add($"{relative}: namespace {ns.Groups[1].Value}, but its folder is {NamespaceOf(folder)}");
            var rule = rules.FirstOrDefault(r => Matches(r.Folder, folder));
            if (rule is null)
            {
                faults.Add($"{relative}: the folder {folder} has no row in the architecture notes' table");
                continue;
            }
            foreach (var used in UsedFolders(text))
            {
                if (used == folder || rule.MayUse.Any(p => Matches(p, used))) continue;
                faults.Add($"{relative}: {folder} may not use {used}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    [Theory]
    [InlineData("Kernel", "Kernel", true)]
    [InlineData("Kernel/*", "Kernel", true)]
    [InlineData("Kernel/*", "Kernel/Physics", true)]
    [InlineData("Kernel/*", "KernelX", false)]
    [InlineData("Game/Common", "Game/Common", true)]
    [InlineData("Game/Common", "Game/Cube", false)]
    [InlineData("Game/*", "Game/Cube", true)]
    public void A_pattern_names_its_folder_and_with_a_star_every_folder_in_it(string pattern, string folder, bool matches) =>
        Assert.Equal(matches, Matches(pattern, folder));

    [Fact]
    public void The_namespaces_a_file_names_are_read_from_its_usings_and_qualified_names()
    {
        const string text = """
            using System.Numerics;
            using Tipover.Kernel;
            using static Tipover.Game.Cube.Sense;
            using Calendar = Tipover.Services.Calendar;
            namespace Tipover.Game.Lifts;
            // Tipover.Scenes in a comment is no use
            class A { Tipover.Game.Plates.Win? w; string s = "Tipover.Replay.X"; }
            """;
        Assert.Equal(new[] { "Game/Cube", "Game/Plates", "Kernel", "Services" }, UsedFolders(text).Order());
    }

    private sealed record Rule(string Folder, string[] MayUse);

    // The rows after the table's heading: a folder pattern in backquotes, then the patterns it may use.
    // Rows are tried in order, so a folder's own row comes before a pattern with a star that also covers it.
    private static List<Rule> ReadRules(string path)
    {
        var lines = File.ReadAllLines(path);
        var start = Array.FindIndex(lines, l => l.StartsWith(TableHeading, StringComparison.Ordinal));
        Assert.True(start >= 0, $"docs/architecture.md has no table headed \"{TableHeading}\"");
        var rules = new List<Rule>();
        for (var i = start + 2; i < lines.Length && lines[i].StartsWith('|'); i++)
        {
            var cells = lines[i].Split('|');
            var folders = Ticked().Matches(cells[1]).Select(m => m.Groups[1].Value).ToArray();
            var mayUse = Ticked().Matches(cells[2]).Select(m => m.Groups[1].Value).ToArray();
            foreach (var folder in folders) rules.Add(new Rule(folder.TrimEnd('/'), mayUse.Select(p => p.TrimEnd('/')).ToArray()));
        }
        return rules;
    }

    private static bool Matches(string pattern, string folder) =>
        pattern.EndsWith("/*", StringComparison.Ordinal)
            ? folder == pattern[..^2] || folder.StartsWith(pattern[..^1], StringComparison.Ordinal)
            : folder == pattern;

    private static string NamespaceOf(string folder) => folder == "." ? "Tipover" : "Tipover." + folder.Replace('/', '.');

    // Each core namespace the text names, as a folder; comments and strings are left out first. A qualified
    // name's last part may be a type (Tipover.Game.Plates.Win), so a name stands for the longest folder of
    // the core it begins with.
    private static IEnumerable<string> UsedFolders(string text)
    {
        var code = NamespaceLine().Replace(CommentsAndStrings().Replace(text, " "), " ");
        var names = new HashSet<string>();
        foreach (Match m in Qualified().Matches(code)) names.Add(m.Groups[1].Value.Replace('.', '/'));
        return names.Select(ToFolder).Where(f => f is not null).Select(f => f!).Distinct();
    }

    private static readonly Lazy<HashSet<string>> CoreFolders = new(() =>
    {
        var core = Path.Combine(RepositoryRoot(), "src", "Tipover");
        return Directory.EnumerateDirectories(core, "*", SearchOption.AllDirectories)
            .Select(d => Path.GetRelativePath(core, d).Replace('\\', '/'))
            .Where(d => !d.StartsWith("bin", StringComparison.Ordinal) && !d.StartsWith("obj", StringComparison.Ordinal))
            .ToHashSet();
    });

    // The longest folder of the core that the dotted name begins with.
    private static string? ToFolder(string name)
    {
        var parts = name.Split('/');
        for (var k = parts.Length; k > 0; k--)
        {
            var candidate = string.Join('/', parts.Take(k));
            if (CoreFolders.Value.Contains(candidate)) return candidate;
        }
        return null;
    }

    private static IEnumerable<string> SourceFiles(string core) =>
        Directory.EnumerateFiles(core, "*.cs", SearchOption.AllDirectories)
            .Where(f =>
            {
                var rel = Path.GetRelativePath(core, f).Replace('\\', '/');
                return !rel.StartsWith("bin/", StringComparison.Ordinal) && !rel.StartsWith("obj/", StringComparison.Ordinal);
            })
            .Order(StringComparer.Ordinal);

    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "docs", "architecture.md"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return dir!.FullName;
    }

    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    [GeneratedRegex(@"`([^`]+)`")]
    private static partial Regex Ticked();

    [GeneratedRegex(@"(?<![\w.])Tipover\.((?:[A-Z]\w*\.)*[A-Z]\w*)")]
    private static partial Regex Qualified();

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/|@""(?:""""|[^""])*""|""(?:\\.|[^""\\\n])*""", RegexOptions.Singleline)]
    private static partial Regex CommentsAndStrings();
}
