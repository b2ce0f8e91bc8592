/*
 * Tests the solver's rules against the running game by replaying one solution frame by frame.
 * Disagreement turns the result into a replay script, runs the engine to just before each press
 * and has Compare hold the scene against the predicted state. After the last move it runs on until
 * the script quits and checks the win itself. The run is used up by this, so each call needs one
 * opened at the level's start.
 */
using System.Numerics;
using Tipover.Game.Plates;
using Tipover.Game.StickyBlock;
using Tipover.Replay;
using Tipover.Solver;
using Tipover.Tests.Support;

namespace Tipover.Tests.Solver;

/// <summary>
/// Plays a solver's solution through the real input path and compares the engine with the solver's
/// prediction after every move: the cube's cell and storey, whether the block is attached and where
/// (PosNumber), the free block's cell and the plates lit. Returns the first disagreement, or null.
/// </summary>
internal static class EngineJudge
{
    public static string? Disagreement(string levelName, LevelRun run, SolverResult result)
    {
        var script = ReplayScript.Parse(SolutionScript.Write(result, levelName), levelName + ".solution");
        var driver = new ReplayDriver(script, run.Engine.FramesRun);
        // The solver counts frames from the solution's start, but the engine may already have run
        // some. With 2 run and the next press at 60, the loop below stops at engine frame 61,
        // which is frame 59 of the solution.
        var origin = run.Engine.FramesRun;
        for (var move = 0; move < result.Moves.Count; move++)
        {
            // Just before the next press the move has finished and the cube is at rest.
            var until = move + 1 < result.Moves.Count ? result.Frames[move + 1] - 1 : result.Frames[move] + 150;
            while (run.Engine.FramesRun - origin < until)
            {
                driver.BeforeFrame(run.Engine);
                run.Engine.RunFrame(TestWorld.Frame);
            }
            // States begins with the position before any move, so the state after move 0 is at
            // index 1.
            var expected = result.States[move + 1];
            // A won state is not compared by cell; the loop below plays out the rest and the scene
            // shows whether it was a win.
            if (expected.Won) break;
            var difference = Compare(run, expected);
            if (difference is not null)
                return $"{levelName}: after move {move + 1} ({result.Moves[move].ReplayCommand()} at frame {result.Frames[move]}) {difference}";
        }
        // The limit ends the test even if the script never asks to quit.
        for (var i = 0; i < 2_000 && !driver.QuitRequested; i++)
        {
            driver.BeforeFrame(run.Engine);
            run.Engine.RunFrame(TestWorld.Frame);
        }
        var win = run.Scene.FindIncludingInactive("Winning")!.GetComponent<Win>()!;
        if (!Win.IsFinish || !win.Win_Panel!.ActiveSelf) return $"{levelName}: the solution's last move does not win (door open: {win.OpenDoor})";
        return null;
    }

    private static string? Compare(LevelRun run, PuzzleState expected)
    {
        if (run.Detection.isDead) return "the cube died";
        var cube = run.Cube.Position;
        var (x, z, storey) = CellOf(cube);
        if ((x, z, storey) != (expected.CubeX, expected.CubeZ, expected.Storey))
            return $"the cube is at ({x}, {z}) storey {storey}, the solver expected ({expected.CubeX}, {expected.CubeZ}) storey {expected.Storey}";
        // A level without a Pickup counts as having its block free.
        var stuck = run.Scene.FindIncludingInactive("Pickup")?.GetComponent<StuckObs>()?.isStuck ?? false;
        if (stuck != expected.Carrying)
            return $"the block is {(stuck ? "attached" : "free")}, the solver expected it {(expected.Carrying ? "attached" : "free")}";
        // PosNumber is compared only while the block is attached; for a free block its cell is
        // compared instead.
        if (stuck && run.Controller.PosNumber != expected.Carry)
            return $"PosNumber is {run.Controller.PosNumber}, the solver expected {expected.Carry}";
        var win = run.Scene.FindIncludingInactive("Winning")!.GetComponent<Win>()!;
        // An open door outranks the count of lit plates, because the solver gives it a stage value
        // of its own.
        var stage = win.OpenDoor ? PuzzleState.DoorOpen : win.stages;
        if (stage != expected.Stage) return $"the stage is {stage}, the solver expected {expected.Stage}";
        if (!stuck && !expected.BlockGone)
        {
            var (bx, bz, bs) = CellOf(run.Scene.FindIncludingInactive("StickyBlock")!.Transform.Position);
            if ((bx, bz, bs) != (expected.BlockX, expected.BlockZ, expected.BlockStorey))
                return $"the block lies at ({bx}, {bz}) storey {bs}, the solver expected ({expected.BlockX}, {expected.BlockZ}) storey {expected.BlockStorey}";
        }
        return null;
    }

    /// <summary>
    /// Rounding absorbs small drift: a cube at (2.9, 30, 7.1) is in cell (3, 7) on storey 1, as its
    /// height is above 25.
    /// </summary>
    private static (int X, int Z, int Storey) CellOf(Vector3 p) =>
        ((int)MathF.Round(p.X), (int)MathF.Round(p.Z), p.Y > 25f ? 1 : 0);
}
