using Tipover.Game.Plates;

namespace Tipover.LevelFormat;

// The board's single pieces (start, exit, block, plates, lifts): where they are, and the rules that make a
// level winnable and keep its volumes honest. Every fault names the glyph's line and column.
public static partial class LevelFileParser
{
    private static readonly string[] PlateNames = { "Plate1", "Plate2", "Plate3", "the final plate" };

    private sealed partial class Reader
    {
        private Cell? _start, _exit, _block;
        private (int, int) _startAt, _exitAt, _blockAt;

        // One slot a plate: its storey, tile and place in the file.
        private readonly (int Storey, Cell Cell, int Line, int Column)?[] _plates = new (int, Cell, int, int)?[4];
        private readonly List<(int Storey, Cell Cell, int Line, int Column)> _lifts = new();
        private readonly List<Cell> _waitingUp = new();

        private void NoteElement(char glyph, Cell cell, int storey, int line, int column)
        {
            switch (glyph)
            {
                case Glyphs.Start:
                case Glyphs.Exit:
                case Glyphs.Block:
                    if (storey != 0) throw Fail(line, column, $"'{glyph}' belongs on the board, not on the upper floor");
                    if (glyph == Glyphs.Start) Once(ref _start, ref _startAt, cell, line, column, "start tile 'S'");
                    else if (glyph == Glyphs.Exit) Once(ref _exit, ref _exitAt, cell, line, column, "exit tile 'E'");
                    else Once(ref _block, ref _blockAt, cell, line, column, "sticky block 'B'");
                    break;
                case Glyphs.Lift:
                    _lifts.Add((storey, cell, line, column));
                    break;
                case Glyphs.LiftWaitingUp:
                    if (storey != 0) throw Fail(line, column, "'H' belongs on the board; the upper floor marks the lift's stop with 'U'");
                    _lifts.Add((storey, cell, line, column));
                    _waitingUp.Add(cell);
                    break;
                default:
                    var stage = Glyphs.Plates.IndexOf(glyph);
                    if (stage < 0) break;
                    if (_plates[stage] is { } first)
                        throw Fail(line, column, $"a second plate '{glyph}' (the first is at line {first.Line}, column {first.Column})");
                    _plates[stage] = (storey, cell, line, column);
                    break;
            }
        }

        private void CheckElements(Board lower, Board? upper, int endLine)
        {
            // The block's own cell volumes reach the block too: a step or an edge beside its start would
            // press on it as if it were carried there.
            var block = _block!.Value;
            foreach (var direction in WorldDirections.All)
            {
                if (lower[block.Step(direction)].Kind != TileKind.Floor)
                    throw Fail(_blockAt.Item1, _blockAt.Item2, "the sticky block 'B' needs floor on all four sides (no edge, wall or step beside it)");
            }

            var exit = _exit!.Value;
            var entered = false;
            foreach (var direction in WorldDirections.All)
                entered |= lower[exit.Step(direction)].Kind == TileKind.Floor;
            if (!entered) throw Fail(_exitAt.Item1, _exitAt.Item2, "the exit door 'E' needs a floor tile in front of it: the cube must be able to roll in");

            CheckPlates(endLine);
            CheckLifts(lower, upper);
        }

        // Plates may be left out only from the front of the order: the ones there are must run on without
        // a gap to the final plate, which every level needs to open its door.
        private void CheckPlates(int endLine)
        {
            if (_plates[StagePlate.FinalStage] is null)
                throw Fail(endLine + 1, 1, "the board has no final plate 'y': the exit door would never open");
            for (var stage = 0; stage < StagePlate.FinalStage; stage++)
            {
                if (_plates[stage] is not { } plate || _plates[stage + 1] is not null) continue;
                throw Fail(plate.Line, plate.Column,
                    $"plate '{Glyphs.Plates[stage]}' ({PlateNames[stage]}) needs '{Glyphs.Plates[stage + 1]}' ({PlateNames[stage + 1]}): " +
                    "plates may be left out only from the front of the order g, r, p, y");
            }
        }

        // A lift rides between its two stops on one tile: 'U' on the board and 'U' over it on the upper floor.
        private void CheckLifts(Board lower, Board? upper)
        {
            foreach (var (storey, cell, line, column) in _lifts)
            {
                if (storey == 0 && upper is null)
                    throw Fail(line, column, $"lift '{_lines[line - 1][column - 1]}' has no upper floor: add an 'upper:' section with a 'U' over it");
                var other = storey == 0 ? upper! : lower;
                if (!HasLift(other, cell, 1 - storey))
                    throw Fail(line, column, storey == 0
                        ? $"lift '{_lines[line - 1][column - 1]}' has no 'U' over it on the upper floor"
                        : "lift 'U' on the upper floor has no 'U' under it on the board");
            }
        }

        private bool HasLift(Board board, Cell cell, int storey)
        {
            foreach (var lift in _lifts)
                if (lift.Storey == storey && lift.Cell == cell && board.Contains(cell)) return true;
            return false;
        }

        private IReadOnlyList<StagePlate> CollectPlates()
        {
            var plates = new List<StagePlate>(4);
            for (var stage = 0; stage < _plates.Length; stage++)
                if (_plates[stage] is { } p) plates.Add(new StagePlate(stage, p.Storey, p.Cell));
            return plates;
        }

        private IReadOnlyList<Cell> CollectLiftsWaitingUp() => _waitingUp.ToArray();

        private IReadOnlyList<Cell> CollectLifts()
        {
            var lifts = new List<Cell>();
            foreach (var lift in _lifts)
                if (lift.Storey == 0) lifts.Add(lift.Cell);
            return lifts;
        }
    }
}
