using System.Numerics;
using Tipover.Game.Common;
using Tipover.Game.Cube;
using Tipover.Game.Panels;
using Tipover.Kernel;
using Tipover.Kernel.Rendering;
using Tipover.Kernel.Ui;
using Tipover.LevelFormat;

namespace Tipover.Game.Lifts;

/// <summary>The lifts: their platforms, the gates at their stops, and the HUD buttons they offer.</summary>
internal static class LiftAssembler
{
    /// <summary>Height of the platform's origin above the floor's top: 0.1, so the cube on it rests at 1.5 and 51.5.</summary>
    public const float PlatformLift = 0.1f;

    private static readonly Rgba LiftDeck = new(74, 178, 255);
    private static readonly Rgba LiftRim = new(255, 255, 255);

    // Each lift is a platform with a `Lift`, resting in its tile on the board; the tile has no floor of its
    // own on either storey (the platform is the floor), and the stops' volumes come from the planner.
    public static void Build(LevelKit kit, Footing footing)
    {
        var level = kit.Level;
        if (level.Lifts.Count == 0) return;
        var root = kit.Scene.CreateObject(LevelObjectNames.Lifts);
        var top = level.Lower.FloorTop;
        for (var i = 0; i < level.Lifts.Count; i++)
        {
            var cell = level.Lifts[i];
            var platform = kit.Scene.CreateObject("Lift " + cell, root);
            var waitsUp = false;
            foreach (var up in level.LiftsWaitingUp) waitsUp |= up == cell;
            var floorTop = waitsUp ? level.Upper!.FloorTop : top;
            platform.Transform.Position = new Vector3(cell.X, floorTop + PlatformLift, cell.Z);
            var lift = platform.AddComponent<Lift>();
            footing.AddLift(lift, cell.X, cell.Z);
            lift.LowerGates = BuildGates(kit, "LowerGates " + cell, root, level.Lower, cell);
            lift.UpperGates = BuildGates(kit, "UpperGates " + cell, root, level.Upper!, cell);
            // The deck's top lies flush with the floor; a glowing rim marks it as something that moves.
            kit.Visual("LiftDeck", platform, new Vector3(0f, -PlatformLift - 0.1f, 0f), Shape.Box, new Vector3(0.98f, 0.2f, 0.98f), LiftDeck);
            kit.Visual("LiftRim", platform, new Vector3(0f, -PlatformLift + 0.003f, 0f), Shape.Quad, new Vector3(0.7f, 1f, 0.7f), LiftRim.WithAlpha(140), Material.Glowing);
        }
    }

    // A limit in every neighbouring cell that faces the lift's tile, tall enough for a cube resting there
    // and one standing on a block. The lift shows the group at the stop its platform has left.
    private static GameObject BuildGates(LevelKit kit, string name, GameObject parent, Board board, Cell lift)
    {
        var gates = kit.Scene.CreateObject(name, parent);
        var size = new Vector3(VolumePlanner.CellSize, VolumePlanner.LiftStopHeight, VolumePlanner.CellSize);
        foreach (var direction in WorldDirections.All)
        {
            var from = lift.Step(direction);
            if (!board[from].HoldsCube) continue;
            var towardsLift = VolumePlanner.Opposite(direction).Side().Limit;
            kit.Volume(towardsLift, gates, new Vector3(from.X, board.RestHeight(from) + 0.5f, from.Z), size);
        }
        return gates;
    }

    // The lift buttons show only while the cube stands at a stop: the stop's contact shows the one it offers.
    public static void HideButtons(HudBuilt hud)
    {
        foreach (var button in new[] { hud.LiftUp, hud.LiftDown })
        {
            button.Enabled = false;
            button.GameObject.GetComponent<Image>()!.Enabled = false;
            var caption = button.GameObject.Transform.Children[0].GameObject;
            caption.SetActive(false);
            button.GameObject.AddComponent<HideCaptionWithButton>().Caption = caption;
        }
    }
}
