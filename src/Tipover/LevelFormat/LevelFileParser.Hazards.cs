/*
 * Gathers a level's coin and hazard tiles while its rows are read, then checks them against each
 * other and builds the LevelHazards. ReadRows passes each tile to NoteHazard, which mostly just
 * records marks; ReadBoard calls CollectHazards once all rows are in, because a plate's beam or a
 * golem's partner may stand further down the file. Marks stay in reading order, top row (highest
 * z) first and left to right, and that order decides which tile an error points at. The first
 * broken rule throws, so a result means that all the checks passed.
 */
using Tipover.Game.Golems;
using Tipover.Game.Lasers;

namespace Tipover.LevelFormat;

// The board's hazards and coins: coins 'c', timed lasers 'L', the one-laser switch plate 'o' with its
// beam 'O', the two-laser plate 'x' with its beams 'X' (on at the start) and 'Y', and golem spots 'G'.
// Every fault names the glyph's line and column.
public static partial class LevelFileParser
{
    /// <summary>
    /// A tile with its 1-based place in the file. Beams and patrols are built from cells alone, so
    /// a check that runs after reading needs the mark to point at the glyph.
    /// </summary>
    private readonly record struct Mark(Cell Cell, int Line, int Column);

    private sealed partial class Reader
    {
        /// <summary>
        /// Set when the header's coins value is read; CheckCoins uses it only if that key was seen,
        /// so the default is not reported.
        /// </summary>
        private (int Line, int Column) _coinsAt = (1, 1);
        private readonly List<Mark> _coinMarks = new();
        private readonly List<Mark> _golemMarks = new();
        /// <summary>
        /// Beam tiles by glyph. A list is created with its first tile, so a missing key means that
        /// the level has no such beam.
        /// </summary>
        private readonly Dictionary<char, List<Mark>> _beamMarks = new();
        private Mark? _onePlate, _twoPlate;

        private void NoteHazard(char glyph, Cell cell, int storey, int line, int column)
        {
            // Refused before it is recorded: a mark does not keep its storey, so the later checks
            // would take the tile for one on the board.
            if (storey != 0 && Glyphs.OnFloor.Contains(glyph))
                throw Fail(line, column, $"'{glyph}' belongs on the board: coins and hazards are not placed on the upper floor");
            var mark = new Mark(cell, line, column);
            // Every tile of the level comes through here, so a glyph without a case is simply
            // passed over.
            switch (glyph)
            {
                case Glyphs.Coin: _coinMarks.Add(mark); break;
                case Glyphs.Golem: _golemMarks.Add(mark); break;
                case Glyphs.OneLaserPlate: OncePlate(ref _onePlate, mark, "one-laser switch plate 'o'"); break;
                case Glyphs.TwoLaserPlate: OncePlate(ref _twoPlate, mark, "two-laser switch plate 'x'"); break;
                case Glyphs.TimedLaser or Glyphs.OneLaserBeam or Glyphs.FirstLaserBeam or Glyphs.SecondLaserBeam:
                    if (!_beamMarks.TryGetValue(glyph, out var marks)) _beamMarks[glyph] = marks = new List<Mark>();
                    marks.Add(mark);
                    break;
            }
        }

        /// <summary>
        /// Fills the slot on the first call and throws on the next, naming both places; a null slot
        /// means no such plate was seen.
        /// </summary>
        private void OncePlate(ref Mark? slot, Mark mark, string what)
        {
            if (slot is { } first)
                throw Fail(mark.Line, mark.Column, $"a second {what} (the first is at line {first.Line}, column {first.Column})");
            slot = mark;
        }

        /// <summary>
        /// Needs the finished lower board, since golem walks are tested against its tiles. Plates
        /// and beams are checked both ways: a plate without a beam fails in SingleBeam, a beam
        /// without a plate in NoPlateFor.
        /// </summary>
        private LevelHazards CollectHazards(Board board, int endLine)
        {
            CheckCoins(endLine);
            var coins = new List<Cell>(_coinMarks.Count);
            foreach (var mark in _coinMarks) coins.Add(mark.Cell);

            var switches = new List<SwitchPlate>(2);
            if (_onePlate is { } one) switches.Add(new SwitchPlate(one.Cell, SingleBeam(Glyphs.OneLaserBeam, one, "one-laser plate 'o'"), null));
            else NoPlateFor(Glyphs.OneLaserBeam, "one-laser switch plate 'o'");
            if (_twoPlate is { } two)
                switches.Add(new SwitchPlate(two.Cell, SingleBeam(Glyphs.FirstLaserBeam, two, "two-laser plate 'x'"),
                    SingleBeam(Glyphs.SecondLaserBeam, two, "two-laser plate 'x'")));
            else
            {
                NoPlateFor(Glyphs.FirstLaserBeam, "two-laser switch plate 'x'");
                NoPlateFor(Glyphs.SecondLaserBeam, "two-laser switch plate 'x'");
            }

            return new LevelHazards
            {
                Coins = coins,
                TimedLasers = Beams(Glyphs.TimedLaser),
                Switches = switches,
                Golems = PairGolems(board),
            };
        }

        // The header announces the coins the counter shows ("0/3"), so it must match the board.
        private void CheckCoins(int endLine)
        {
            // Without a coins key _coins is 0, so a level with neither key nor coins passes, while
            // three coins and no key are reported at the first coin.
            if (_coinMarks.Count == _coins) return;
            if (_seenKeys.ContainsKey(CoinsKey))
                throw Fail(_coinsAt.Line, _coinsAt.Column, $"coins: {_coins}, but the board places {_coinMarks.Count} coin(s) 'c'");
            var at = _coinMarks.Count > 0 ? _coinMarks[0] : new Mark(default, endLine + 1, 1);
            throw Fail(at.Line, at.Column, $"the board places {_coinMarks.Count} coin(s) 'c': add 'coins: {_coinMarks.Count}' to the header");
        }

        /// <summary>
        /// Returns the plate's beam, which must be exactly one straight run that does not touch the
        /// plate.
        /// </summary>
        private LaserBeam SingleBeam(char glyph, Mark plate, string owner)
        {
            var beams = Beams(glyph);
            if (beams.Count == 0) throw Fail(plate.Line, plate.Column, $"the {owner} has no beam '{glyph}' to switch");
            if (beams.Count > 1)
            {
                // Runs come in the order their first tile was read, so the error points at an end
                // of the second one.
                var second = FindMark(glyph, beams[1].From);
                throw Fail(second.Line, second.Column, $"the beam '{glyph}' of the {owner} must be one straight line of tiles");
            }
            // Rolling from the beam onto its plate would switch the beam on around the cube.
            var beam = beams[0];
            // Beams puts From at the low end of a run, so stepping up in z or x is sure to arrive
            // at To. The loop breaks only after the test, so To is tested too, and a one-tile beam
            // is tested once.
            var along = beam.AlongZ ? WorldDirection.Forward : WorldDirection.Right;
            for (var c = beam.From; ; c = c.Step(along))
            {
                // A sum of 1 means the tiles share an edge. For a beam from (2, 3) to (4, 3), a
                // plate at (4, 4) gives 0 + 1 = 1 and is refused; one at (5, 4) gives 1 + 1 = 2 at
                // the nearest tile and passes.
                if (Math.Abs(c.X - plate.Cell.X) + Math.Abs(c.Z - plate.Cell.Z) == 1)
                    throw Fail(plate.Line, plate.Column, $"the {owner} touches its beam '{glyph}': a cube rolling off the beam onto the plate would be caught in it");
                if (c == beam.To) break;
            }
            return beam;
        }

        private void NoPlateFor(char glyph, string plate)
        {
            if (_beamMarks.TryGetValue(glyph, out var marks) && marks.Count > 0)
                throw Fail(marks[0].Line, marks[0].Column, $"beam '{glyph}' has no {plate} to switch it");
        }

        // Beam tiles of one kind form straight runs: a tile with a neighbour of its kind in its row belongs
        // to a run along x, one with a neighbour in its column to a run along z, a lone tile to a run along x.
        private List<LaserBeam> Beams(char glyph)
        {
            var beams = new List<LaserBeam>();
            if (!_beamMarks.TryGetValue(glyph, out var marks)) return beams;
            var cells = new HashSet<Cell>();
            foreach (var mark in marks) cells.Add(mark.Cell);
            // Corners, crossings and side-by-side runs are ruled out first, so that below each
            // tile belongs to one run only.
            foreach (var mark in marks)
            {
                var c = mark.Cell;
                var inRow = cells.Contains(c.Step(WorldDirection.Left)) || cells.Contains(c.Step(WorldDirection.Right));
                var inColumn = cells.Contains(c.Step(WorldDirection.Back)) || cells.Contains(c.Step(WorldDirection.Forward));
                if (inRow && inColumn)
                    throw Fail(mark.Line, mark.Column, $"laser tiles '{glyph}' must form straight lines; this one turns a corner");
            }
            var seen = new HashSet<Cell>();
            foreach (var mark in marks)
            {
                if (seen.Contains(mark.Cell)) continue;
                var c = mark.Cell;
                var alongZ = cells.Contains(c.Step(WorldDirection.Back)) || cells.Contains(c.Step(WorldDirection.Forward));
                var (down, up) = alongZ ? (WorldDirection.Back, WorldDirection.Forward) : (WorldDirection.Left, WorldDirection.Right);
                // The first mark read in a column is its highest z, so the walk goes down before
                // it goes up: tiles at z = 7, 6, 5 start at 7, find from = 5, then climb to = 7.
                // All three enter seen, so the run is added once.
                var from = c;
                while (cells.Contains(from.Step(down))) from = from.Step(down);
                var to = from;
                seen.Add(to);
                while (cells.Contains(to.Step(up)))
                {
                    to = to.Step(up);
                    seen.Add(to);
                }
                beams.Add(new LaserBeam(from, to));
            }
            return beams;
        }

        private Mark FindMark(char glyph, Cell cell)
        {
            foreach (var mark in _beamMarks[glyph])
                if (mark.Cell == cell) return mark;
            throw new InvalidOperationException("a beam's end is one of its marks");
        }

        // A golem walks between two spots 'G' that share a row or, failing that, a column, over floor only.
        private List<GolemPatrol> PairGolems(Board board)
        {
            var golems = new List<GolemPatrol>();
            var single = new List<Mark>();
            // Rows take their pairs first, and only spots alone in their row go on to the columns.
            // Spots at (1, 4), (5, 4), (3, 6) and (3, 2) give one patrol along z = 4 and one along
            // x = 3.
            foreach (var group in GroupBy(_golemMarks, m => m.Cell.Z))
            {
                if (group.Count > 2) throw Fail(group[2].Line, group[2].Column, "a row holds more than two golem spots 'G'");
                if (group.Count == 2) golems.Add(Patrol(board, group[0], group[1]));
                else single.Add(group[0]);
            }
            foreach (var group in GroupBy(single, m => m.Cell.X))
            {
                if (group.Count != 2)
                    throw Fail(group[0].Line, group[0].Column,
                        "golem spot 'G' has no partner: a golem's two spots share a row, or a column with no other lone spot");
                golems.Add(Patrol(board, group[0], group[1]));
            }
            return golems;
        }

        private GolemPatrol Patrol(Board board, Mark a, Mark b)
        {
            // The two spots share a row or a column, so the smaller sum is the lower end: (3, 6)
            // and (3, 2) give 9 and 5, and the walk starts at (3, 2). The loop below only steps
            // upwards and would miss its end otherwise.
            var (from, to) = a.Cell.X + a.Cell.Z <= b.Cell.X + b.Cell.Z ? (a.Cell, b.Cell) : (b.Cell, a.Cell);
            var direction = from.X == to.X ? WorldDirection.Forward : WorldDirection.Right;
            for (var c = from; c != to; c = c.Step(direction))
            {
                if (board[c].Kind != TileKind.Floor)
                    throw Fail(a.Line, a.Column, $"the golem's walk from {from} to {to} crosses {c}, which is not floor");
            }
            return new GolemPatrol(from, to);
        }

        /// <summary>
        /// Groups keep the order in which their keys first appear, and marks their order within a
        /// group, so patrols and errors follow the file. No group is empty, which lets callers read
        /// group[0].
        /// </summary>
        private static List<List<Mark>> GroupBy(List<Mark> marks, Func<Mark, int> key)
        {
            var groups = new List<List<Mark>>();
            var index = new Dictionary<int, List<Mark>>();
            foreach (var mark in marks)
            {
                if (!index.TryGetValue(key(mark), out var group))
                {
                    index[key(mark)] = group = new List<Mark>();
                    groups.Add(group);
                }
                group.Add(mark);
            }
            return groups;
        }
    }
}
