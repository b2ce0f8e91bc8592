/*
 * Plays shipped levels and drives their panels by tapping buttons, pressing keys or calling the
 * Pause component on the canvas, then reads the panels, the time scale, the stored preferences and
 * the active scene. Press and Key each run one frame after the input, so the result can be checked
 * straight away. A restart or a change of level replaces the scene, so PauseOf and Panel look
 * their objects up afresh on each call. Services passed to LevelRun.Open are kept by the test,
 * which lets it prepare stored values and read ads, log and preferences afterwards.
 */
using Tipover.Game.Coins;
using Tipover.Game.Common;
using Tipover.Game.Menu;
using Tipover.Game.Panels;
using Tipover.Game.Plates;
using Tipover.Kernel;
using Tipover.Kernel.Audio;
using Tipover.Kernel.Ui;
using Tipover.LevelFormat;
using Tipover.Scenes;
using Tipover.Services;
using Tipover.Tests.Support;

namespace Tipover.Tests.Hud;

/// <summary>The level's panels in the shipped levels, driven through their buttons and keys.</summary>
public class PanelTests
{
    private static Pause PauseOf(LevelRun run) => run.Scene.Find("Canvas")!.GetComponent<Pause>()!;

    /// <summary>
    /// Includes inactive objects because a closed panel is an inactive one, and many checks ask
    /// just that.
    /// </summary>
    private static GameObject Panel(LevelRun run, string name) => run.Scene.FindIncludingInactive(name)!;

    /// <summary>
    /// Uses Find, not the search that includes inactive objects, so the button has to be showing to
    /// be pressed. The extra frame lets the tap take effect.
    /// </summary>
    private static void Press(LevelRun run, string button)
    {
        run.Engine.Input.Tap(run.Scene.Find(button)!.GetComponent<Button>()!);
        run.Frames(1);
    }

    private static void Key(LevelRun run, GameAction key)
    {
        run.Engine.Input.Press(key);
        run.Frames(1);
    }

    [Fact]
    public void The_first_start_of_a_level_with_a_tutorial_opens_it_at_1_4_s_and_stops_time_and_the_second_start_does_not()
    {
        var run = LevelRun.Open(1, firstStart: true);
        var tutorial = Panel(run, LevelObjectNames.TutorialPanal);
        var frames = 0;
        // The cap of 200 frames ends the loop if the tutorial never opens; the range check below
        // then fails.
        while (!tutorial.ActiveSelf && frames < 200)
        {
            run.Frames(1);
            frames++;
        }
        // 1.4 s at 60 frames a second: the wait ends in frame 84 after the start frame.
        Assert.InRange(frames, 84, 85);
        Assert.Equal(0, run.Engine.Time.TimeScale);
        // The preference named after the level counts its starts. It is 1 here and 2 after the
        // restart below, which is why the tutorial stays shut then.
        Assert.Equal(1, run.Engine.Prefs.GetInt("Level1"));
        Assert.Equal(1, PauseOf(run).OpenSceneCount);

        Press(run, LevelObjectNames.TutorialClose);
        Assert.Equal(1, run.Engine.Time.TimeScale);

        Press(run, LevelObjectNames.PauseButton);
        Press(run, LevelObjectNames.PauseRestart);
        // Well past the 84 or 85 frames of the first opening, so a second one would have shown by
        // now.
        run.Frames(200);
        Assert.False(Panel(run, LevelObjectNames.TutorialPanal).ActiveSelf);
        Assert.Equal(2, run.Engine.Prefs.GetInt("Level1"));
        Assert.Equal(1, run.Engine.Time.TimeScale);
    }

    /// <summary>
    /// The start raises the stored count first and the restart judges the raised one: stored 1
    /// becomes 2 and shows nothing, stored 2 becomes 3 and shows one.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)] // stored count before the start, counter after it, interstitials on restart
    [InlineData(1, 2, 0)]
    [InlineData(2, 3, 1)]
    [InlineData(6, 7, 1)]
    public void The_open_counter_is_raised_at_each_start_and_a_restart_shows_an_interstitial_from_the_third_start(int stored, int counted, int interstitials)
    {
        var services = EngineServices.InMemory();
        services.Prefs.SetInt("Level2", stored);
        // The start asks for an interstitial; a second later the network has it ready.
        var run = LevelRun.Open(2, services).Frames(60);
        Assert.Equal(counted, PauseOf(run).OpenSceneCount);
        Assert.Equal(counted, run.Engine.Prefs.GetInt("Level2"));

        PauseOf(run).Restart();
        Assert.Equal(interstitials, services.Ads.InterstitialsShown);
        run.Frames(2);
        // The restart has loaded a new scene, so this is the new Pause, whose start raised the
        // count once more.
        Assert.Equal(counted + 1, PauseOf(run).OpenSceneCount);
    }

    [Fact]
    public void A_restart_without_an_interstitial_ready_says_so_and_goes_on()
    {
        var services = EngineServices.InMemory(settings: GameSettings.Defaults() with { AdsEnabled = false });
        // With 5 stored this start is the sixth, when a restart would show an interstitial; only
        // the switched-off ads prevent it.
        services.Prefs.SetInt("Level2", 5);
        var run = LevelRun.Open(2, services).Frames(60);
        var before = run.Scene;

        PauseOf(run).Restart();
        run.Frames(1);

        Assert.Contains("info: interstitial not ready!!", services.Log.Lines);
        Assert.NotSame(before, run.Scene);
        // Level 2 has build index 3, so the restart came back to the same level.
        Assert.Equal(3, run.Scene.BuildIndex);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(30)]
    public void The_titles_say_the_number_on_the_levels_button(int level)
    {
        var run = LevelRun.Open(level).Frames(1);
        var scene = run.Scene;
        // The menu's button at list position p reads p + 1 and opens build index p + 2.
        var position = scene.BuildIndex - SceneNames.LevelBuildIndex(0);
        // For level 30 the build index is 31 and the first level's is 2: 31 - 2 = 29, and 29 + 1 =
        // 30.
        Assert.Equal(level, position + 1);
        var number = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal("level " + number, scene.FindIncludingInactive(LevelObjectNames.PausePanal + "Title")!.GetComponent<Text>()!.Value);
        Assert.Equal("Level " + number, scene.FindIncludingInactive(LevelObjectNames.WinPanal + "Title")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void The_titles_count_from_the_first_level_scene_whatever_the_level_holds()
    {
        // Level 2's content at build index 5: the fourth level scene, level 4.
        var engine = TestEngine.Boot(TestEngine.At(5, new LevelBuilder(LevelCatalog.Embedded[1])), index: 5);
        // The title must come from the build index, 5 - 2 + 1 = 4, although the content is that of
        // level 2.
        engine.RunFrame(TestWorld.Frame);

        var scene = engine.ActiveScene!;
        Assert.Equal("level 4", scene.FindIncludingInactive(LevelObjectNames.PausePanal + "Title")!.GetComponent<Text>()!.Value);
        Assert.Equal("Level 4", scene.FindIncludingInactive(LevelObjectNames.WinPanal + "Title")!.GetComponent<Text>()!.Value);
    }

    /// <summary>
    /// The bank starts at 100 and the level holds 30. Restart and NextLevel move them over at once,
    /// giving 130 and 0; GoMenu leaves 100 and 30 as they are.
    /// </summary>
    [Theory]
    [InlineData("Restart", 3, 130, 0)]
    [InlineData("NextLevel", 4, 130, 0)] // on to level 3
    [InlineData("GoMenu", 1, 100, 30)]   // the menu banks on its own first frame
    public void Leaving_a_level_banks_its_coins_once_except_to_the_menu(string operation, int buildIndex, int balance, int levelCoins)
    {
        var services = EngineServices.InMemory();
        services.Prefs.SetInt(PrefKeys.GlobalCoins, 100);
        var run = LevelRun.Open(2, services).Frames(2);
        run.Engine.Prefs.SetInt(PrefKeys.Coins, 30);
        // Puts the level in a finished state with time stopped. IsFinish is static and outlives
        // the scene, so the checks below see whether NextLevel clears it.
        Win.IsFinish = true;
        run.Engine.Time.TimeScale = 0;

        var pause = PauseOf(run);
        Action leave = operation switch { "Restart" => pause.Restart, "NextLevel" => pause.NextLevel, _ => pause.GoMenu };
        // Both calls go to the same Pause object, with no frame between them in which the scene
        // could change. Banking twice would add the 30 again.
        leave();
        leave(); // a second press in the same frame must not bank the coins again
        run.Frames(1);

        Assert.Equal(buildIndex, run.Scene.BuildIndex);
        Assert.Equal(balance, services.Prefs.GetInt(PrefKeys.GlobalCoins));
        Assert.Equal(levelCoins, services.Prefs.GetInt(PrefKeys.Coins));
        // The menu's static balance must follow the stored one, since these two ways out do not
        // pass through the menu.
        if (operation != "GoMenu") Assert.Equal(balance, MainMenu.GlobalCoin);
        if (operation == "NextLevel") Assert.False(Win.IsFinish);
        if (operation == "GoMenu") Assert.Equal(1, run.Engine.Time.TimeScale);
    }

    [Fact]
    public void Next_level_opens_the_level_after_it_and_after_the_last_level_the_menu()
    {
        var run = LevelRun.Open(1).Frames(2);
        PauseOf(run).NextLevel();
        run.Frames(1);
        Assert.Equal(3, run.Scene.BuildIndex);

        // The catalogue's count is the number of the last level, so the test holds when levels are
        // added.
        var last = LevelRun.Open(LevelCatalog.Embedded.Count).Frames(2);
        PauseOf(last).NextLevel();
        last.Frames(1);
        Assert.Equal(SceneNames.MenuBuildIndex, last.Scene.BuildIndex);
    }

    [Fact]
    public void Escape_pauses_time_and_the_listed_sounds_only_and_escape_again_resumes_them()
    {
        var run = LevelRun.Open(2).Frames(90);
        var pause = PauseOf(run);
        // Both sounds are started, but only this one is in the list that Pause stops; the door's
        // sound is the counter-example.
        var listed = pause.all_Audios[0];
        var unlisted = run.Scene.Find("Door_Finish")!.GetComponent<SoundSource>()!;
        listed.Play();
        unlisted.Play();

        Key(run, GameAction.Pause);
        Assert.Equal(0, run.Engine.Time.TimeScale);
        Assert.True(Panel(run, LevelObjectNames.PausePanal).ActiveSelf);
        Assert.False(Panel(run, LevelObjectNames.GamePanal).ActiveSelf);
        Assert.True(listed.IsPaused);
        Assert.False(unlisted.IsPaused);
        Assert.Equal(1, pause.clickSound!.PlayCount);

        Key(run, GameAction.Pause);
        Assert.Equal(1, run.Engine.Time.TimeScale);
        Assert.False(Panel(run, LevelObjectNames.PausePanal).ActiveSelf);
        Assert.True(Panel(run, LevelObjectNames.GamePanal).ActiveSelf);
        Assert.False(listed.IsPaused);
    }

    [Fact]
    public void Settings_open_from_the_pause_panel_count_and_report_and_escape_steps_back_out_one_panel_at_a_time()
    {
        var run = LevelRun.Open(2).Frames(90);
        Key(run, GameAction.Pause);
        Press(run, LevelObjectNames.SettingsButton);
        Assert.True(Panel(run, LevelObjectNames.SettingsPanal).ActiveSelf);
        Assert.False(Panel(run, LevelObjectNames.PausePanal).ActiveSelf);
        Assert.Equal(0, run.Engine.Time.TimeScale);
        var report = Assert.Single(run.Engine.Analytics.Sent);
        // Opening the settings once sends exactly one report, and opening the pause panel before
        // it sends none.
        Assert.Equal(("Settings", "Open_settings", 1), (report.Name, report.ParameterName, report.IntValue));

        Press(run, LevelObjectNames.CreditsButton);
        Assert.True(Panel(run, LevelObjectNames.CreditPanal).ActiveSelf);
        // The same key that pauses closes only the innermost panel here: credits, then settings,
        // which gives back the pause panel.
        Key(run, GameAction.Pause);
        Assert.False(Panel(run, LevelObjectNames.CreditPanal).ActiveSelf);
        Assert.True(Panel(run, LevelObjectNames.SettingsPanal).ActiveSelf);

        Key(run, GameAction.Pause);
        Assert.False(Panel(run, LevelObjectNames.SettingsPanal).ActiveSelf);
        Assert.True(Panel(run, LevelObjectNames.PausePanal).ActiveSelf);
        // On the pause panel Enter resumes the game.
        Key(run, GameAction.Confirm);
        Assert.False(Panel(run, LevelObjectNames.PausePanal).ActiveSelf);
        Assert.Equal(1, run.Engine.Time.TimeScale);
    }

    [Fact]
    public void The_control_scheme_choice_in_the_settings_brings_up_the_arrow_buttons()
    {
        var run = LevelRun.Open(2).Frames(90);
        Key(run, GameAction.Pause);
        Press(run, LevelObjectNames.SettingsButton);
        Press(run, LevelObjectNames.UseArrows);
        run.Frames(2);
        Assert.Equal(1, run.Engine.Prefs.GetInt(PrefKeys.MovementButtons));
        // Once arrows are chosen, the settings offer the way back to swiping.
        Assert.NotNull(run.Scene.Find(LevelObjectNames.UseSwipe));

        Press(run, LevelObjectNames.SettingsBack);
        Press(run, LevelObjectNames.Resume);
        // Find shows that the arrow buttons are active in the running game, not merely present in
        // the scene.
        Assert.NotNull(run.Scene.Find(LevelObjectNames.MoveButtons));
    }

    [Theory]
    [InlineData(LevelObjectNames.TikTokLink, "https://video.tipover-studio.example/@tipover")]
    [InlineData(LevelObjectNames.XLink, "https://social.tipover-studio.example/tipover")]
    [InlineData(LevelObjectNames.MailLink, "https://mail.tipover-studio.example/contact")]
    public void The_settings_links_open_the_addresses_of_the_build_and_count_nothing(string button, string address)
    {
        var run = LevelRun.Open(2).Frames(90);
        Key(run, GameAction.Pause);
        Press(run, LevelObjectNames.SettingsButton);
        // Taken after the settings are open, because opening them sends a report of its own; only
        // what the link adds matters.
        var reports = run.Engine.Analytics.Sent.Count;

        Press(run, button);

        Assert.Equal(address, Assert.Single(run.Engine.Browser.Opened));
        Assert.Equal(reports, run.Engine.Analytics.Sent.Count);
    }

    [Fact]
    public void The_tutorial_pages_alternate_from_the_second_page_and_enter_turns_then_plays()
    {
        // Ninety frames are past the 84 or 85 at which the tutorial opens, so its first page is
        // up.
        var run = LevelRun.Open(1, firstStart: true).Frames(90);
        var pause = PauseOf(run);
        var first = Panel(run, LevelObjectNames.TutorialPage1);
        var second = Panel(run, LevelObjectNames.TutorialPage2);
        Assert.Same(first, pause.TutorialImages[0]);
        Assert.True(first.ActiveSelf);

        var shown = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            pause.Next_Image();
            // Exactly one page may be visible after each turn, so both showing or both hidden
            // fails.
            Assert.NotEqual(first.ActiveSelf, second.ActiveSelf);
            shown.Add(first.ActiveSelf ? 0 : 1);
        }
        Assert.Equal(new[] { 1, 0, 1, 0 }, shown);

        Key(run, GameAction.Confirm); // page 0 shown: Enter turns the page
        Assert.True(second.ActiveSelf);
        Key(run, GameAction.Confirm); // on the last page Enter plays
        Assert.False(Panel(run, LevelObjectNames.TutorialPanal).ActiveSelf);
        Assert.Equal(1, run.Engine.Time.TimeScale);
    }

    [Fact]
    public void On_the_death_panel_escape_does_nothing_and_enter_restarts_at_normal_time()
    {
        var run = LevelRun.Open(2).Frames(90);
        var pause = PauseOf(run);
        // Sets up by hand what a death leaves on screen: time stopped and the panel open.
        run.Engine.Time.TimeScale = 0;
        pause.DeathPanal!.SetActive(true);

        Key(run, GameAction.Pause);
        Assert.False(Panel(run, LevelObjectNames.PausePanal).ActiveSelf);

        var dead = run.Scene;
        Key(run, GameAction.Confirm);
        // A different scene object proves a real reload; the old one with its panel closed would
        // not pass.
        Assert.NotSame(dead, run.Scene);
        run.Frames(1);
        Assert.Equal(1, run.Engine.Time.TimeScale);
        Assert.True(Panel(run, LevelObjectNames.GamePanal).ActiveSelf);
        Assert.False(Panel(run, LevelObjectNames.DeathPanal).ActiveSelf);
    }

    [Fact]
    public void Enter_on_the_win_panel_waits_for_the_tally_to_give_the_buttons_back_then_goes_on()
    {
        var run = LevelRun.Open(1).Frames(90);
        var win = run.Scene.Find("Winning")!.GetComponent<Win>()!;
        var tally = run.Scene.Find("Canvas")!.GetComponent<Reward_Manager>()!;
        // As the finish leaves it with two coins picked up: the panel up, its buttons hidden, the tally running.
        Coin.coin = 20;
        win.Win_Panel!.SetActive(true);
        // The buttons are hidden and handed to the tally's fields, through which it can show them
        // again when it has finished counting.
        foreach (var name in new[] { "Restart", "GoMenu", "NextLevel" })
        {
            var button = run.Scene.Find(name)!;
            button.SetActive(false);
            if (name == "Restart") tally._restart = button;
            else if (name == "GoMenu") tally._goMenu = button;
            else tally._nextLevel = button;
        }
        tally.CountCoins();
        var level = run.Scene;

        // One second in, the tally is still running, so Enter must leave the scene as it is.
        run.Frames(60);
        Key(run, GameAction.Confirm);
        run.Frames(1);
        Assert.Same(level, run.Scene);

        // Five more seconds let the tally finish. It then shows 2 coins and their worth of 20, ten
        // for each.
        run.Frames(5 * 60);
        Assert.Equal("2", tally.counter!.Value);
        Assert.Equal("20", tally._getCoinText!.Value);
        Key(run, GameAction.Confirm);
        // Build index 3 is level 2, the one after the level just won.
        Assert.Equal(3, run.Scene.BuildIndex);
    }
}
