using Tipover.Game.Ads;
using Tipover.Game.Common;
using Tipover.Kernel;
using Tipover.Kernel.Audio;
using Tipover.Kernel.Ui;

namespace Tipover.Game.Menu;

/// <summary>The canvas and the components the menu's widgets are bound to.</summary>
internal sealed record MenuCanvasBuilt(GameObject Canvas, MainMenu Menu, MenuNavigation Navigation, SoundSource ClickSound, AdsManager Ads);

// The first step: "Canvas" carries the menu and its keyboard navigation, with the click sound beneath
// it; the ads manager has an object of its own.
internal static class MenuCanvasAssembler
{
    public static MenuCanvasBuilt Build(MenuKit kit)
    {
        var scene = kit.Scene;
        var canvas = scene.CreateObject(ObjectNames.Canvas);
        canvas.AddComponent<Canvas>();
        var menu = canvas.AddComponent<MainMenu>();
        var navigation = canvas.AddComponent<MenuNavigation>();
        var click = MenuKit.Sound(scene.CreateObject(MenuObjectNames.ClickSound, canvas), "click");
        var ads = scene.CreateObject(ObjectNames.AdsManager).AddComponent<AdsManager>();
        return new MenuCanvasBuilt(canvas, menu, navigation, click, ads);
    }
}
