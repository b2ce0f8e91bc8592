/*
 * Drives a start in the order a window run needs: BuildWhileTheWindowOpens hands back a
 * SessionStart, then Open, called on the test's own thread, yields the session or null. Each test
 * gets its engine from Building, with in-memory services and a StringWriter in place of stderr, so
 * it can read exactly what was reported.
 */
using Tipover.Desktop;
using Tipover.Platform;
using Tipover.Scenes;
using Tipover.Tests.Support;

namespace Tipover.Tests.Desktop;

/// <summary>
/// A window run builds its first scene on a worker and finishes on the window's thread: the outcome, good
/// or bad, is the one of a launch that boots in one piece.
/// </summary>
public class WindowStartTests
{
    /// <summary>
    /// Throws from Build itself; the exception's message has to reappear at the end of the reported
    /// line.
    /// </summary>
    private sealed class FaultyScene : ISceneSource
    {
        public string Name => "Faulty";
        public void Build(Scene scene) => throw new InvalidOperationException("no floor");
    }

    /// <summary>
    /// Resets the class-wide state before the engine exists, so that nothing left by an earlier
    /// test reaches the scene being built.
    /// </summary>
    private static (SessionStart Start, StringWriter Stderr) Building(IReadOnlyList<ISceneSource> buildList, int index, string line)
    {
        ClassWideState.Reset();
        var options = CommandLine.Parse(line.Split(' '), out _)!;
        var engine = new Engine(buildList, EngineServices.InMemory());
        var stderr = new StringWriter();
        var boot = new FirstScene(engine, index, options, replay: null, new StopSignals(), audio: null, stderr);
        return (boot.BuildWhileTheWindowOpens(), stderr);
    }

    [Fact]
    public void The_scene_built_meanwhile_is_live_once_the_window_opens_the_session()
    {
        var (start, stderr) = Building(BuildList.Create(), BuildList.FirstLevelIndex, "--level 1 --frames 1");

        var session = start.Open();

        Assert.NotNull(session);
        Assert.Same(session, start.Session);
        Assert.Same(session, start.Open()); // made once
        Assert.True(start.Engine.ActiveScene!.IsLive);
        Assert.Equal(BuildList.FirstLevelIndex, start.Engine.ActiveScene.BuildIndex);
        Assert.Equal("", stderr.ToString());
    }

    [Fact]
    public void A_scene_that_fails_on_the_worker_is_reported_on_the_window_thread_as_before()
    {
        var (start, stderr) = Building([new FaultyScene()], 0, "--frames 1");

        // The build's exception does not escape from Open: it comes back as a null session, with
        // the exit code in FailureExit.
        Assert.Null(start.Open());
        Assert.Equal(Launcher.ExitFailure, start.FailureExit);
        Assert.Null(start.Engine.ActiveScene);
        Assert.Equal("tipover: the scene at build index 0 cannot be built: no floor" + Environment.NewLine, stderr.ToString());
    }
}
