using System.Numerics;
using Tipover.Game.Ads;
using Tipover.Game.Common;
using Tipover.Game.Cube;
using Tipover.Game.Golems;
using Tipover.Game.Menu;
using Tipover.Game.Panels;
using Tipover.Game.Plates;
using Tipover.Game.StickyBlock;
using Tipover.Kernel;
using Tipover.Kernel.Animation;

namespace Tipover.Scenes;

/// <summary>The level's panels, gathered for the wiring once the last of them is made.</summary>
internal sealed record LevelPanelsBuilt(PausePanelBuilt Pause, LevelSettingsPanelBuilt Settings, ClosablePanelBuilt Credits, ClosablePanelBuilt Questions,
    ComfortPanel Comfort, KeysPanel Keys, DeathPanelBuilt Death, WinPanelBuilt Win, TutorialPanelBuilt? Tutorial);

// The bindings between the steps' records: the components' scene fields and the buttons' operations. Each
// method takes the records it joins, so it can only run once they exist.
internal static class LevelWiring
{
    public static void WireCube(CubeBuilt cube, HudBuilt hud, DoorsBuilt doors, Animator golemCue)
    {
        var d = cube.Detection;
        d.LfU = hud.LiftUp;
        d.LfD = hud.LiftDown;
        d.Attach = hud.Attach;
        d.UnAttach = hud.Release;
        d.DeathFromGolemEffectWithBlock = cube.DeathBurst;
        d.finish_Point = doors.FinishPoint.Transform;
        d.golem_Animator = golemCue;
        d.Door_UpXDown = doors.DoorSound;
        d.Death_From_Lazer_Audio = cube.LaserDeath;
    }

    public static void WireStickyBlock(StickyBlockBuilt block, HudBuilt hud, WinPanelBuilt win, StageSoundsBuilt stage)
    {
        block.StuckObs.b1 = block.FreeLook;
        block.StuckObs.b2 = block.HeldLook;
        block.StuckObs.but1 = hud.Attach;
        block.CheckTouch.soul_Particle = block.Soul;
        block.Waiting.waittingForBlockParticle = new[] { block.WaitingA, block.WaitingB };

        var w = block.Win;
        w.Win_Panel = win.Panel;
        w.stages = 0;
        w.changeColorObj = hud.StageLooks;
        // The block's look and its volumes vanish at the final plate; the travelling piece stays behind.
        w.StuckingObject = new[] { block.Block, block.Volumes };
        w.plate_Activation_Sound = stage.Plate;
        w.dead_LuckyBlock_Sound = stage.BlockGone;
    }

    // The canvas's components: the controller's scene fields and the HUD's buttons, the pause's panels and
    // sounds, the coin tally's widgets and the door data. The panels' own buttons are bound by WirePanels.
    public static void WireCanvas(LevelKit kit, Footing footing, CanvasBuilt canvas, HudBuilt hud, CubeBuilt cube, StickyBlockBuilt block,
        DoorsBuilt doors, LevelPanelsBuilt panels)
    {
        var level = kit.Level;
        var settings = panels.Settings;
        var win = panels.Win;
        var c = canvas.Controller;
        c.speed = level.Speed;
        c.footing = footing;
        c.Player = cube.Player;
        c.show_Movement_Buttons = hud.MoveButtons;
        c.show_Buttons = settings.UseArrows.GameObject;
        c.show_Touchpad = settings.UseSwipe.GameObject;
        c.Lift_Sound = doors.DoorSound;
        c.wind_Particle_Up = cube.WindUp;
        c.wind_Particle_Down = cube.WindDown;

        c.ForwardArrow = hud.GoForward;
        c.RightArrow = hud.GoRight;
        c.BackArrow = hud.GoBack;
        c.LeftArrow = hud.GoLeft;
        hud.GoForward.OnClick = c.go_Forward_Button;
        hud.GoRight.OnClick = c.go_Right_Button;
        hud.GoBack.OnClick = c.go_Back_Button;
        hud.GoLeft.OnClick = c.go_Left_Button;
        hud.Attach.OnClick = c.GoStuck;
        hud.Release.OnClick = c.StopStuck;
        hud.LiftUp.OnClick = c.LiftUp;
        hud.LiftDown.OnClick = c.LiftDown;
        settings.UseArrows.OnClick = c.show_Buttons_True;
        settings.UseSwipe.OnClick = c.show_Buttons_False;

        var p = canvas.Pause;
        p.PausePanal = panels.Pause.Panel;
        p.GamePanal = hud.Hud;
        p.SettingsPanal = settings.Panel;
        p.DeathPanal = panels.Death.Panel;
        p.clickSound = canvas.ClickSound;
        p.MaxCoinPerLevel = level.Coins;
        // The win sound stays out of the list: the finish sequence pauses the list right after playing it.
        p.all_Audios.Add(canvas.StepSound);
        p.all_Audios.Add(block.AttachSound);
        p.all_Audios.Add(doors.DoorSound);
        p.HasTutorial = level.Tutorial;
        p.Tutorial_Panal = panels.Tutorial?.Panel;
        p.TutorialImages = panels.Tutorial?.Pages ?? new GameObject[2];
        p.DoubleCoinButton = win.DoubleCoins.GameObject;
        p._levelTextPause = panels.Pause.Title;
        p._levelTextWinPanal = win.Title;

        var r = canvas.Rewards;
        r.pileOfCoins = win.CoinPile;
        r.counter = win.TallyCounter;
        r._multiplyCoinText = win.TallyMultiply;
        r._getCoinText = win.TallyScore;
        r._doubledText = win.TallyDoubled;
        r._coinImage = win.CoinImages;
        r._doubleCoinImage = win.DoubleCoins.GameObject;

        var fall = canvas.DoorFall;
        fall.door_Start_Anim = doors.EntryDoorAnimator;
        fall.shadow_Start_Anim = doors.EntryShadowAnimator;
        fall.shadow_Finish_Anim = doors.ExitShadowAnimator;
        fall.shadow_Finish_Object = doors.ExitShadow;
    }

    // Every panel button bound to its operation of the panels, and the panels' keyboard given the buttons
    // it presses. The double-coin button belongs to the ads manager's wiring.
    public static void WirePanels(CanvasBuilt canvas, HudBuilt hud, LevelPanelsBuilt panels)
    {
        var p = canvas.Pause;
        var (pause, settings, win, tutorial) = (panels.Pause, panels.Settings, panels.Win, panels.Tutorial);
        p.CreditPanal = panels.Credits.Panel;
        p.QAPanal = panels.Questions.Panel;

        hud.PauseButton.OnClick = p.PauseDown;
        pause.Resume.OnClick = p.PauseUp;
        pause.OpenSettings.OnClick = p.Settings;
        pause.Restart.OnClick = p.Restart;
        pause.Menu.OnClick = p.GoMenu;

        // Back from the settings is the pause button's own operation: it hides the settings again.
        settings.Back.OnClick = p.PauseDown;
        settings.OpenCredits.OnClick = p.OpenCreditPanal;
        settings.OpenQA.OnClick = p.OpenQAPanal;
        settings.TikTok.OnClick = p.Open_TikTok;
        settings.X.OnClick = p.Open_X;
        settings.Mail.OnClick = p.Open_Gmail;
        panels.Credits.Close.OnClick = p.CloseCreditPanal;
        panels.Questions.Close.OnClick = p.CloseQAPanal;
        settings.OpenComfort.OnClick = panels.Comfort.Open;

        panels.Death.Restart.OnClick = p.Restart;
        panels.Death.Menu.OnClick = p.GoMenu;

        win.Restart.OnClick = p.Restart;
        win.Menu.OnClick = p.GoMenu;
        win.Next.OnClick = p.NextLevel;

        if (tutorial is not null)
        {
            tutorial.Next.OnClick = p.Next_Image;
            tutorial.Close.OnClick = p.CloseTutorialPanal;
        }

        var keys = canvas.PanelKeys;
        keys.Comfort = panels.Comfort;
        keys.Keys = panels.Keys;
        keys.WinPanel = win.Panel;
        keys.PauseButton = hud.PauseButton;
        keys.Resume = pause.Resume;
        keys.SettingsBack = settings.Back;
        keys.CreditsClose = panels.Credits.Close;
        keys.QAClose = panels.Questions.Close;
        keys.TutorialNext = tutorial?.Next;
        keys.TutorialClose = tutorial?.Close;
        keys.DeathRestart = panels.Death.Restart;
        keys.WinNext = win.Next;
    }

    // The win panel's double-coin button asks the level's ads manager for a video; in a level its reward
    // doubles the level coins.
    public static void WireAds(WinPanelBuilt win, AdsManager ads) => win.DoubleCoins.OnClick = ads.ShowRewarded;

    // The death sequence fires "Attack" on one animator; every golem of the level answers it.
    public static void WireGolems(LevelKit kit, GolemsBuilt golems, Animator golemCue)
    {
        if (golems.Arms.Count == 0) return;
        var tweens = kit.Tweens;
        var arms = golems.Arms.ToArray();
        golemCue.OnTrigger(AnimParams.Attack, () =>
        {
            foreach (var arm in arms)
                tweens.LocalRotation(arm, new Vector3(-160f, 0f, 0f), 0.18f).SetYoYoLoops(2);
        });
    }
}
