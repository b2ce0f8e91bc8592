using Tipover.Game.Common;

namespace Tipover.Game.Panels;

// The panels: which one is up follows from the last operation. The pause panel and the tutorial stop
// time; the pause panel pauses the level's listed sounds too.
public sealed partial class Pause
{
    /// <summary>Stops time under the pause panel. From the settings panel, the same button returns to the pause panel.</summary>
    public void PauseDown()
    {
        Time.TimeScale = 0;
        clickSound?.Play();
        SettingsPanal?.SetActive(false);
        GamePanal?.SetActive(false);
        PausePanal?.SetActive(true);
        off_All_Sounds();
    }

    /// <summary>Normal time, pause panel hidden, HUD shown, the level's sounds resumed.</summary>
    public void PauseUp()
    {
        Time.TimeScale = 1;
        PausePanal?.SetActive(false);
        GamePanal?.SetActive(true);
        on_All_Sounds();
    }

    /// <summary>Opens the settings panel in place of the pause panel; time stays as it is.</summary>
    public void Settings()
    {
        clickSound?.Play();
        PausePanal?.SetActive(false);
        GamePanal?.SetActive(false);
        SettingsPanal?.SetActive(true);
        // The menu's settings button counts under the same key.
        CountAndReport.Report(Engine.Prefs, Engine.Analytics, PrefKeys.OpenSettings, AnalyticsEvents.Settings);
    }

    public void OpenTutorialPanal()
    {
        Tutorial_Panal?.SetActive(true);
        Time.TimeScale = 0;
    }

    public void CloseTutorialPanal()
    {
        Tutorial_Panal?.SetActive(false);
        Time.TimeScale = 1;
    }

    /// <summary>Turns the tutorial's page: the presses alternate between the second page and the first.</summary>
    public void Next_Image()
    {
        var old = ImageNum;
        ImageNum = old + 1;
        if (old == 0) ShowPage(0);
        if (ImageNum == 2)
        {
            ShowPage(1);
            ImageNum = 0;
        }
    }

    private void ShowPage(int page)
    {
        TutorialImages[page]?.SetActive(true);
        TutorialImages[1 - page]?.SetActive(false);
    }

    public void OpenCreditPanal() => CreditPanal?.SetActive(true);
    public void CloseCreditPanal() => CreditPanal?.SetActive(false);
    public void OpenQAPanal() => QAPanal?.SetActive(true);
    public void CloseQAPanal() => QAPanal?.SetActive(false);
}
