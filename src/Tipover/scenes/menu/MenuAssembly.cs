using System.Numerics;
using Tipover.Ads;
using Tipover.Data;
using Tipover.Menu;
using Tipover.Platform;
using Tipover.Platform.Audio;
using Tipover.Platform.Ui;
using Tipover.Scenes.Builder;

namespace Tipover.Scenes.Menu;

/// <summary>
/// One build of the menu scene. Widgets are drawn and hit in creation order, so the main panel comes
/// first and the panels that cover it after, the small overlays last. The menu's scene fields and the
/// button bindings are filled at the end, once every object exists. Split by concern: the main panel,
/// the carousel, settings and information, the shop and the rewards, and the wiring.
/// </summary>
internal sealed partial class MenuAssembly
{
    private static readonly Vector2 CardButtonSize = new(380f, 100f);

    private readonly Scene _scene;
    private readonly int _levelCount;
    private readonly IReadOnlyList<string> _levelSceneNames;
    private readonly UiKit _ui;

    private GameObject _canvas = null!;
    private MainMenu _menu = null!;
    private MenuNavigation _navigation = null!;
    private AdsManager _ads = null!;
    private SoundSource _clickSound = null!;

    public MenuAssembly(Scene scene, IReadOnlyList<string> levelSceneNames)
    {
        _scene = scene;
        _levelSceneNames = levelSceneNames;
        _levelCount = levelSceneNames.Count;
        _ui = new UiKit(scene);
    }

    public void Build()
    {
        _canvas = _scene.CreateObject(ObjectNames.Canvas);
        _canvas.AddComponent<Canvas>();
        _menu = _canvas.AddComponent<MainMenu>();
        _navigation = _canvas.AddComponent<MenuNavigation>();
        _clickSound = Sound(_scene.CreateObject(MenuObjectNames.ClickSound, _canvas), "click");
        _ads = _scene.CreateObject(ObjectNames.AdsManager).AddComponent<AdsManager>();

        BuildMainPanel();
        BuildCarousel();
        BuildSettingsPanel();
        BuildShopPanel();
        BuildGetCoinPanel();
        BuildDailyRewardPanel();
        BuildCreditPanel();
        BuildQAPanel();
        BuildComfortPanel();
        BuildKeysPanel();
        Wire();
    }

    private static SoundSource Sound(GameObject on, string sound)
    {
        var source = on.AddComponent<SoundSource>();
        source.Sound = sound;
        return source;
    }

    /// <summary>A panel made by the kit: the shade that covers the screen (returned) and its card.</summary>
    private GameObject Panel(string name, string title, Vector2 cardSize, out GameObject card)
    {
        card = _ui.Panel(name, _canvas, title, cardSize, out _);
        return card.Transform.Parent!.GameObject;
    }

    /// <summary>A line of text on a card.</summary>
    private void Line(string name, GameObject card, string text, float y, float fontSize = 38f, float width = 1000f) =>
        _ui.Label(name, card, text, UiKit.Middle, new Vector2(0f, y), new Vector2(width, fontSize * 1.4f), fontSize, Palette.Title);
}
