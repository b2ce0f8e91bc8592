namespace Tipover.Game.Cube;

// The flags are only as fresh as the last physics step. The board's limits are held by contacts that
// report at every step; a hold that lets go of the limit flags between steps (the end of the level start,
// of a lift stop's pause, of an attach or a release) clears those too, and they come back with the next
// step. At 60 frames a second one frame in six runs no step at all, so a roll started in such a frame
// would find the way open where the board has an edge. Until the contacts have reported again, and for
// the whole of the level's first second, no roll starts.
public sealed partial class PlayerDetection
{
    // The physics step count when a hold last let go of the limit flags.
    private int _limitsLetGoAtStep = -1;

    // Set from the level's first frame until the entry door's first second is over.
    private bool _startHold;

    /// <summary>A hold let go of the limit flags: until the next physics step they say nothing about the board.</summary>
    internal void LimitsLetGo() => _limitsLetGoAtStep = Engine.Physics.StepsRun;

    /// <summary>
    /// Whether a roll may start on what the flags say now: the level's first second is over, and a physics
    /// step has run since a hold last let go of the limits.
    /// </summary>
    public bool SensesCurrent => !_startHold && Engine.Physics.StepsRun > _limitsLetGoAtStep;
}
