using Tipover.Desktop;
using Tipover.Kernel;
using Tipover.Scenes;
using Tipover.Tests.Support;

namespace Tipover.Tests.Host;

/// <summary>The rehearsals, run after the parallel tests and alone.</summary>
[CollectionDefinition(BootRehearsalTests.Name, DisableParallelization = true)]
public sealed class BootRehearsalRuns;

/// <summary>
/// A window run builds its first scene once beforehand on a thread of its own, so that the real boot after
/// the window finds the code compiled. The rehearsal must run through for every scene a run can start on
/// (one that quietly fails saves nothing), pass over the scenes the player's files fill, and leave the real
/// run, booted on the same scene sources at the same time, exactly as it would be without.
/// </summary>
[Collection(Name)]
public class BootRehearsalTests
{
    // Every shipped scene built on services on files makes a collection every few milliseconds; run alone,
    // the rehearsals leave the tests that count a thread's allocations undisturbed.
    public const string Name = "Boot rehearsals, alone";

    private static readonly (int Width, int Height) Window = (1280, 720);

    [Fact]
    public void Every_shipped_start_is_rehearsed_and_the_player_filled_scenes_are_not()
    {
        var buildList = Task.FromResult(BuildList.Create());
        int[] shipped = [BuildList.LoadingIndex, BuildList.MenuIndex, .. Enumerable.Range(BuildList.FirstLevelIndex, BuildList.EmbeddedSceneCount - 2 - BuildList.FirstLevelIndex)];
        foreach (var index in shipped)
            Assert.True(BootRehearsal.Rehearse(buildList, index, Window), $"build index {index} was not rehearsed");
        // The user-level slot and the editor.
        Assert.False(BootRehearsal.Rehearse(buildList, BuildList.EditorIndex - 1, Window));
        Assert.False(BootRehearsal.Rehearse(buildList, BuildList.EditorIndex, Window));
    }

    [Theory]
    [InlineData(9)]  // golems
    [InlineData(20)] // lifts and a switch plate
    public void A_rehearsal_beside_the_boot_leaves_the_run_as_a_boot_alone(int level)
    {
        var index = BuildList.FirstLevelIndex + level - 1;
        var alone = Run(BuildList.Create(), index);

        var shared = BuildList.Create();
        var rehearsal = BootRehearsal.Start(Task.FromResult(shared), index, Window);
        var beside = Run(shared, index);
        rehearsal.Join();

        LevelStateDump.AssertSame(alone, beside, $"level {level}");
    }

    // A run killed while it rehearsed leaves its folder; the next run's rehearsal takes it away, but not a
    // folder whose process still runs, nor anything else in the temporary folder.
    [Fact]
    public void A_rehearsal_folder_left_by_an_ended_run_is_swept_and_a_live_one_is_kept()
    {
        var temporary = Directory.CreateTempSubdirectory("tipover-sweep-").FullName;
        try
        {
            using var ended = System.Diagnostics.Process.Start("true")!;
            ended.WaitForExit();
            string Folder(string name) => Directory.CreateDirectory(Path.Combine(temporary, name)).FullName;
            var left = Folder($"{BootRehearsal.FolderPrefix}{ended.Id}-a1b2c3");
            File.WriteAllText(Path.Combine(left, "log.txt"), "a line");
            var live = Folder($"{BootRehearsal.FolderPrefix}{Environment.ProcessId}-d4e5f6");
            var other = Folder("tipover-rehearsal-notes");
            var unrelated = Folder("someone-else");

            BootRehearsal.SweepStaleFolders(temporary);

            Assert.False(Directory.Exists(left), "the ended run's folder is still there");
            Assert.True(Directory.Exists(live) && Directory.Exists(other) && Directory.Exists(unrelated));
        }
        finally
        {
            Directory.Delete(temporary, recursive: true);
        }
    }

    // Level `index` booted on this thread, 200 frames on, as a window would run it (the see-through sweep on).
    private static List<string> Run(IReadOnlyList<ISceneSource> buildList, int index)
    {
        var services = EngineServices.InMemory();
        services.Prefs.SetInt(buildList[index].Name, 1);
        var engine = TestEngine.Boot(buildList, services, index);
        engine.SceneShown = true;
        for (var i = 0; i < 200; i++) engine.RunFrame(TestWorld.Frame);
        return LevelStateDump.Of(engine);
    }
}
