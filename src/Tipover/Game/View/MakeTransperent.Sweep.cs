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

    /// <summary>Added to the cube's position to give the sweep's origin, just above the cube's centre.</summary>
    public Vector3 offset = new(0f, 0.3f, 0f);

    /// <summary>Radius of the swept sphere.</summary>
    public float sphereCastRadius = 0.5f;

    /// <summary>The scenery shown see-through now, in the order it turned.</summary>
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
        GetAllObjectsInTheWay();
        MakeObjectsSolid();
        MakeObjectsTransparent();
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
