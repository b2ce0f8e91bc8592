/*
 * Connects the level canvas's already built widgets, sounds and panels to the components that run
 * them. Fields are either assigned directly, where the compiler checks them, or filled through
 * Wiring.Set by name; buttons go through Wiring.Bind, which looks up a public void method without
 * parameters. A misspelt or mistyped name does not throw: the hook stays unset and is listed as
 * unresolved. The widgets and components must exist before WireCanvas runs, since it reads their
 * objects straight away.
 */
using Tipover.Platform;

namespace Tipover.Scenes;

internal sealed partial class LevelAssembly
{
    // Button bindings and scene fields of the canvas's components. Operations are bound by name, as the
    // scene contract lists them.
    private void WireCanvas()
    {
        var c = _controller;
        c.speed = _level.Speed;
        c.Player = _player;
        c.show_Movement_Buttons = _moveButtons;
        // The controller holds the objects of the same two buttons that call its show_Buttons_True
        // and show_Buttons_False below.
        c.show_Buttons = _useArrows.GameObject;
        c.show_Touchpad = _useSwipe.GameObject;
        c.Lift_Sound = _doorSound;
        c.wind_Particle_Up = _windUp;
        c.wind_Particle_Down = _windDown;

        Wiring.Bind(_goForward, c, "go_Forward_Button");
        Wiring.Bind(_goRight, c, "go_Right_Button");
        Wiring.Bind(_goBack, c, "go_Back_Button");
        Wiring.Bind(_goLeft, c, "go_Left_Button");
        Wiring.Bind(_attach, c, "GoStuck");
        Wiring.Bind(_release, c, "StopStuck");
        Wiring.Bind(_liftUp, c, "LiftUp");
        Wiring.Bind(_liftDown, c, "LiftDown");
        Wiring.Bind(_useArrows, c, "show_Buttons_True");
        Wiring.Bind(_useSwipe, c, "show_Buttons_False");

        var p = _pause;
        p.PausePanal = _pausePanel;
        p.GamePanal = _hud;
        p.SettingsPanal = _settingsPanel;
        p.DeathPanal = _deathPanel;
        p.clickSound = _clickSound;
        p.MaxCoinPerLevel = _level.Coins;
        // The win sound stays out of the list: the finish sequence pauses the list right after playing it.
        p.all_Audios.Add(_stepSound);
        p.all_Audios.Add(_attachSound);
        p.all_Audios.Add(_doorSound);
        Wiring.Set(p, "HasTutorial", _level.Tutorial);
        Wiring.Set(p, "Tutorial_Panal", _tutorialPanel);
        // Without tutorial pages the field gets an array of two null entries, so its length can be
        // read but an entry must be checked before use.
        Wiring.Set(p, "TutorialImages", _tutorialPages ?? new GameObject[2]);
        Wiring.Set(p, "DoubleCoinButton", _doubleCoins.GameObject);
        Wiring.Set(p, "_levelTextPause", _pauseTitle);
        Wiring.Set(p, "_levelTextWinPanal", _winTitle);

        Wiring.Bind(_pauseButton, p, "PauseDown");
        Wiring.Bind(_resume, p, "PauseUp");
        Wiring.Bind(_openSettings, p, "Settings");
        // Back from the settings runs the same operation as the pause button.
        Wiring.Bind(_settingsBack, p, "PauseDown");
        Wiring.Bind(_pauseRestart, p, "Restart");
        Wiring.Bind(_pauseMenu, p, "GoMenu");
        Wiring.Bind(_deathRestart, p, "Restart");
        Wiring.Bind(_deathMenu, p, "GoMenu");
        Wiring.Bind(_winRestart, p, "Restart");
        Wiring.Bind(_winMenu, p, "GoMenu");
        Wiring.Bind(_winNext, p, "NextLevel");
        // The tutorial buttons may be null, and Bind sets OnClick on the button without checking
        // it.
        if (_tutorialNext is not null) Wiring.Bind(_tutorialNext, p, "Next_Image");
        if (_tutorialClose is not null) Wiring.Bind(_tutorialClose, p, "CloseTutorialPanal");
        Wiring.Bind(_doubleCoins, _ads, "ShowRewarded");

        var r = _rewards;
        Wiring.Set(r, "pileOfCoins", _coinPile);
        Wiring.Set(r, "counter", _tallyCounter);
        Wiring.Set(r, "_multiplyCoinText", _tallyMultiply);
        Wiring.Set(r, "_getCoinText", _tallyScore);
        Wiring.Set(r, "_coinImage", _coinImages);
        // The same object also went to the DoubleCoinButton field above, so switching it on or off
        // through either component affects both.
        Wiring.Set(r, "_doubleCoinImage", _doubleCoins.GameObject);

        // Coin must already sit on the label's own object, because Set reads the target's type and
        // would throw on null.
        var coin = _coinLabel.GameObject.GetComponent<Level.Coin>()!;
        Wiring.Set(coin, "coinText", _coinLabel);

        var doors = _doorFall;
        doors.door_Start_Anim = _entryDoorAnimator;
        doors.shadow_Start_Anim = _entryShadowAnimator;
        doors.shadow_Finish_Anim = _exitShadowAnimator;
        doors.shadow_Finish_Object = _exitShadow;
    }
}
