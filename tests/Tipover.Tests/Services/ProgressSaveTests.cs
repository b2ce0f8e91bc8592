using Tipover.Game.Common;
using Tipover.Game.Menu;
using Tipover.Game.Panels;
using Tipover.Kernel;
using Tipover.Scenes;
using Tipover.Services;
using Tipover.Tests.Sensing;
using Tipover.Tests.Support;

namespace Tipover.Tests.Services;

/// <summary>Progress reaches the disk when it is made, not only at quit: a crash after a finished level keeps it.</summary>
public class ProgressSaveTests
{
    /// <summary>
    /// Only the preferences are on disk; the other services set here come from the in-memory
    /// bundle, so a test leaves no further files.
    /// </summary>
    private static EngineServices OnDiskServices(TempDirectory dir)
    {
        var memory = EngineServices.InMemory();
        return new EngineServices
        {
            Prefs = PreferenceStore.Open(dir.Path, DebugLog.InMemory()), Analytics = memory.Analytics, Log = memory.Log,
            Calendar = memory.Calendar, Browser = memory.Browser, Settings = memory.Settings,
        };
    }

    /// <summary>
    /// The caller owns the returned directory and must dispose it after the level is done with it.
    /// </summary>
    private static (SensingLevel Level, TempDirectory Dir) LevelOnDisk(int buildIndex)
    {
        var dir = new TempDirectory();
        return (new SensingLevel(new() { BuildIndex = buildIndex, Services = OnDiskServices(dir) }).Quiet(), dir);
    }

    private static int BalanceOnDisk(TempDirectory dir) =>
        PreferenceStore.Open(dir.Path, DebugLog.InMemory()).GetInt(PrefKeys.GlobalCoins);

    /// <summary>
    /// Returns null when the key is absent, which keeps "nothing stored yet" apart from a stored 0.
    /// </summary>
    private static int? OnDisk(TempDirectory dir)
    {
        var store = PreferenceStore.Open(dir.Path, DebugLog.InMemory());
        return store.HasKey("LevelComplete") ? store.GetInt("LevelComplete") : null;
    }

    // With the menu's progress at 2: level at build index 4 is next in line and stores at the door; the one
    // at 5 stores only when the win panel shows.
    [Theory]
    [InlineData(4, 3, 3)]
    [InlineData(5, null, 4)]
    public void A_finished_level_is_on_disk_at_once(int buildIndex, int? atDoor, int? atEnd)
    {
        var (level, dir) = LevelOnDisk(buildIndex);
        using var _ = dir;
        MainMenu.levelComplete = 2;
        // Opening the door directly spares the test from solving the level first.
        level.Win.OpenDoor = true;

        level.Det.OnTriggerEnter(level.Probe("OpenDoor"));
        Assert.Equal(atDoor, OnDisk(dir));

        level.World.Until(() => level.Win.Win_Panel!.ActiveSelf);
        Assert.Equal(atEnd, OnDisk(dir));
    }

    // Progress stored, the menu's progress value (1, its start value, when the game opened straight into a
    // level), the level won, and the progress on disk after the win: never below what was stored. The
    // rule of when a finish writes stays the menu's: a level already complete writes nothing.
    [Theory]
    [InlineData(20, 1, 11, 20)]     // --level 10 after twenty levels
    [InlineData(31, 29, 31, 31)]    // the last level, once the menu has lowered a progress of L + 1 by 2
    [InlineData(5, 1, 4, 5)]
    [InlineData(null, 1, 3, 2)]     // a fresh install: level 1 and 2 as the menu opens them
    [InlineData(2, 2, 4, 3)]
    [InlineData(2, 2, 6, 5)]
    [InlineData(5, 5, 4, 5)]        // already complete: nothing written
    public void Progress_never_goes_down_when_a_level_is_won(int? stored, int menuProgress, int buildIndex, int onDisk)
    {
        var (level, dir) = LevelOnDisk(buildIndex);
        using var _ = dir;
        if (stored is { } n)
        {
            level.World.Engine.Prefs.SetInt(PrefKeys.LevelComplete, n);
            level.World.Engine.Prefs.Save();
        }
        MainMenu.levelComplete = menuProgress;
        level.Win.OpenDoor = true;

        level.Det.OnTriggerEnter(level.Probe("OpenDoor"));
        level.World.Until(() => level.Win.Win_Panel!.ActiveSelf);

        Assert.Equal(onDisk, OnDisk(dir));
    }

    [Fact]
    public void Coins_banked_on_restart_are_on_disk_at_once()
    {
        using var dir = new TempDirectory();
        var services = OnDiskServices(dir);
        services.Prefs.SetInt(PrefKeys.GlobalCoins, 100);
        var run = LevelRun.Open(2, services).Frames(2);
        // The run's coins are set only in memory. Restart must add them to the balance, 100 + 30 =
        // 130, and save the sum.
        run.Engine.Prefs.SetInt(PrefKeys.Coins, 30);

        run.Scene.Find(ObjectNames.Canvas)!.GetComponent<Pause>()!.Restart();

        Assert.Equal(130, BalanceOnDisk(dir));
    }

    [Fact]
    public void Coins_banked_by_the_menu_are_on_disk_after_its_first_frame()
    {
        using var dir = new TempDirectory();
        var services = OnDiskServices(dir);
        services.Prefs.SetInt(PrefKeys.GlobalCoins, 100);
        services.Prefs.SetInt(PrefKeys.Coins, 30);
        var engine = TestEngine.Boot(BuildList.Create(), services, BuildList.MenuIndex);

        engine.RunFrame(TestWorld.Frame);
        engine.RunFrame(TestWorld.Frame);

        Assert.Equal(130, BalanceOnDisk(dir));
    }
}
