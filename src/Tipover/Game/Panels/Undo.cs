using Tipover.Game.Common;
using Tipover.Game.Cube;
using Tipover.Kernel;
using Tipover.Kernel.Input;

namespace Tipover.Game.Panels;

/// <summary>
/// Undo and restart, on the level canvas. Undo takes back the last move (a roll, an attach or release, a
/// lift call), as often as there are moves, back to the level's start; after a death it brings the cube
/// back to just before the fatal move, also after the final plate has opened the door. Restart plays the
/// level again at once, as the panels' restart does, without opening a panel. Both answer until the cube
/// enters the open door; from then on the finish is under way and the win panel's buttons take over.
/// </summary>
public sealed class Undo : Component, IActionHandler<GameAction>
{
    private Pause? _pause;
    private PlayerDetection? _cube;

    public override void Awake()
    {
        // Neither takes a snapshot of the moment before it: undo goes to an older one, restart to the start.
        Engine.Tape.NeverBeginsAMove(GameAction.Undo);
        Engine.Tape.NeverBeginsAMove(GameAction.Restart);
        Engine.Tape.NeverBeginsAMove(LevelObjectNames.UndoButton);
    }

    public void OnAction(GameAction action)
    {
        if (action == GameAction.Undo) TakeBack();
        else if (action == GameAction.Restart) RestartLevel();
    }

    /// <summary>The undo action and the HUD's undo button.</summary>
    public void TakeBack()
    {
        if (InDoor()) return;
        Engine.UndoLastMove();
    }

    /// <summary>The restart action.</summary>
    public void RestartLevel()
    {
        if (InDoor()) return;
        _pause ??= GetComponent<Pause>();
        _pause?.Restart();
    }

    // Looked up at the press: an action may come before this level's first frame has run.
    private bool InDoor()
    {
        _cube ??= Find(ObjectNames.Player)?.GetComponent<PlayerDetection>();
        return _cube is { HasEnteredDoor: true };
    }
}
