using System.Numerics;
using System.Text;
using Tipover.LevelFormat;
using Tipover.Platform;
using Tipover.Platform.Physics;
using Tipover.Platform.Rendering;
using Tipover.Scenes.Builder;

namespace Tipover.Bench;

/// <summary>
/// The bench board: a level of the format's largest size, 40 × 40, of floor with rows of walls, on both
/// floors. It is not shipped; it shows that a frame costs what is on screen and what moves, not the size
/// of the board. The lower floor is an ordinary level file; the upper floor repeats it 50 units higher,
/// tiles and sensing volumes alike, as the builder lays out the storey that lifts reach.
/// </summary>
public static class BenchBoard
{
    public const int Size = 40;
    public const float UpperLift = Board.UpperFloorTop - Board.LowerFloorTop;

    public static ISceneSource Create() => new Source(new LevelBuilder(LevelFileParser.Parse("bench40.txt", Text())));

    /// <summary>The lower floor as a level file: walls every fourth row with gaps, the start near a corner.</summary>
    public static string Text()
    {
        var b = new StringBuilder();
        b.Append("# The bench board: 40 x 40, floor and rows of walls.\nname: BenchBoard\nboard:\n");
        for (var row = Size - 1; row >= 0; row--)
        {
            for (var x = 0; x < Size; x++)
            {
                var glyph = '.';
                if (row % 4 == 3 && x % 6 != 2) glyph = '#';
                if (row == 1 && x == 0) glyph = 'S';
                if (row == 1 && x == 3) glyph = 'B';
                if (row == 2 && x == 8) glyph = 'E';
                if (row == 1 && x == 0) glyph = 'S';
                b.Append(glyph);
            }
            b.Append('\n');
        }
        // The start's left neighbour is outside the board, as the format wants.
        b.Append("end\n");
        return b.ToString();
    }

    private sealed class Source(LevelBuilder level) : ISceneSource
    {
        public string Name => level.Name;

        public void Build(Scene scene)
        {
            level.Build(scene);
            Repeat(scene, LevelObjectNames.Board);
            Repeat(scene, LevelObjectNames.Volumes);
        }

        // Copies every child of the named root, its renderer or trigger box, one storey up.
        private static void Repeat(Scene scene, string rootName)
        {
            var root = scene.FindIncludingInactive(rootName)!;
            var upper = scene.CreateObject(rootName + " (upper)");
            var children = new List<Transform>(root.Transform.Children);
            foreach (var child in children)
            {
                var go = child.GameObject;
                var copy = scene.CreateObject(go.Name, upper);
                copy.Tag = go.Tag;
                copy.Transform.LocalPosition = child.LocalPosition + new Vector3(0f, UpperLift, 0f);
                copy.Transform.LocalRotation = child.LocalRotation;
                copy.Transform.LocalScale = child.LocalScale;
                if (go.GetComponent<Renderer>() is { } r)
                {
                    var look = copy.AddComponent<Renderer>();
                    look.Shape = r.Shape;
                    look.Size = r.Size;
                    look.Color = r.Color;
                    look.Material = r.Material;
                    look.Offset = r.Offset;
                }
                if (go.GetComponent<BoxCollider>() is { } box)
                {
                    var volume = copy.AddComponent<BoxCollider>();
                    volume.IsTrigger = box.IsTrigger;
                    volume.Center = box.Center;
                    volume.Size = box.Size;
                }
            }
        }
    }
}
