/*
 * Checks the bookkeeping that lets touching boxes drop the faces between them. The tests add boxes
 * to a CoveredFaces, each with an owner and a list that collects the owners whose faces changed,
 * and then ask through the Covered helper which of a box's six faces are hidden. Boxes are matched
 * by their geometry, so a box built again with the same values can be used for a query or a
 * removal.
 */
using System.Numerics;
using Tipover.Desktop.Rendering;
using Tipover.Kernel.Rendering;

namespace Tipover.Tests.Desktop;

/// <summary>Which faces of the merged boxes are left out of the mesh: only those another box lies against exactly.</summary>
public class CoveredFacesTests
{
    /// <summary>
    /// Face numbers are positions in the span that TryFaces fills. The two not named here are 4 for
    /// +Z and 5 for -Z, as the last test shows.
    /// </summary>
    private const int PlusX = 0, MinusX = 1, PlusY = 2, MinusY = 3;

    /// <summary>
    /// Extent is the full edge length, not half of it: two unit boxes touch when their centres are
    /// 1 apart.
    /// </summary>
    private static DrawItem Box(float x, float y, float z, float sx = 1, float sy = 1, float sz = 1, float turnDegrees = 0) => new()
    {
        Center = new Vector3(x, y, z),
        Extent = new Vector3(sx, sy, sz),
        Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turnDegrees * MathF.PI / 180f),
        Shape = Shape.Box,
    };

    /// <summary>
    /// Gives the covered face numbers in rising order. An empty result can also mean that TryFaces
    /// refused the item, as it does for a quad.
    /// </summary>
    private static int[] Covered(CoveredFaces covered, in DrawItem item)
    {
        Span<CoveredFaces.FaceKey> faces = stackalloc CoveredFaces.FaceKey[6];
        if (!CoveredFaces.TryFaces(item, faces)) return [];
        var found = new List<int>();
        for (var f = 0; f < 6; f++)
            if (covered.IsCovered(faces[f])) found.Add(f);
        return found.ToArray();
    }

    private const int None = -1;

    // A unit tile at the origin, and its neighbour: centre, size, turn about the vertical; the faces covered.
    [Theory]
    [InlineData("tiles side by side", 1, 0, 0, 1, 1, 1, 0, PlusX, MinusX)]
    [InlineData("a wall on a tile of its size", 0, 1.5f, 0, 1, 2, 1, 0, PlusY, MinusY)]
    [InlineData("a quarter-turned box is the same box", 1, 0, 0, 1, 1, 1, 90, PlusX, MinusX)]
    [InlineData("a larger neighbour does not match exactly", 1.5f, 0, 0, 2, 1, 2, 0, None, None)]
    [InlineData("a gap between them", 1.01f, 0, 0, 1, 1, 1, 0, None, None)]
    [InlineData("a box at an angle is drawn whole", 1, 0, 0, 1, 1, 1, 30, None, None)]
    public void Only_a_face_another_box_lies_against_exactly_is_covered(
        string why, float x, float y, float z, float sx, float sy, float sz, float turn, int coveredOfTile, int coveredOfOther)
    {
        // The tile's faces lie 0.5 from the origin. A wall 2 high centred at 1.5 has its bottom at
        // 0.5 and matches; a unit box centred at 1.01 starts at 0.51 and does not.
        var tile = Box(0, 0, 0);
        var other = Box(x, y, z, sx, sy, sz, turn);
        var covered = new CoveredFaces();
        covered.Add(tile, "tile", []);
        covered.Add(other, "other", []);

        Assert.True(Expected(coveredOfTile).SequenceEqual(Covered(covered, tile)), why);
        Assert.True(Expected(coveredOfOther).SequenceEqual(Covered(covered, other)), why);
    }

    private static int[] Expected(int face) => face == None ? [] : [face];

    [Fact]
    public void A_quad_neither_covers_nor_is_covered()
    {
        var covered = new CoveredFaces();
        // It stands where a unit box would cover the tile's +X face, so only its shape can be the
        // reason that nothing is covered.
        var quad = Box(1, 0, 0) with { Shape = Shape.Quad };
        covered.Add(Box(0, 0, 0), "box", []);
        covered.Add(quad, "quad", []);

        Assert.Empty(Covered(covered, Box(0, 0, 0)));
        var faces = new CoveredFaces.FaceKey[6];
        Assert.False(CoveredFaces.TryFaces(quad, faces));
    }

    [Fact]
    public void Adding_or_removing_a_box_names_the_owners_of_the_faces_it_covers_so_they_are_rebuilt()
    {
        var covered = new CoveredFaces();
        var touched = new List<object>();
        var left = Box(0, 0, 0);
        var right = Box(1, 0, 0);
        covered.Add(left, "left block", touched);
        Assert.Empty(touched);

        covered.Add(right, "right block", touched);
        // Only the neighbour is named, not the box being added, whose owner is already at work on
        // it.
        Assert.Equal(["left block"], touched);
        touched.Clear();

        // The right box goes (a wall turning see-through): the left one's face is bare again.
        covered.Remove(right, touched);
        Assert.Equal(["left block"], touched);
        Assert.Empty(Covered(covered, left));
    }

    [Fact]
    public void Two_boxes_in_one_place_keep_the_faces_they_share_with_a_neighbour_covered_until_both_are_gone()
    {
        var covered = new CoveredFaces();
        var left = Box(0, 0, 0);
        covered.Add(left, "a", []);
        covered.Add(Box(1, 0, 0), "b", []);
        covered.Add(Box(1, 0, 0), "c", []);

        // Removal names no owner, so it takes away one of the two equal boxes; the face stays
        // covered while the other remains.
        covered.Remove(Box(1, 0, 0), []);
        Assert.Equal([PlusX], Covered(covered, left));
        covered.Remove(Box(1, 0, 0), []);
        Assert.Empty(Covered(covered, left));
    }

    /// <summary>
    /// The normal need not lie along an axis: (0.2, 0.1, 0.97) goes to face 4, the side of its
    /// largest component.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, PlusX)]
    [InlineData(-1, 0, 0, MinusX)]
    [InlineData(0, 1, 0, PlusY)]
    [InlineData(0, 0, -1, 5)]
    [InlineData(0.2f, 0.1f, 0.97f, 4)]
    public void A_normal_names_the_face_it_points_out_of(float x, float y, float z, int face) =>
        Assert.Equal(face, CoveredFaces.FaceIndex(new Vector3(x, y, z)));
}
