/*
 * Compares the version in Directory.Build.props with what the launcher prints, what it logs and
 * what the change log lists first. RepositoryRoot finds the folder once, and both file-reading
 * tests share the Root and Version fields it leads to. The splitting of a build's version string
 * is tested apart from these, on fixed rows.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Tipover.Desktop;
using Tipover.Tests.Services;
using Tipover.Tests.Support;

namespace Tipover.Tests.Host;

/// <summary>
/// The version is set once, in Directory.Build.props: --version prints it, the log's launch line carries
/// it, and the change log's newest entry is it.
/// </summary>
public class VersionTests
{
    /// <summary>
    /// Must stay above Version: static fields are initialised in textual order, and Version reads
    /// Root.
    /// </summary>
    private static readonly string Root = RepositoryRoot();
    /// <summary>
    /// A second &lt;Version&gt; element makes SingleOrDefault throw, so the version can be set in
    /// one place only.
    /// </summary>
    private static readonly string Version = (string?)XDocument.Load(Path.Combine(Root, "Directory.Build.props")).Descendants("Version").SingleOrDefault()
        ?? throw new InvalidOperationException("Directory.Build.props sets no <Version>");

    [Fact]
    public void The_version_option_prints_the_build_s_version_and_the_launch_line_carries_it()
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        Assert.Equal(0, Launcher.Run(new[] { "--version" }, stdout, stderr));
        Assert.Equal($"tipover {Version}{Environment.NewLine}", stdout.ToString());
        Assert.Equal("", stderr.ToString());

        using var dir = new TempDirectory();
        ClassWideState.Reset();
        Assert.Equal(0, Launcher.Run(new[] { "--headless", "--frames", "2", "--data-dir", dir.Path }, new StringWriter(), new StringWriter()));
        var launch = Assert.Single(File.ReadAllLines(Path.Combine(dir.Path, "log.txt")), l => l.Contains("info: Tipover ", StringComparison.Ordinal));
        // Escape keeps the version's dots literal. The build part is optional, but when present it
        // must be twelve lowercase hex digits.
        Assert.Matches($@"info: Tipover {Regex.Escape(Version)} (\(build [0-9a-f]{{12}}\) )?on ", launch);
    }

    [Fact]
    public void The_change_log_lists_the_versions_newest_first_starting_with_this_one()
    {
        var headings = File.ReadLines(Path.Combine(Root, "CHANGELOG.md"))
            .Where(l => l.StartsWith("## ", StringComparison.Ordinal))
            .Select(l => l[3..].Trim())
            .ToList();

        Assert.NotEmpty(headings);
        Assert.Equal(Version, headings[0]);
        // Parsed so that the order is numeric: 1.10.0 ranks above 1.9.0, which a text comparison
        // would reverse. A heading such as "Unreleased" fails here.
        var versions = headings.Select(h => System.Version.TryParse(h, out var v) ? v : throw new Xunit.Sdk.XunitException($"'## {h}' is not a version")).ToList();
        // Strictly smaller, so a version listed twice fails as well.
        for (var i = 1; i < versions.Count; i++)
            Assert.True(versions[i] < versions[i - 1], $"'## {headings[i]}' comes after '## {headings[i - 1]}': the newest comes first, each once");
    }

    /// <summary>
    /// A commit longer than twelve characters is cut to twelve, a shorter one stays whole, and a
    /// bare "+" gives null.
    /// </summary>
    [Theory]
    [InlineData("1.0.0+2ae9466ae30d1a0f30d5168c74ea2835e24a962c", "1.0.0", "2ae9466ae30d")]
    [InlineData("1.2.3", "1.2.3", null)]
    [InlineData("2.0.0-beta.1+abc", "2.0.0-beta.1", "abc")]
    [InlineData("1.0.0+", "1.0.0", null)]
    public void The_build_s_version_splits_into_the_version_and_the_commit(string informational, string number, string? commit)
    {
        Assert.Equal((number, commit), GameVersion.Split(informational));
    }

    /// <summary>
    /// Climbs from the test binaries to the nearest folder that holds the props file.
    /// </summary>
    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Directory.Build.props"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("Directory.Build.props not found above the test binaries");
    }
}
