/*
 * Switches the menu's panels by toggling their scene objects, and records some of the openings.
 * Main, settings and shop replace one another, while the coin, daily, credits and QAPanal overlays
 * open on top and leave the panel beneath as it was. The two scheme methods select how the player
 * is controlled. A panel, marker or sound that is null is skipped and the rest of the method still
 * runs.
 */
using Tipover.Game.Common;
using Tipover.Game.Cube;
using Tipover.Game.SkinShop;
using Tipover.Kernel;

namespace Tipover.Game.Menu;

public sealed partial class MainMenu
{
    public void Settings()
    {
        Click();
        MainPanal?.SetActive(false);
        SettingsPanal?.SetActive(true);
        Count(PrefKeys.OpenSettings, AnalyticsEvents.Settings);
    }

    /// <summary>Back to the main panel from settings or the shop.</summary>
    public void GoMenu()
    {
        Click();
        // Hides both panels without asking which one was open, so the pause key in MenuNavigation
        // can use this for either.
        ShopPanal?.SetActive(false);
        SettingsPanal?.SetActive(false);
        MainPanal?.SetActive(true);
    }

    public void GoShop()
    {
        Click();
        MainPanal?.SetActive(false);
        ShopPanal?.SetActive(true);
        Count(PrefKeys.OpenShop, AnalyticsEvents.Shop);
    }

    /// <summary>The arrow-button scheme.</summary>
    public void show_Buttons_True()
    {
        Click();
        show_Buttons?.SetActive(true);
        show_Touchpad?.SetActive(false);
        // The static field switches the scheme now, and the preference is what Start reads back
        // into it; changing only one would let them disagree after the next menu start.
        Player_Controller.movement_Buttons = Player_Controller.ArrowButtonsScheme;
        Engine.Prefs.SetInt(PrefKeys.MovementButtons, Player_Controller.ArrowButtonsScheme);
    }

    /// <summary>The touch-pad scheme.</summary>
    public void show_Buttons_False()
    {
        Click();
        show_Touchpad?.SetActive(true);
        show_Buttons?.SetActive(false);
        Player_Controller.movement_Buttons = Player_Controller.TouchPadScheme;
        Engine.Prefs.SetInt(PrefKeys.MovementButtons, Player_Controller.TouchPadScheme);
    }

    /// <summary>Also opened by a purchase that lacks coins.</summary>
    public void OpenGetCoinPanal() => GetCoinPanal?.SetActive(true);

    public void CloseGetCoinPanal() => GetCoinPanal?.SetActive(false);

    /// <summary>
    /// MainPanal stays active beneath this overlay, so MenuNavigation has to test the overlay
    /// itself before arrows or confirm may act on the level list.
    /// </summary>
    public void OpenGetCoinPerDayPanal() => GetCoinPerDayPanal?.SetActive(true);

    public void CloseGetCoinPerDayPanal() => GetCoinPerDayPanal?.SetActive(false);

    public void OpenCreditPanal()
    {
        CreditPanal?.SetActive(true);
        Count(PrefKeys.OpenCredits, AnalyticsEvents.Settings);
    }

    public void CloseCreditPanal() => CreditPanal?.SetActive(false);

    public void OpenQAPanal()
    {
        QAPanal?.SetActive(true);
        Count(PrefKeys.OpenQA, AnalyticsEvents.Settings);
    }

    public void CloseQAPanal() => QAPanal?.SetActive(false);

    private void Click() => Click_Sound?.Play();

    private void Count(string counterKey, string eventName) =>
        CountAndReport.Report(Engine.Prefs, Engine.Analytics, counterKey, eventName);

}
