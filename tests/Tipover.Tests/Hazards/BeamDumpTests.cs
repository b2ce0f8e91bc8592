using System.Numerics;
using System.Text.Json;
using Tipover.Kernel.Physics;
using Tipover.Replay;
using Tipover.Tests.Support;

namespace Tipover.Tests.Hazards;

/// <summary>The state dump's word on each laser beam against what a cube placed in the beam meets.</summary>
public class BeamDumpTests
{
    // A timed beam over (3, 4); a one-laser plate at (5, 2) driving the beam over (7, 2)..(8, 2); a
    // two-laser plate at (3, 0) swapping the beams over (5, 0)..(6, 0) (on at the start) and (8, 0)..(9, 0).
    private const string Beams = """
        name: Beams
        board:
        S..L.....E
        -.........
        -.B..o.OO.
        -.........
        -y.x.XX.YY
        end
        """;

    private static readonly Vector3 OnePlate = new(5, 0, 2);
    private static readonly Vector3 TwoPlate = new(3, 0, 0);

    [Theory]
    [InlineData("TimedLaser 0", "dark", 3, 4, false)]
    [InlineData("TimedLaser 0", "lit", 3, 4, true)]
    [InlineData("SwitchedLaser 0a", "untouched", 7, 2, true)]
    [InlineData("SwitchedLaser 0a", "pressed", 8, 2, false)]
    [InlineData("SwitchedLaser 1a", "untouched", 5, 0, true)]
    [InlineData("SwitchedLaser 1a", "pressed", 6, 0, false)]
    [InlineData("SwitchedLaser 1b", "untouched", 9, 0, false)]
    [InlineData("SwitchedLaser 1b", "pressed", 8, 0, true)]
    public void The_dump_says_a_beam_kills_exactly_when_a_cube_placed_in_it_dies(string beam, string before, int x, int z, bool kills)
    {
        var run = LevelRun.FromText(Beams).Frames(80);
        if (before == "pressed")
        {
            // Onto the beam's switch plate: the contact flips it.
            Place(run, beam.StartsWith("SwitchedLaser 0", StringComparison.Ordinal) ? OnePlate : TwoPlate);
            run.Frames(3);
        }
        var timed = run.Scene.Find("TimedLaser 0")!.GetComponent<CapsuleCollider>()!;
        // Well inside the timed beam's second on or off, clear of its switching.
        if (before == "lit") run.Until(() => !timed.Enabled).Until(() => timed.Enabled).Frames(20);
        if (before == "dark") run.Until(() => timed.Enabled).Until(() => !timed.Enabled).Frames(20);
        Assert.False(run.Detection.isDead);

        var said = DumpedBeams(run).Single(b => b.GetProperty("name").GetString() == beam);
        Assert.Equal(beam.StartsWith("Timed", StringComparison.Ordinal) ? "timed" : "switched", said.GetProperty("kind").GetString());

        Place(run, new Vector3(x, 0, z));
        run.Frames(3);
        Assert.Equal(kills, run.Detection.isDead);
        Assert.Equal(kills, said.GetProperty("kills").GetBoolean());
    }

    // The cube set down on a tile of the floor, resting as after a roll.
    private static void Place(LevelRun run, Vector3 cell) => run.Cube.Position = new Vector3(cell.X, 1.5f, cell.Z);

    private static List<JsonElement> DumpedBeams(LevelRun run)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer)) GameStateWriter.Write(run.Engine, json);
        using var doc = JsonDocument.Parse(buffer.ToArray());
        return doc.RootElement.GetProperty("hazards").GetProperty("lasers").EnumerateArray().Select(b => b.Clone()).ToList();
    }
}
