using Tipover.Game.Panels;

namespace Tipover.Game.Cube;

// The move count: every roll sequence that starts and every lift ride is one move on the HUD's counter,
// which sits on the controller's own object (a scene without one counts nothing).
public sealed partial class Player_Controller
{
    private MoveCounter? _moveCounter;
    private bool _moveCounterLooked;

    /// <summary>A roll, a climb, a carried roll or a lift ride has started.</summary>
    internal void CountMove()
    {
        if (!_moveCounterLooked)
        {
            _moveCounter = GetComponent<MoveCounter>();
            _moveCounterLooked = true;
        }
        _moveCounter?.CountMove();
    }
}
