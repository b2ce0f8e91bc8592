using Tipover.Platform;
using Tipover.Platform.Ui;

namespace Tipover.Desktop.Demo;

/// <summary>Shows the demo cube's move count; the label's text is rebuilt only when the count changes.</summary>
internal sealed class DemoCounter : Component
{
    private DemoRoller? _roller;
    private Text? _label;
    private int _shown;

    public void Bind(DemoRoller roller, Text label)
    {
        _roller = roller;
        _label = label;
    }

    public override void Update()
    {
        if (_roller is null || _label is null || _roller.Moves == _shown) return;
        _shown = _roller.Moves;
        _label.Value = "Moves: " + _shown;
    }
}
