using System.Numerics;
using Tipover.Game.Common;
using Tipover.Game.Cube;
using Tipover.Kernel;
using Tipover.Kernel.Rendering;
using Tipover.Kernel.Ui;

namespace Tipover.Game.View;

/// <summary>
/// The follow camera: while <see cref="PlayerDetection.FollowCamera"/> is set it hangs at a fixed offset
/// from the cube, with no lag and no turning. Its view is parallel; how it is turned and how tall it is
/// come from the level's <see cref="BoardFraming"/> for the window's shape, and change only when that
/// shape does (a resize), never as the cube moves.
/// </summary>
public sealed partial class MainCamera : Component
{
    /// <summary>Where the camera hangs relative to the cube: right, up and behind.</summary>
    public static readonly Vector3 Offset = new(10f, 8.5f, -7.8f);

    /// <summary>The window shape a level is framed for before the window says otherwise (1280 × 720).</summary>
    public const float DefaultAspect = 16f / 9f;

    /// <summary>The cube; set by the scene.</summary>
    public GameObject Player = null!;

    /// <summary>The level's framing; set by the scene.</summary>
    public BoardFraming? Framing;

    private Camera? _camera;
    private Canvas? _canvas;
    private float _framedAspect;

    /// <summary>The framing in use: where the camera looks relative to the cube and how tall its view is.</summary>
    public BoardFraming.Shot Shot { get; private set; }

    /// <summary>The window shape (width over height) the view was last framed for.</summary>
    public float FramedAspect => _framedAspect;

    /// <summary>The window's size in pixels as the level's canvas last heard it.</summary>
    public Vector2 WindowSize => _canvas?.WindowSize ?? new Vector2(1280f, 720f);

    /// <summary>A point the camera looks at: the framing's aim as it was when the camera last followed the cube.</summary>
    public Vector3 Target => Transform.Position + Transform.Forward * (Shot.Aim - Offset).Length();

    public override void Start()
    {
        var canvas = Scene.Find(ObjectNames.Canvas);
        _canvas = canvas?.GetComponent<Canvas>();
        FrameFor(AspectOf(WindowSize));
    }

    public override void Update()
    {
        var aspect = AspectOf(WindowSize);
        if (aspect != _framedAspect) FrameFor(aspect);
        if (!PlayerDetection.FollowCamera) return;
        Transform.Position = Player.Transform.Position + Offset;
    }

    /// <summary>Turns the camera and sizes its view for a window of <paramref name="aspect"/>.</summary>
    public void FrameFor(float aspect)
    {
        _framedAspect = aspect;
        _camera ??= GameObject.GetComponent<Camera>();
        if (Framing is null || _camera is null) return;
        Shot = Framing.Fit(Offset, aspect);
        Transform.Rotation = CameraAssembler.LookRotation(Shot.Aim - Offset);
        _camera.Orthographic = true;
        _camera.OrthographicHeight = Shot.ViewHeight;
    }

    // A minimised window has no shape; it keeps the one it had.
    private float AspectOf(Vector2 size) =>
        size.X > 0f && size.Y > 0f ? size.X / size.Y : (_framedAspect > 0f ? _framedAspect : DefaultAspect);
}
