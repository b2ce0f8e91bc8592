/*
 * Joins the finished scene objects to the components that run the level: the cube's controller,
 * the pause logic, the coin tally, the coin counter and the doors. Build calls WireCanvas after
 * all the building steps, because it copies references out of fields those steps fill; called
 * sooner, it would hand over nulls.
 */
using Tipover.Platform;

namespace Tipover.Scenes.Builder;

internal sealed partial class LevelAssembly
{
    // Button bindings and scene fields of the canvas's components. The panels' own buttons (pause,
    // settings, restart, menu, next level, tutorial pages, double coins) are bound by the panels.
    private void WireCanvas()
    {
        var c = _controller;
        c.speed = _level.Speed;
        c.footing = _footing;
        c.Player = _player;
        c.show_Movement_Buttons = _moveButtons;
        c.show_Buttons = _useArrows.GameObject;
        c.show_Touchpad = _useSwipe.GameObject;
        c.Lift_Sound = _doorSound;
        c.wind_Particle_Up = _windUp;
        c.wind_Particle_Down = _windDown;

        c.ForwardArrow = _goForward;
        c.RightArrow = _goRight;
        c.BackArrow = _goBack;
        c.LeftArrow = _goLeft;
        // The handlers are bound to this one controller instance, so they act on the fields set
        // above.
        _goForward.OnClick = c.go_Forward_Button;
        _goRight.OnClick = c.go_Right_Button;
        _goBack.OnClick = c.go_Back_Button;
        _goLeft.OnClick = c.go_Left_Button;
        _attach.OnClick = c.GoStuck;
        _release.OnClick = c.StopStuck;
        _liftUp.OnClick = c.LiftUp;
        _liftDown.OnClick = c.LiftDown;
        _useArrows.OnClick = c.show_Buttons_True;
        _useSwipe.OnClick = c.show_Buttons_False;

        var p = _pause;
        p.PausePanal = _pausePanel;
        p.GamePanal = _hud;
        p.SettingsPanal = _settingsPanel;
        p.DeathPanal = _deathPanel;
        p.clickSound = _clickSound;
        // The same count sizes _coinImages in BuildWinPanel, so a level with 3 coins gives a limit
        // of 3 and three pile images.
        p.MaxCoinPerLevel = _level.Coins;
        // The win sound stays out of the list: the finish sequence pauses the list right after playing it.
        p.all_Audios.Add(_stepSound);
        p.all_Audios.Add(_attachSound);
        p.all_Audios.Add(_doorSound);
        p.HasTutorial = _level.Tutorial;
        p.Tutorial_Panal = _tutorialPanel;
        // Without tutorial pages this gives two null entries instead of a null array: indexes 0
        // and 1 can be read, but hold no object.
        p.TutorialImages = _tutorialPages ?? new GameObject[2];
        p.DoubleCoinButton = _doubleCoins.GameObject;
        p._levelTextPause = _pauseTitle;
        p._levelTextWinPanal = _winTitle;

        var r = _rewards;
        r.pileOfCoins = _coinPile;
        r.counter = _tallyCounter;
        r._multiplyCoinText = _tallyMultiply;
        r._getCoinText = _tallyScore;
        r._coinImage = _coinImages;
        r._doubleCoinImage = _doubleCoins.GameObject;

        // The component must already sit on the label's object; the "!" checks nothing at run
        // time, so a missing one throws on the next line.
        var coin = _coinLabel.GameObject.GetComponent<Level.Coin>()!;
        coin.coinText = _coinLabel;

        var doors = _doorFall;
        doors.door_Start_Anim = _entryDoorAnimator;
        doors.shadow_Start_Anim = _entryShadowAnimator;
        doors.shadow_Finish_Anim = _exitShadowAnimator;
        doors.shadow_Finish_Object = _exitShadow;
    }
}
