using Tipover.Hud;
using Tipover.Platform;
using Tipover.Platform.Ui;
using Tipover.Scenes.Builder;

namespace Tipover.Scenes.Menu;

// The sound and display panel, opened from the menu's settings and closed by its Back button or Escape.
internal sealed partial class MenuAssembly
{
    private Button _openComfort = null!;
    private GameObject _settingsCard = null!;

    private void BuildComfortPanel()
    {
        var comfort = ComfortPanelBuilder.Build(_ui, _canvas, _settingsCard);
        _openComfort.OnClick = comfort.Open;
        _navigation.Comfort = comfort;
    }
}
