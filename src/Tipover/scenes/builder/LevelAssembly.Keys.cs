using System.Numerics;
using Tipover.Hud;

namespace Tipover.Scenes.Builder;

// The keys panel, opened from the settings card beside its Back button and closed by its own Back or Escape.
internal sealed partial class LevelAssembly
{
    private void BuildKeysPanel()
    {
        var open = KeysPanelBuilder.OpenButton(_ui, _settingsCard, new Vector2(292f, -280f), new Vector2(140f, 100f));
        var keys = KeysPanelBuilder.Build(_ui, _canvas, _settingsCard);
        open.OnClick = keys.Open;
        _panelKeys.Keys = keys;
    }
}
