namespace Tipover.Scenes.Builder;

internal sealed partial class LevelAssembly
{
    // Every panel button bound to its operation of the panels, and the panels' keyboard given the buttons
    // it presses. The double-coin button belongs to the ads manager's wiring.
    private void WirePanels()
    {
        var p = _pause;
        p.CreditPanal = _creditPanel;
        p.QAPanal = _qaPanel;

        _pauseButton.OnClick = p.PauseDown;
        _resume.OnClick = p.PauseUp;
        _openSettings.OnClick = p.Settings;
        _pauseRestart.OnClick = p.Restart;
        _pauseMenu.OnClick = p.GoMenu;

        // Back from the settings is the pause button's own operation: it hides the settings again.
        _settingsBack.OnClick = p.PauseDown;
        _openCredits.OnClick = p.OpenCreditPanal;
        _openQA.OnClick = p.OpenQAPanal;
        _linkTikTok.OnClick = p.Open_TikTok;
        _linkX.OnClick = p.Open_X;
        _linkMail.OnClick = p.Open_Gmail;
        _closeCredits.OnClick = p.CloseCreditPanal;
        _closeQA.OnClick = p.CloseQAPanal;

        _deathRestart.OnClick = p.Restart;
        _deathMenu.OnClick = p.GoMenu;

        _winRestart.OnClick = p.Restart;
        _winMenu.OnClick = p.GoMenu;
        _winNext.OnClick = p.NextLevel;

        if (_tutorialNext is not null) _tutorialNext.OnClick = p.Next_Image;
        if (_tutorialClose is not null) _tutorialClose.OnClick = p.CloseTutorialPanal;

        var keys = _panelKeys;
        keys.WinPanel = _winPanel;
        keys.PauseButton = _pauseButton;
        keys.Resume = _resume;
        keys.SettingsBack = _settingsBack;
        keys.CreditsClose = _closeCredits;
        keys.QAClose = _closeQA;
        keys.TutorialNext = _tutorialNext;
        keys.TutorialClose = _tutorialClose;
        keys.DeathRestart = _deathRestart;
        keys.WinNext = _winNext;
    }
}
