using Tipover.Hud;
using Tipover.Platform;
using Tipover.Platform.Ui;

namespace Tipover.Scenes.Builder;

// The sound and display panel, opened from the settings card and closed by its Back button or Escape.
internal sealed partial class LevelAssembly
{
    private Button _openComfort = null!;
    private ComfortPanel _comfort = null!;
    private GameObject _settingsCard = null!;

    private void BuildComfortPanel()
    {
        _comfort = ComfortPanelBuilder.Build(_ui, _canvas, _settingsCard);
        _openComfort.OnClick = _comfort.Open;
        _panelKeys.Comfort = _comfort;
        _canvas.AddComponent<PauseOnFocusLoss>();
    }
}
