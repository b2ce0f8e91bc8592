/*
 * Readies a shop item at start, then redraws it every frame from the stored flags, so a change
 * written to the prefs shows without any call between items. Start has to run first, since it
 * builds the keys that Update and MakeEquipped read. An item whose price comes out as 0 there is
 * also marked owned and equipped. The sprite name passed to SetLook is what ShopButtonLook later
 * turns into a caption and colour.
 */
using System.Globalization;
using Tipover.Game.Common;
using Tipover.Game.Menu;

namespace Tipover.Game.SkinShop;

public sealed partial class Shop
{
    private const string StarterGrantedKey = PrefKeys.Price;

    public override void Start()
    {
        menu = Find(ObjectNames.Canvas)?.GetComponent<MainMenu>();
        Time.TimeScale = 1f;
        var prefs = Engine.Prefs;
        _buyKey = PrefKeys.Buy(ItemName);
        _equipKey = PrefKeys.Equip(ItemName);
        _equipKeys = new string[skins.Length];
        // Index i here matches skins[i], which MakeEquipped relies on when it clears the other
        // items.
        for (var i = 0; i < skins.Length; i++) _equipKeys[i] = PrefKeys.Equip(skins[i].GameObject.Name);
        _buttonLook = buyButton?.GetComponent<Tipover.Kernel.Ui.Image>();

        // With nothing stored, the fallback keeps the item's own price, so a starter priced 0
        // reaches the grant below.
        if (skinNum == 1) price = prefs.GetInt(StarterGrantedKey, price);
        if (price == 0)
        {
            // The starter grant, once per install: afterwards the stored "price" reads 1.
            SetLook(equipped);
            prefs.SetInt(_buyKey, 1);
            prefs.SetInt(PrefKeys.SkinNum, skinNum);
            price = 1;
            prefs.SetInt(StarterGrantedKey, 1);
            MakeEquipped();
        }
        Engine.Analytics.LogEvent(AnalyticsEvents.Shop, ItemName, _buyKey);
    }

    /// <summary>Redraws the item from its stored flags.</summary>
    public override void Update()
    {
        var prefs = Engine.Prefs;
        var owned = prefs.GetInt(_buyKey, 0);
        if (owned == 0)
        {
            SetLook(buySkin);
            active_Skin?.SetActive(false);
            unactive_Skin?.SetActive(true);
        }
        else if (owned == 1)
        {
            var isEquipped = prefs.GetInt(_equipKey, 0);
            // Any other stored value leaves the widgets as they were.
            if (isEquipped == 1 || isEquipped == 0)
            {
                SetLook(isEquipped == 1 ? equipped : equip);
                Selected_Skin?.SetActive(isEquipped == 1);
                price_Text?.SetActive(false);
                active_Skin?.SetActive(true);
                unactive_Skin?.SetActive(false);
            }
        }

        if (WatchAd)
        {
            // The count is static and shared by the items, so it is reloaded right before this
            // item draws it.
            WatchAdCount = prefs.GetInt(ItemName, 0);
            ShowAdCount();
        }
    }

    // The label is rebuilt only when the count or target changes.
    private void ShowAdCount()
    {
        // Both shown values begin at -1, so a first count of 0 still gets written.
        if (AdsText is null || (WatchAdCount == _shownAdCount && WatchAdCountToGetSkin == _shownAdTarget)) return;
        _shownAdCount = WatchAdCount;
        _shownAdTarget = WatchAdCountToGetSkin;
        AdsText.Value = WatchAdCount.ToString(CultureInfo.InvariantCulture) + "/" + WatchAdCountToGetSkin.ToString(CultureInfo.InvariantCulture);
    }

    private void SetLook(string sprite)
    {
        if (_buttonLook is not null) _buttonLook.Sprite = sprite;
    }

    /// <summary>Stores this item as the equipped one and every other item of <see cref="skins"/> as not.</summary>
    private void MakeEquipped()
    {
        var prefs = Engine.Prefs;
        for (var i = 0; i < skins.Length; i++)
        {
            if (string.Equals(skins[i].GameObject.Name, ItemName, StringComparison.Ordinal)) prefs.SetInt(_equipKey, 1);
            else prefs.SetInt(_equipKeys[i], 0);
        }
    }
}
