using System.Numerics;
using Tipover.Game.Common;
using Tipover.Game.Lifts;
using Tipover.Kernel;
using Tipover.Kernel.Physics;

namespace Tipover.Game.View;

public sealed partial class MakeTransperent
{
    // Shorter than this, the way from the cube to the camera has no direction.
    private const float MinSweepLength = 0.00001f;

    // Made once and refilled in place every frame: the sweep runs every frame.
    private readonly List<InTheWay> currentlyInTheWay = new();
    private readonly List<InTheWay> alreadyTransparent = new();
    private readonly List<RaycastHit> _hits = new();
    private Transform player = null!;
    private Transform camera = null!;

    // What the last sweep saw: the same cube and eye over the pieces' colliders as they were find the
    // same pieces. The pieces' colliders are looked up again when the scene's structure changes.
    private readonly List<Collider> _pieceColliders = new();
    private int _piecesVersion = -1;
    private bool _swept;
    private Vector3 _sweptCube, _sweptEye;
    private long _sweptColliders;

    /// <summary>Sweeps run so far (the frames that had to look again).</summary>
    internal int Sweeps { get; private set; }

    /// <summary>Added to the cube's position to give the sweep's origin, just above the cube's centre.</summary>
    public Vector3 offset = new(0f, 0.3f, 0f);

    /// <summary>Radius of the swept sphere.</summary>
    public float sphereCastRadius = 0.5f;

    /// <summary>
    /// The scenery shown see-through now, in the order it turned. The sweep runs only while the scene is
    /// shown (<see cref="Engine.SceneShown"/>); without it every piece keeps its solid look.
    /// </summary>
    public IReadOnlyList<InTheWay> Transparent => alreadyTransparent;

    public override void Awake() => camera = Transform;

    public override void Start()
    {
        player = LevelContent.Named(this, ObjectNames.Player).Transform;
        stopTransparent = false;
    }

    public override void Update()
    {
        // After the finish and during a lift ride every piece keeps the look it has.
        if (stopTransparent || Lift.isLifting) return;
        // Only a look changes here: nothing to do while nobody sees the scene (headless, a solver's check)
        // or while an earlier moment is rebuilt, whose frames are never drawn.
        if (!Engine.SceneShown || Engine.IsRebuilding) return;
        // With the cube, the camera and every piece's colliders where they were, the sweep would find
        // what it found: only the pieces can turn, whatever else moves.
        var cube = player.Position;
        var eye = camera.Position;
        var pieces = PiecesChangedAt();
        if (_swept && pieces >= 0 && cube == _sweptCube && eye == _sweptEye && pieces == _sweptColliders) return;
        GetAllObjectsInTheWay();
        MakeObjectsSolid();
        MakeObjectsTransparent();
        _swept = true;
        Sweeps++;
        _sweptCube = cube;
        _sweptEye = eye;
        _sweptColliders = pieces;
    }

    // The physics' change count at the latest change of a piece's collider; −1 (look again) every frame
    // while a piece rides a moving body. A change of the scene's structure makes the next sweep look again.
    private long PiecesChangedAt()
    {
        var scene = GameObject.Scene;
        if (scene.StructureVersion != _piecesVersion)
        {
            _piecesVersion = scene.StructureVersion;
            _pieceColliders.Clear();
            var components = scene.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not InTheWay piece) continue;
                var own = piece.GameObject.Components;
                for (var k = 0; k < own.Count; k++)
                    if (own[k] is Collider c) _pieceColliders.Add(c);
            }
            _swept = false;
        }
        long latest = 0;
        for (var i = 0; i < _pieceColliders.Count; i++)
        {
            var c = _pieceColliders[i];
            if (c.InBodied) return -1;
            if (c.ChangeStamp > latest) latest = c.ChangeStamp;
        }
        return latest;
    }

    private void GetAllObjectsInTheWay()
    {
        currentlyInTheWay.Clear();
        var cube = player.Position;
        var eye = camera.Position;
        var origin = cube + offset;
        var toEye = eye + offset - origin;
        var length = toEye.Length();
        var direction = length > MinSweepLength ? toEye / length : Vector3.Zero;
        var maxDistance = Vector3.Distance(eye, cube);

        Engine.Physics.SphereCastAll(origin, sphereCastRadius, direction, maxDistance, _hits);
        for (var i = 0; i < _hits.Count; i++)
        {
            var piece = _hits[i].Collider.GameObject.GetComponent<InTheWay>();
            if (piece is not null && !currentlyInTheWay.Contains(piece)) currentlyInTheWay.Add(piece);
        }
    }

    private void MakeObjectsSolid()
    {
        for (var i = alreadyTransparent.Count - 1; i >= 0; i--)
        {
            var piece = alreadyTransparent[i];
            if (currentlyInTheWay.Contains(piece)) continue;
            piece.ShowSolid();
            alreadyTransparent.RemoveAt(i);
        }
    }

    private void MakeObjectsTransparent()
    {
        for (var i = 0; i < currentlyInTheWay.Count; i++)
        {
            var piece = currentlyInTheWay[i];
            if (alreadyTransparent.Contains(piece)) continue;
            piece.ShowTransparent();
            alreadyTransparent.Add(piece);
        }
    }
}
