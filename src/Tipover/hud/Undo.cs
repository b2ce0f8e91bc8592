using Tipover.Level;
using Tipover.Platform;
using Tipover.Platform.Input;

namespace Tipover.Hud;

/// <summary>
/// Undo and restart, on the level canvas. Undo takes back the last move (a roll, an attach or release, a
/// lift call), as often as there are moves, back to the level's start; after a death it brings the cube
/// back to just before the fatal move; once the level is finished there is nothing to take back. Restart
/// plays the level again at once, as the panels' restart does, without opening a panel.
/// </summary>
public sealed class Undo : Component, IKeyPressHandler
{
    private Pause? _pause;

    public void OnKeyPressed(Key key)
    {
        if (key == Key.Undo) TakeBack();
        else if (key == Key.Restart) RestartLevel();
    }

    /// <summary>The undo key and the HUD's undo button.</summary>
    public void TakeBack()
    {
        if (Win.IsFinish) return;
        Engine.UndoLastMove();
    }

    /// <summary>The restart key.</summary>
    public void RestartLevel()
    {
        if (Win.IsFinish) return;
        _pause ??= GetComponent<Pause>();
        _pause?.Restart();
    }
}
