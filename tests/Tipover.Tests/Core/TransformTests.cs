/*
 * Checks the pose arithmetic of transforms: turning about a point, Euler angles, changing parents
 * and the ban on parent loops. Each test makes its objects in an empty scene, sets poses through
 * the public properties and compares the results within a tolerance, since repeated float
 * rotations do not land on exact values.
 */
using System.Numerics;
using Tipover.Kernel;
using Tipover.Tests.Support;

namespace Tipover.Tests.Core;

public class TransformTests
{
    private static Scene NewScene() => TestWorld.With(_ => { }).Scene;

    [Theory]
    // A roll over the bottom edge on the side of travel moves the centre one tile and carries the top face
    // towards the direction.
    [InlineData(0, 0, 1, 0, 0, 1)]
    [InlineData(0, 0, -1, 0, 0, -1)]
    [InlineData(1, 0, 0, 1, 0, 0)]
    [InlineData(-1, 0, 0, -1, 0, 0)]
    public void Rotate_about_a_bottom_edge_moves_the_centre_one_unit(float dx, float dy, float dz, float ex, float ey, float ez)
    {
        var cube = NewScene().CreateObject("Cube").Transform;
        cube.Position = new Vector3(3, 1.5f, 4);
        var dir = new Vector3(dx, dy, dz);
        // The pivot is worked out once, before the loop, because cube.Position changes with each
        // turn. For direction (0,0,1) it is (3,1,4.5) and the axis is +x.
        var pivot = cube.Position + dir * 0.5f + new Vector3(0, -0.5f, 0);
        var axis = Vector3.Cross(Vector3.UnitY, dir);
        // 15 turns of 6 degrees make a quarter turn. The centre's offset from the pivot goes from
        // (0,0.5,-0.5) to (0,0.5,0.5), which puts the centre at (3,1.5,5).
        for (var i = 0; i < 15; i++) cube.RotateAround(pivot, axis, 6f);
        VectorAssert.Near(new Vector3(3, 1.5f, 4) + new Vector3(ex, ey, ez), cube.Position);
        VectorAssert.Near(dir, cube.Up); // the old top now faces the direction of travel
    }

    [Fact]
    public void Euler_angles_compose_z_then_x_then_y_and_read_back()
    {
        var t = NewScene().CreateObject("T").Transform;
        t.EulerAngles = new Vector3(-90, 0, 0);
        // Angles read back from 0 up to 360, so -90 returns as 270.
        VectorAssert.Near(new Vector3(270, 0, 0), t.EulerAngles, 1e-3f);
        VectorAssert.Near(Vector3.UnitY, t.Forward); // -90 about x turns forward to face up
        VectorAssert.Near(-Vector3.UnitZ, t.Up);
        t.EulerAngles = new Vector3(30, 45, 60);
        VectorAssert.Near(new Vector3(30, 45, 60), t.EulerAngles, 1e-2f);
        // In a System.Numerics quaternion product the right factor is applied first, so this reads
        // z, then x, then y. The radians match 45, 30 and 60 degrees.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4)
                     * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 6)
                     * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 3);
        VectorAssert.SameRotation(expected, t.Rotation);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_and_the_child_then_follows_the_parent()
    {
        var scene = NewScene();
        var parent = scene.CreateObject("Parent").Transform;
        var child = scene.CreateObject("Child").Transform;
        parent.Position = new Vector3(1, 2, 3);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        child.Position = new Vector3(4, 1, 0);
        child.EulerAngles = new Vector3(0, 0, 90);
        var worldRotation = child.Rotation;

        child.SetParent(parent);
        VectorAssert.Near(new Vector3(4, 1, 0), child.Position);
        VectorAssert.SameRotation(worldRotation, child.Rotation);
        // World scale stays 1 under a parent scaled by 2, so the child's local scale has to become
        // 0.5.
        VectorAssert.Near(Vector3.One, child.LossyScale);

        // The point is the parent's own position, so the parent turns in place and only the child
        // moves.
        parent.RotateAround(new Vector3(1, 2, 3), Vector3.UnitY, 90);
        // (4,1,0) relative to (1,2,3) is (3,-1,-3); a quarter turn about +y makes it (-3,-1,-3).
        VectorAssert.Near(new Vector3(-2, 1, 0), child.Position);

        child.SetParent(null);
        VectorAssert.Near(new Vector3(-2, 1, 0), child.Position);
        // Without a parent, local and world scale are the same, so the halving must have been
        // undone.
        VectorAssert.Near(Vector3.One, child.LocalScale);
    }

    [Fact]
    public void A_transform_cannot_become_its_own_ancestor()
    {
        var scene = NewScene();
        var a = scene.CreateObject("A").Transform;
        var b = scene.CreateObject("B", a.GameObject).Transform;
        // b already hangs under a, so this would close a loop in which neither transform has a
        // root to take its world pose from.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }
}
