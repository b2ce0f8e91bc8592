using System.Numerics;

namespace Tipover.Kernel.Physics;

/// <summary>
/// Trigger physics. At each physics step every collider of a moving body is tested against the static
/// volumes near it (a uniform grid) and against the other moving colliders. A pair forms where at least
/// one of the two is a trigger; it reports begin, continue and end to the components of both objects,
/// each given the other collider. Within a step all ends are dispatched first, then all begins, then all
/// continues, so a flag cleared by one contact's end is set again by another's continue of the same step.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _moving = new();
    private readonly List<Collider> _bodied = new();
    private readonly List<Collider> _dirty = new();
    private readonly List<Collider> _candidates = new();
    private readonly StaticGrid _grid = new();
    private readonly Dictionary<long, ContactPair> _pairByKey = new();
    private readonly List<ContactPair> _pairs = new();
    private readonly List<ContactPair> _newPairs = new();
    private readonly Stack<ContactPair> _pool = new();
    private readonly List<RaycastHit> _hitScratch = new();
    private static readonly Comparison<ContactPair> ByKey = (x, y) => x.Key.CompareTo(y.Key);
    private static readonly Comparison<Collider> ById = (x, y) => x.Id.CompareTo(y.Id);
    // Equal distances (everything the sphere overlaps at its start) keep creation order, whatever order
    // the grid's cells happen to hold them in.
    private static readonly Comparison<RaycastHit> ByDistance = (x, y) =>
    {
        var d = x.Distance.CompareTo(y.Distance);
        return d != 0 ? d : x.Collider.Id.CompareTo(y.Collider.Id);
    };

    private int _stepStamp;
    private long _structureVersion;

    /// <summary>Pairs currently in contact (for tests and tools).</summary>
    public int ContactCount => _pairs.Count;

    public int ColliderCount => _colliders.Count;

    /// <summary>
    /// Physics steps run so far. A component that changed something the contacts report between steps
    /// can tell from it whether they have reported since.
    /// </summary>
    public int StepsRun => _stepStamp;

    internal void Register(Collider c)
    {
        if (c.Registered) return;
        c.Registered = true;
        _colliders.Add(c);
        MarkDirty(c);
    }

    internal void Unregister(Collider c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        _grid.Remove(c);
        _colliders.Remove(c);
        LeaveBodied(c);
        // Its pairs stay until the next step, which ends them for the side that is still there.
    }

    /// <summary>
    /// The collider must be looked at again before the next detection: it was added, moved, reshaped,
    /// switched on or off, or its body may have changed. Static volumes are looked at only then, so a step
    /// costs what moves, not the size of the board.
    /// </summary>
    internal void MarkDirty(Collider c)
    {
        c.ChangeStamp = ++ColliderChanges;
        if (c.Dirty || !c.Registered) return;
        c.Dirty = true;
        _dirty.Add(c);
    }

    /// <summary>
    /// Counts every change to a static collider that a query could see (added, moved, reshaped, switched
    /// on or off, gone); each collider keeps the count of its own last change (<see cref="Collider.ChangeStamp"/>).
    /// A collider on a moving body is not counted as it moves.
    /// </summary>
    internal long ColliderChanges { get; private set; }

    /// <summary>A collider was disabled or destroyed: it leaves the grid now, its contacts end next step.</summary>
    internal void OnColliderGone(Collider c)
    {
        _grid.Remove(c);
        MarkDirty(c);
    }

    internal void OnHierarchyDeactivated(GameObject root) => MarkDirtyUnder(root);

    internal void OnHierarchyActivated(GameObject root) => MarkDirtyUnder(root);

    /// <summary>
    /// A body was added or removed, or an object re-parented under <paramref name="root"/>: which body the
    /// colliders there belong to must be looked up again.
    /// </summary>
    internal void OnStructureChanged(GameObject root)
    {
        _structureVersion++;
        MarkDirtyUnder(root);
    }

    private void MarkDirtyUnder(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider c) MarkDirty(c);
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++) MarkDirtyUnder(children[i].GameObject);
    }

    /// <summary>A scene's scenery has settled: the grid's cells that hold only shared scenery are frozen for the copies to share.</summary>
    internal void FreezeScenery() => _grid.FreezeScenery();

    /// <summary>Forgets every pair and grid entry of a scene that is going away, without notifications.</summary>
    internal void DropScene(Scene scene, bool keepScenery = false)
    {
        for (var i = _pairs.Count - 1; i >= 0; i--)
        {
            var p = _pairs[i];
            if (p.A.Scene != scene && p.B.Scene != scene) continue;
            _pairByKey.Remove(p.Key);
            _pairs.RemoveAt(i);
            _pool.Push(p);
        }
        // In one pass, keeping the order: an undo keeps the board's shared volumes among the colliders, and
        // taking the others out one at a time would move the rest of the list each time.
        var kept = 0;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            // An undo leaves the scenery the copies share as it is: the restored world holds it too.
            if (c.Scene != scene || (keepScenery && c.GameObject.IsSharedScenery))
            {
                _colliders[kept++] = c;
                continue;
            }
            _grid.Remove(c);
            c.Registered = false;
            LeaveBodied(c);
        }
        _colliders.RemoveRange(kept, _colliders.Count - kept);
        var write = 0;
        for (var i = 0; i < _dirty.Count; i++)
        {
            var c = _dirty[i];
            if (c.Registered) _dirty[write++] = c;
            else c.Dirty = false;
        }
        _dirty.RemoveRange(write, _dirty.Count - write);
    }

    /// <summary>One physics step: detect overlaps, then dispatch ends, begins and continues.</summary>
    internal void Step()
    {
        _stepStamp++;
        RefreshColliders();
        Detect();
        DispatchEnds();
        DispatchBegins();
        DispatchContinues();
    }

    /// <summary>Runs one step outside the frame loop (benchmarks only).</summary>
    internal void StepForBenchmark() => Step();

    private Body? BodyOf(Collider c)
    {
        if (c.BodyStructureVersion == _structureVersion) return c.CachedBody;
        Body? body = null;
        for (var t = c.Transform; t is not null && body is null; t = t.Parent)
            body = t.GameObject.GetComponent<Body>();
        c.CachedBody = body;
        c.BodyStructureVersion = _structureVersion;
        return body;
    }

    // Brings the grid and the list of moving colliders up to date: the colliders marked dirty since the
    // last look are sorted into the grid or the moving list (in creation order, as a walk over all
    // colliders would meet them), and the moving ones get this step's bounds.
    private void RefreshColliders()
    {
        if (_dirty.Count > 0)
        {
            if (_dirty.Count > 1) _dirty.Sort(ById);
            for (var i = 0; i < _dirty.Count; i++)
            {
                var c = _dirty[i];
                c.Dirty = false;
                if (!c.Registered) continue;
                if (BodyOf(c) is not null)
                {
                    if (c.InGrid) _grid.Remove(c);
                    JoinBodied(c);
                    continue;
                }
                LeaveBodied(c);
                var participates = c.Participates;
                c.CachedParticipates = participates;
                _grid.Remove(c);
                if (!participates) continue;
                c.CachedBounds = c.ComputeBounds();
                _grid.Insert(c, c.CachedBounds);
            }
            _dirty.Clear();
        }

        _moving.Clear();
        for (var i = 0; i < _bodied.Count; i++)
        {
            var c = _bodied[i];
            if (!c.Participates) continue;
            c.CachedBounds = c.ComputeBounds();
            _moving.Add(c);
        }
    }

    private void JoinBodied(Collider c)
    {
        if (c.InBodied) return;
        c.InBodied = true;
        var i = _bodied.Count;
        while (i > 0 && _bodied[i - 1].Id > c.Id) i--;
        _bodied.Insert(i, c);
    }

    private void LeaveBodied(Collider c)
    {
        if (!c.InBodied) return;
        c.InBodied = false;
        _bodied.Remove(c);
    }

    private void Detect()
    {
        for (var i = 0; i < _moving.Count; i++)
        {
            var m = _moving[i];
            _candidates.Clear();
            _grid.Query(m.CachedBounds, _candidates);
            for (var k = 0; k < _candidates.Count; k++)
            {
                var s = _candidates[k];
                if ((m.IsTrigger || s.IsTrigger) && m.CachedBounds.Overlaps(s.CachedBounds) && Overlap.Test(m, s))
                    Touch(m, s);
            }
            var bodyM = BodyOf(m);
            for (var j = i + 1; j < _moving.Count; j++)
            {
                var n = _moving[j];
                if (!(m.IsTrigger || n.IsTrigger) || BodyOf(n) == bodyM) continue;
                if (m.CachedBounds.Overlaps(n.CachedBounds) && Overlap.Test(m, n)) Touch(m, n);
            }
        }
    }

    private void Touch(Collider a, Collider b)
    {
        var key = a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
        if (_pairByKey.TryGetValue(key, out var pair))
        {
            pair.SeenStamp = _stepStamp;
            return;
        }
        pair = _pool.Count > 0 ? _pool.Pop() : new ContactPair();
        pair.A = a;
        pair.B = b;
        pair.Key = key;
        pair.SeenStamp = _stepStamp;
        pair.IsNew = true;
        pair.Ended = false;
        _pairByKey[key] = pair;
        _newPairs.Add(pair);
    }

    private void DispatchEnds()
    {
        var count = _pairs.Count;
        for (var i = 0; i < count; i++)
        {
            var p = _pairs[i];
            if (p.SeenStamp == _stepStamp) continue;
            p.Ended = true;
            _pairByKey.Remove(p.Key);
            Deliver(p.A, p.B, ContactPhase.End);
            Deliver(p.B, p.A, ContactPhase.End);
        }
        var write = 0;
        for (var read = 0; read < _pairs.Count; read++)
        {
            var p = _pairs[read];
            if (p.Ended) _pool.Push(p);
            else _pairs[write++] = p;
        }
        _pairs.RemoveRange(write, _pairs.Count - write);
    }

    private void DispatchBegins()
    {
        if (_newPairs.Count == 0) return;
        _newPairs.Sort(ByKey);
        for (var i = 0; i < _newPairs.Count; i++)
        {
            var p = _newPairs[i];
            if (!p.A.Participates || !p.B.Participates)
            {
                // Switched off by an earlier notification of this step: the contact never began.
                _pairByKey.Remove(p.Key);
                _pool.Push(p);
                continue;
            }
            _pairs.Add(p);
            Deliver(p.A, p.B, ContactPhase.Begin);
            Deliver(p.B, p.A, ContactPhase.Begin);
        }
        _newPairs.Clear();
    }

    private void DispatchContinues()
    {
        var count = _pairs.Count;
        for (var i = 0; i < count; i++)
        {
            var p = _pairs[i];
            if (p.IsNew)
            {
                p.IsNew = false;
                continue;
            }
            if (!p.A.Participates || !p.B.Participates) continue;
            Deliver(p.A, p.B, ContactPhase.Continue);
            Deliver(p.B, p.A, ContactPhase.Continue);
        }
    }

    private enum ContactPhase { Begin, Continue, End }

    private static void Deliver(Collider self, Collider other, ContactPhase phase)
    {
        var go = self.GameObject;
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        var components = go.Components;
        var n = components.Count;
        for (var i = 0; i < n && i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            switch (phase)
            {
                case ContactPhase.Begin: c.OnTriggerEnter(other); break;
                case ContactPhase.Continue: c.OnTriggerStay(other); break;
                default: c.OnTriggerExit(other); break;
            }
        }
    }

    /// <summary>
    /// Sweeps a sphere from <paramref name="origin"/> along <paramref name="direction"/> and fills
    /// <paramref name="results"/> with every collider it touches, nearest first. Colliders that the sphere
    /// overlaps at its start are reported at distance 0. Triggers are hit too.
    /// </summary>
    public void SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance, List<RaycastHit> results)
    {
        results.Clear();
        RefreshColliders();
        var dir = direction.LengthSquared() > 0 ? Vector3.Normalize(direction) : Vector3.Zero;
        var end = origin + dir * MathF.Max(0f, maxDistance);
        var sweep = new Capsule(origin, end, radius);
        var bounds = sweep.Bounds();
        _candidates.Clear();
        _grid.Query(bounds, _candidates);
        for (var i = 0; i < _moving.Count; i++) _candidates.Add(_moving[i]);
        for (var i = 0; i < _candidates.Count; i++)
        {
            var c = _candidates[i];
            if (!c.CachedBounds.Overlaps(bounds)) continue;
            // The sphere can touch the shape only where it touches the shape's box: most volumes near the
            // sweep's line are missed by a cheap slab test before the exact search.
            if (!SegmentMeets(c.CachedBounds.Expanded(radius), origin, end) || BeyondReach(c.CachedBounds, origin, end, radius)) continue;
            if (c is BoxCollider box && !SegmentMeetsInflated(box.WorldBox(), origin, end, radius)) continue;
            if (FirstContact(c, origin, end, radius, out var t))
                results.Add(new RaycastHit(c, t * Vector3.Distance(origin, end)));
        }
        results.Sort(ByDistance);
    }

    // Kept between a sure miss and the exact search's own verdict, so rounding never turns a hit into a miss.
    private const float MissMargin = 1e-3f;

    /// <summary>Whether a sphere of <paramref name="radius"/> moved along the segment stays clear of the ball around the box.</summary>
    private static bool BeyondReach(in Aabb box, Vector3 a, Vector3 b, float radius)
    {
        var center = (box.Min + box.Max) * 0.5f;
        var reach = ((box.Max - box.Min) * 0.5f).Length() + radius + MissMargin;
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared > 0f ? Math.Clamp(Vector3.Dot(center - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector3.DistanceSquared(center, a + ab * t) > reach * reach;
    }

    /// <summary>Whether the segment passes through the oriented box grown by <paramref name="radius"/> on every side (in the box's own axes).</summary>
    private static bool SegmentMeetsInflated(in OrientedBox box, Vector3 a, Vector3 b, float radius)
    {
        var grow = radius + MissMargin;
        var half = box.Half + new Vector3(grow);
        var la = new Vector3(Vector3.Dot(a - box.Center, box.AxisX), Vector3.Dot(a - box.Center, box.AxisY), Vector3.Dot(a - box.Center, box.AxisZ));
        var lb = new Vector3(Vector3.Dot(b - box.Center, box.AxisX), Vector3.Dot(b - box.Center, box.AxisY), Vector3.Dot(b - box.Center, box.AxisZ));
        return SegmentMeets(new Aabb(-half, half), la, lb);
    }

    /// <summary>Whether the segment from <paramref name="a"/> to <paramref name="b"/> passes through the box (its faces included).</summary>
    internal static bool SegmentMeets(in Aabb box, Vector3 a, Vector3 b)
    {
        float enter = 0f, leave = 1f;
        return Slab(a.X, b.X - a.X, box.Min.X, box.Max.X, ref enter, ref leave)
            && Slab(a.Y, b.Y - a.Y, box.Min.Y, box.Max.Y, ref enter, ref leave)
            && Slab(a.Z, b.Z - a.Z, box.Min.Z, box.Max.Z, ref enter, ref leave);
    }

    private static bool Slab(float start, float delta, float min, float max, ref float enter, ref float leave)
    {
        if (MathF.Abs(delta) < 1e-12f) return start >= min && start <= max;
        var t0 = (min - start) / delta;
        var t1 = (max - start) / delta;
        if (t0 > t1) (t0, t1) = (t1, t0);
        if (t0 > enter) enter = t0;
        if (t1 < leave) leave = t1;
        return enter <= leave;
    }

    /// <summary>The first fraction of the sweep at which the sphere overlaps the collider.</summary>
    private static bool FirstContact(Collider c, Vector3 a, Vector3 b, float radius, out float t)
    {
        var limit = radius - Overlap.Epsilon;
        t = 0f;
        if (Overlap.PointDistance(c, a) < limit) return true;
        // Distance to a convex shape along a segment is convex: find its minimum, then the first crossing.
        float lo = 0f, hi = 1f;
        var ab = b - a;
        // The distance changes no faster than the point moves, so once even the nearest the interval could
        // come is out of reach, the sphere misses: most misses end after a few steps instead of forty.
        var speed = ab.Length();
        for (var i = 0; i < 40; i++)
        {
            var m1 = lo + (hi - lo) / 3f;
            var m2 = hi - (hi - lo) / 3f;
            var d1 = Overlap.PointDistance(c, a + ab * m1);
            var d2 = Overlap.PointDistance(c, a + ab * m2);
            if (MathF.Min(d1, d2) - speed * (hi - lo) >= limit + MissMargin) return false;
            // Inside already: the first crossing lies before this point, no need to find the nearest.
            if (d1 < limit) return Crossing(c, a, ab, limit, m1, out t);
            if (d2 < limit) return Crossing(c, a, ab, limit, m2, out t);
            if (d1 <= d2) hi = m2;
            else lo = m1;
        }
        var best = (lo + hi) * 0.5f;
        if (Overlap.PointDistance(c, a + ab * best) >= limit) return false;
        return Crossing(c, a, ab, limit, best, out t);
    }

    // The first fraction at which the sphere is within reach, between the start (out of reach) and
    // inside (within it); the distance is convex along the segment, so there is one crossing.
    private static bool Crossing(Collider c, Vector3 a, Vector3 ab, float limit, float inside, out float t)
    {
        float outside = 0f;
        for (var i = 0; i < 30; i++)
        {
            var mid = (outside + inside) * 0.5f;
            if (Overlap.PointDistance(c, a + ab * mid) < limit) inside = mid;
            else outside = mid;
        }
        t = inside;
        return true;
    }
}
