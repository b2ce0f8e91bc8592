using System.Numerics;

namespace Tipover.Desktop.Rendering;

/// <summary>
/// The step from the game's world to Raylib's. The game's world is left-handed (x right, y up, z forward);
/// Raylib's is right-handed. Every point crosses over with z mirrored. A model matrix crosses over as the
/// mirror, the model, and the mirror again: our primitives are symmetric under that mirror, so the meshes
/// need no change, and the double mirror is a proper rotation, so triangle winding (and back-face culling)
/// stays as Raylib expects. All matrices here use System.Numerics' row-vector convention; Raylib wants
/// them transposed (see <see cref="ToRaylib"/>).
/// </summary>
internal static class RenderSpace
{
    /// <summary>A world point or direction in Raylib's space.</summary>
    public static Vector3 ToRender(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>A world rotation as the rotation that does the same in Raylib's space (mirror, turn, mirror).</summary>
    public static Quaternion ToRender(Quaternion world) => new(-world.X, -world.Y, world.Z, world.W);

    /// <summary>
    /// A primitive's model matrix in Raylib's space: a unit mesh scaled to <paramref name="extent"/> along its
    /// local axes, turned by <paramref name="worldRotation"/> and centred on <paramref name="worldCenter"/>.
    /// </summary>
    public static Matrix4x4 Model(Vector3 worldCenter, Quaternion worldRotation, Vector3 extent)
    {
        var m = Matrix4x4.CreateFromQuaternion(ToRender(worldRotation));
        // Scale first, then rotate, then place: with rows as the local axes this is three row scalings.
        m.M11 *= extent.X; m.M12 *= extent.X; m.M13 *= extent.X;
        m.M21 *= extent.Y; m.M22 *= extent.Y; m.M23 *= extent.Y;
        m.M31 *= extent.Z; m.M32 *= extent.Z; m.M33 *= extent.Z;
        var c = ToRender(worldCenter);
        m.M41 = c.X; m.M42 = c.Y; m.M43 = c.Z;
        return m;
    }

    /// <summary>The view matrix of a camera at <paramref name="worldPosition"/> turned by <paramref name="worldRotation"/> (it looks along its +z).</summary>
    public static Matrix4x4 View(Vector3 worldPosition, Quaternion worldRotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, worldRotation);
        var up = Vector3.Transform(Vector3.UnitY, worldRotation);
        var eye = ToRender(worldPosition);
        return Matrix4x4.CreateLookAt(eye, eye + ToRender(forward), ToRender(up));
    }

    /// <summary>An OpenGL perspective projection (clip depth −1..1), as Raylib's own 3D mode builds.</summary>
    public static Matrix4x4 Projection(float verticalFovDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(verticalFovDegrees * (MathF.PI / 360f));
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    /// <summary>An OpenGL orthographic projection (clip depth −1..1) showing <paramref name="height"/> world units over the window's height.</summary>
    public static Matrix4x4 Orthographic(float height, float aspect, float near, float far)
    {
        var top = height * 0.5f;
        var right = top * aspect;
        return new Matrix4x4(
            1f / right, 0, 0, 0,
            0, 1f / top, 0, 0,
            0, 0, 2f / (near - far), 0,
            0, 0, (far + near) / (near - far), 1);
    }

    /// <summary>The projection of <paramref name="camera"/> for a window of <paramref name="aspect"/> (width over height).</summary>
    public static Matrix4x4 ProjectionOf(Tipover.Kernel.Rendering.Camera camera, float aspect) => camera.Orthographic
        ? Orthographic(camera.OrthographicHeight, aspect, camera.Near, camera.Far)
        : Projection(camera.FieldOfView, aspect, camera.Near, camera.Far);

    /// <summary>Raylib's matrices are the transpose of System.Numerics' row-vector ones.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 m) => Matrix4x4.Transpose(m);

    /// <summary>
    /// Where a world point lands in a window of <paramref name="viewport"/> pixels (origin top-left, y down),
    /// through <paramref name="view"/> and <paramref name="projection"/>; false when it is behind the camera.
    /// </summary>
    public static bool WorldToWindow(Vector3 world, in Matrix4x4 view, in Matrix4x4 projection, Vector2 viewport, out Vector2 pixel)
    {
        var clip = Vector4.Transform(new Vector4(ToRender(world), 1f), view * projection);
        pixel = default;
        if (clip.W <= 1e-6f) return false;
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        pixel = new Vector2((ndc.X + 1f) * 0.5f * viewport.X, (1f - ndc.Y) * 0.5f * viewport.Y);
        return true;
    }
}
