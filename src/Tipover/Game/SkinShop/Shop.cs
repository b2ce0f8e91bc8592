using Tipover.Game.Menu;
using Tipover.Kernel;
using Tipover.Kernel.Audio;
using Tipover.Kernel.Ui;

namespace Tipover.Game.SkinShop;

/// <summary>
/// One offer of the skin shop: a skin for the cube, bought with coins or, for an ad-unlocked skin,
/// earned by watching rewarded videos. Its scene-object name keys its stored flags: owned under the name
/// followed by "buy", equipped under the name followed by "equip", and an ad-unlocked skin's video count
/// under the name itself. The first start of the shop grants the starter skin (price 0). Every frame the
/// item redraws its button from the store, so the shop always shows the stored truth. Split by concern:
/// start-up and redraw here, the taps in Shop.Buy.cs.
/// </summary>
public sealed partial class Shop : Component
{
    /// <summary>The ad count last loaded by a shop item (or set by a tap, or by a paid video).</summary>
    [ThreadStatic] // class-wide state: one copy for the game's thread (docs/architecture.md)
    public static int WatchAdCount;

    /// <summary>The scene-object name of the ad-unlocked skin whose video is pending; empty when none is.</summary>
    public static string ShopName
    {
        get => s_shopName ?? string.Empty;
        set => s_shopName = value;
    }

    // A thread-static field's initializer runs on one thread only: null reads as "none" on every thread.
    [ThreadStatic] // class-wide state: one copy for the game's thread (docs/architecture.md)
    private static string? s_shopName;

    /// <summary>The skin's number, counting from 1; 1 is the starter skin.</summary>
    public int skinNum;

    /// <summary>The buy and equip button; its image shows the item's state.</summary>
    public Button? buyButton;

    /// <summary>Price in coins. The starter item's is replaced at start by the stored "price".</summary>
    public int price;

    /// <summary>Button looks (sprite names): not owned, owned and equipped, owned and not equipped.</summary>
    public string buySkin = "shop_buy", equipped = "shop_equipped", equip = "shop_equip";

    /// <summary>The images of all shop items; their scene-object names are the items' names.</summary>
    public Image[] skins = Array.Empty<Image>();

    /// <summary>The price label, hidden once owned.</summary>
    public GameObject? price_Text;

    /// <summary>Shown while owned.</summary>
    public GameObject? active_Skin;

    /// <summary>Shown while not owned.</summary>
    public GameObject? unactive_Skin;

    public SoundSource? Click_Sound;

    /// <summary>An ad-unlocked skin: earned by rewarded videos, not bought with coins.</summary>
    public bool WatchAd;

    /// <summary>Rewarded videos needed to unlock this skin.</summary>
    public int WatchAdCountToGetSkin;

    /// <summary>Shows the ad count, "/" and the target (for example 2/3).</summary>
    public Text? AdsText;

    /// <summary>The menu of "Canvas"; opens the get-coin panel.</summary>
    public MainMenu? menu;

    /// <summary>Shown while this skin is equipped.</summary>
    public GameObject? Selected_Skin;

    // Keys built once: string building has no place in the per-frame redraw.
    private string _buyKey = string.Empty, _equipKey = string.Empty;
    private string[] _equipKeys = Array.Empty<string>();
    private Image? _buttonLook;
    private int _shownAdCount = -1;
    private int _shownAdTarget = -1;

    private string ItemName => GameObject.Name;
}
