using Tipover.Editor;
using Tipover.Game.Menu;
using Tipover.Game.SkinShop;
using Tipover.Game.UserLevels;
using Tipover.Kernel;

namespace Tipover.Scenes;

/// <summary>
/// One build of the menu scene, as an ordered list of steps. Each step makes one concern's objects and
/// returns a record of what it made; a later step takes the records it needs as parameters, so it cannot
/// run before them. Widgets are drawn and hit in creation order, so the list fixes that order too: the
/// main panel first, the panels that cover it after, the panels over the settings card last. The wiring
/// comes at the end, once every object exists.
/// </summary>
internal static class MenuAssembly
{
    public static void Build(Scene scene, IReadOnlyList<string> levelSceneNames)
    {
        var kit = new MenuKit(scene, levelSceneNames);
        var canvas = MenuCanvasAssembler.Build(kit);
        var main = MainPanelAssembler.Build(kit, canvas);
        var carousel = CarouselAssembler.Build(kit, main);
        var settings = SettingsPanelAssembler.Build(kit, canvas);
        var shop = ShopPanelAssembler.Build(kit, canvas);
        var getCoin = RewardPanelsAssembler.BuildGetCoin(kit, canvas);
        var daily = RewardPanelsAssembler.BuildDailyReward(kit, canvas);
        var credits = SettingsPanelAssembler.BuildCredits(kit, canvas);
        var qa = SettingsPanelAssembler.BuildQuestions(kit, canvas);
        var overlays = SettingsOverlaysAssembler.Build(kit, canvas, settings);
        UserLevelsAssembler.Build(kit, canvas, main);
        EditorMenuAssembler.Build(kit, canvas, main);

        MenuWiring.WireMainPanel(canvas, main, carousel);
        MenuWiring.WireSettings(canvas, settings, credits, qa, overlays);
        MenuWiring.WireShop(canvas, shop);
        MenuWiring.WireRewards(canvas, getCoin, daily);
    }
}
