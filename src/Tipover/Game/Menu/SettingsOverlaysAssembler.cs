using System.Numerics;
using Tipover.Game.Panels;
using Tipover.Kernel.Ui;

namespace Tipover.Game.Menu;

/// <summary>The panels that open over the settings card: sound and display, and keys with the button that opens it.</summary>
internal sealed record SettingsOverlaysBuilt(ComfortPanel Comfort, Button OpenKeys, KeysPanel Keys);

// Made after every other panel, so they cover them all; each hides the settings card while it is open
// and closes by its Back button or Escape.
internal static class SettingsOverlaysAssembler
{
    public static SettingsOverlaysBuilt Build(MenuKit kit, MenuCanvasBuilt canvas, SettingsPanelBuilt settings)
    {
        var comfort = ComfortPanelBuilder.Build(kit.Ui, canvas.Canvas, settings.Card);
        // The keys button joins the settings card here, in the third cell of its controls row.
        var openKeys = SettingsLayout.Uniform(KeysPanelBuilder.OpenButton(kit.Ui, settings.Card,
            SettingsLayout.At(1, SettingsPanelAssembler.ControlsRow), SettingsLayout.CellSize));
        var keys = KeysPanelBuilder.Build(kit.Ui, canvas.Canvas, settings.Card);
        return new SettingsOverlaysBuilt(comfort, openKeys, keys);
    }
}
