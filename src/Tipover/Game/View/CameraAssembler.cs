using System.Numerics;
using Tipover.Game.Common;
using Tipover.Game.Cube;
using Tipover.Kernel.Rendering;

namespace Tipover.Game.View;

/// <summary>The camera that follows the cube.</summary>
internal static class CameraAssembler
{
    // The camera hangs at the follow offset from the cube and looks at it, or a little beside it where that
    // centres the board (BoardFraming); it turns only when the window changes shape, so world forward (+z)
    // runs up-right on screen and world right (+x) down-right.
    public static void Build(LevelKit kit, CubeBuilt cube)
    {
        var go = kit.Scene.CreateObject(LevelObjectNames.Camera);
        go.Transform.Position = cube.Player.Transform.Position + MainCamera.Offset;
        go.Transform.Rotation = LookRotation(-MainCamera.Offset);
        go.AddComponent<Camera>();
        var follow = go.AddComponent<MainCamera>();
        follow.Player = cube.Player;
        follow.Framing = BoardFraming.Of(kit.Level);
        follow.FrameFor(MainCamera.DefaultAspect);
        go.AddComponent<MakeTransperent>();
        var outline = kit.Visual("CubeOutline", cube.Player, Vector3.Zero, Shape.Box, new Vector3(SeeThroughLooks.CubeOutlineSize),
            SeeThroughLooks.CubeOutline, Material.Overlay);
        go.AddComponent<CubeOutline>().Look = outline;
    }

    /// <summary>The rotation that turns the local forward (+z) onto <paramref name="direction"/> with no roll: a yaw about y after a pitch about x.</summary>
    internal static Quaternion LookRotation(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        var yaw = MathF.Atan2(d.X, d.Z);
        var pitch = MathF.Asin(Math.Clamp(-d.Y, -1f, 1f));
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch);
    }
}
