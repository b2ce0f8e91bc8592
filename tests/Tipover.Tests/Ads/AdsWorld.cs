using Microsoft.Extensions.Time.Testing;
using Tipover.Game.Ads;
using Tipover.Game.Common;
using Tipover.Game.Menu;
using Tipover.Game.SkinShop;
using Tipover.Kernel;
using Tipover.Kernel.Ui;
using Tipover.Services;
using Tipover.Tests.Support;

namespace Tipover.Tests.Ads;

/// <summary>
/// A menu scene ("MainMenu", build index 0) with the daily-reward looks, a get-coin panel and the shop's
/// items, and two level scenes (1 and 2) with the win panel's double-coin button, each with its own
/// "AdsManager". The ad network fills every load at once; an interstitial runs 1 s and a video 2 s of
/// game time. Calendar time stands still unless a test moves <see cref="Clock"/>.
/// </summary>
public sealed class AdsWorld
{
    public const string Level = "Level";
    public const string OtherLevel = "Level2";
    public static readonly TimeZoneInfo PlusOne = TimeZoneInfo.CreateCustomTimeZone("Test+1", TimeSpan.FromHours(1), "Test+1", "Test+1");

    public AdsWorld(GameSettings? settings = null, DateTimeOffset? now = null, bool startInLevel = false)
    {
        Clock = new FakeTimeProvider((now ?? new DateTimeOffset(2026, 3, 1, 10, 0, 0, TimeSpan.FromHours(1))).ToUniversalTime());
        Clock.SetLocalTimeZone(PlusOne);
        var services = EngineServices.InMemory(Clock, settings ?? Settings);
        World = new TestWorld(services,
            new LambdaScene(SceneNames.MainMenu, BuildMenu),
            new LambdaScene(Level, BuildLevel),
            new LambdaScene(OtherLevel, BuildLevel));
        if (startInLevel) Load(1);
    }

    public static GameSettings Settings => GameSettings.Defaults() with
    {
        AdLoadDelaySeconds = 0f,
        AdInterstitialSeconds = 1f,
        AdRewardedSeconds = 2f,
    };

    public FakeTimeProvider Clock { get; }
    public TestWorld World { get; }
    public Engine Engine => World.Engine;
    public PreferenceStore Prefs => Engine.Prefs;
    public AdNetwork Network => Engine.Ads;
    public Scene Scene => World.Scene;
    public AdsManager Ads => Scene.Find(ObjectNames.AdsManager)!.GetComponent<AdsManager>()!;
    public IReadOnlyList<string> Log => Engine.Log.Lines;

    public GameObject Object(string name) => Scene.FindIncludingInactive(name)!;
    public Shop Item(string name) => Object(name).GetComponent<Shop>()!;

    /// <summary>Loads a scene and runs its first frame.</summary>
    public void Load(int buildIndex)
    {
        Engine.Scenes.LoadScene(buildIndex);
        World.Frames(2);
    }

    /// <summary>Runs the video on the screen to its end, and one frame more for its callbacks.</summary>
    public void WatchToTheEnd() => World.Until(() => Network.Current is null, 600);

    public int Count(string counter) => Prefs.GetInt(counter, 0);

    private static void BuildMenu(Scene scene)
    {
        var canvas = scene.CreateObject(ObjectNames.Canvas);
        canvas.AddComponent<Canvas>();
        var menu = canvas.AddComponent<MainMenu>();
        var getCoin = scene.CreateObject("GetCoinPanal", canvas);
        getCoin.SetActive(false);
        menu.GetCoinPanal = getCoin;
        var ads = scene.CreateObject(ObjectNames.AdsManager).AddComponent<AdsManager>();
        ads.GetDailyCoin = scene.CreateObject("GetDailyCoin", canvas);
        ads.WaitDailyCoin = scene.CreateObject("WaitDailyCoin", canvas);
        var area = scene.CreateObject("ShopItems", canvas);
        area.AddComponent<UiRect>();
        new ShopItemsBuilder(scene).Build(area, null);
    }

    private static void BuildLevel(Scene scene)
    {
        var canvas = scene.CreateObject(ObjectNames.Canvas);
        canvas.AddComponent<Canvas>();
        scene.CreateObject(ObjectNames.DoubleCoinWin, canvas).AddComponent<Button>();
        scene.CreateObject(ObjectNames.AdsManager).AddComponent<AdsManager>();
    }
}
