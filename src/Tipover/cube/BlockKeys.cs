using Tipover.Platform;
using Tipover.Platform.Input;
using Tipover.Platform.Ui;

namespace Tipover.Cube;

/// <summary>
/// The attach and release keys (and the gamepad's A and B) on the level canvas: each taps its HUD button,
/// so a key does exactly what the button would, and nothing while the button is hidden or locked.
/// </summary>
public sealed class BlockKeys : Component, IKeyPressHandler
{
    /// <summary>The scene-object names of the two buttons; set by the scene.</summary>
    public string AttachButtonName = "", ReleaseButtonName = "";

    public void OnKeyPressed(Key key)
    {
        var name = key switch
        {
            Key.Attach => AttachButtonName,
            Key.Release => ReleaseButtonName,
            _ => null,
        };
        // Paused or dead, the game stands still: the gamepad's A then speaks to the open panel only.
        if (string.IsNullOrEmpty(name) || Time.TimeScale == 0) return;
        if (Find(name)?.GetComponent<Button>() is { IsActiveAndEnabled: true } button) button.Tap();
    }
}
