using System.Numerics;
using Tipover.Cube;
using Tipover.LevelFormat;
using Tipover.Platform;
using Tipover.Platform.Rendering;
using Tipover.Platform.Ui;

namespace Tipover.Scenes.Builder;

internal sealed partial class LevelAssembly
{
    /// <summary>Height of the platform's origin above the floor's top: 0.1, so the cube on it rests at 1.5 and 51.5.</summary>
    public const float PlatformLift = 0.1f;

    private static readonly Rgba LiftDeck = new(74, 178, 255);
    private static readonly Rgba LiftRim = new(255, 255, 255);

    // Each lift is a platform with a `Lift`, resting in its tile on the board; the tile has no floor of its
    // own on either storey (the platform is the floor), and the stops' volumes come from the planner.
    private void BuildLifts()
    {
        if (_level.Lifts.Count == 0) return;
        var root = _scene.CreateObject(LevelObjectNames.Lifts);
        var top = _level.Lower.FloorTop;
        for (var i = 0; i < _level.Lifts.Count; i++)
        {
            var cell = _level.Lifts[i];
            var platform = _scene.CreateObject("Lift " + cell, root);
            var waitsUp = false;
            foreach (var up in _level.LiftsWaitingUp) waitsUp |= up == cell;
            var floorTop = waitsUp ? _level.Upper!.FloorTop : top;
            platform.Transform.Position = new Vector3(cell.X, floorTop + PlatformLift, cell.Z);
            var lift = platform.AddComponent<Lift>();
            _footing.AddLift(lift, cell.X, cell.Z);
            lift.LowerGates = BuildGates("LowerGates " + cell, root, _level.Lower, cell);
            lift.UpperGates = BuildGates("UpperGates " + cell, root, _level.Upper!, cell);
            // The deck's top lies flush with the floor; a glowing rim marks it as something that moves.
            Visual("LiftDeck", platform, new Vector3(0f, -PlatformLift - 0.1f, 0f), Shape.Box, new Vector3(0.98f, 0.2f, 0.98f), LiftDeck);
            Visual("LiftRim", platform, new Vector3(0f, -PlatformLift + 0.003f, 0f), Shape.Quad, new Vector3(0.7f, 1f, 0.7f), LiftRim.WithAlpha(140), Material.Glowing);
        }
    }

    // A limit in every neighbouring cell that faces the lift's tile, tall enough for a cube resting there
    // and one standing on a block. The lift shows the group at the stop its platform has left.
    private GameObject BuildGates(string name, GameObject parent, Board board, Cell lift)
    {
        var gates = _scene.CreateObject(name, parent);
        var size = new Vector3(VolumePlanner.CellSize, VolumePlanner.LiftStopHeight, VolumePlanner.CellSize);
        foreach (var direction in WorldDirections.All)
        {
            var from = lift.Step(direction);
            if (!board[from].HoldsCube) continue;
            var towardsLift = VolumePlanner.Opposite(direction).Side().Limit;
            Volume(towardsLift, gates, new Vector3(from.X, board.RestHeight(from) + 0.5f, from.Z), size);
        }
        return gates;
    }

    private bool IsLift(Cell cell)
    {
        for (var i = 0; i < _level.Lifts.Count; i++)
            if (_level.Lifts[i] == cell) return true;
        return false;
    }

    // The lift buttons show only while the cube stands at a stop: the stop's contact shows the one it offers.
    private void HideLiftButtons()
    {
        foreach (var button in new[] { _liftUp, _liftDown })
        {
            button.Enabled = false;
            button.GameObject.GetComponent<Image>()!.Enabled = false;
            var caption = button.GameObject.Transform.Children[0].GameObject;
            caption.SetActive(false);
            button.GameObject.AddComponent<HideCaptionWithButton>().Caption = caption;
        }
    }
}
