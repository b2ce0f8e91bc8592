using System.Numerics;
using Tipover.Scenes.Builder;

namespace Tipover.Scenes.Menu;

// The keys panel, opened from the menu's settings and closed by its Back button or Escape.
internal sealed partial class MenuAssembly
{
    private void BuildKeysPanel()
    {
        var open = KeysPanelBuilder.OpenButton(_ui, _settingsCard, new Vector2(0f, -385f), new Vector2(290f, 70f));
        var keys = KeysPanelBuilder.Build(_ui, _canvas, _settingsCard);
        open.OnClick = keys.Open;
        _navigation.Keys = keys;
    }
}
