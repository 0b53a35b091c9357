using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Lanestorm.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Lanestorm.Engine.Physics;

/// <summary>
/// Overlaps of trigger colliders, step by step. Jitter never solves trigger pairs, so after the
/// step we go through the pairs its broad phase keeps, whose bounds it has just brought up to date,
/// and test each one with a trigger exactly. A pair seen for the first time enters, one seen
/// again stays, and one no longer seen (apart, disabled, deactivated or destroyed) exits.
/// </summary>
internal sealed class TriggerTracker
{
    private enum Kind
    {
        Enter,
        Stay,
        Exit,
    }

    private sealed class Pair
    {
        public Collider a = null!;
        public Collider b = null!;
        public Rigidbody? bodyA;
        public Rigidbody? bodyB;
        public int seenStep;
    }

    // A race holds up to about fifty overlapping pairs at once; made with the world, their
    // storage does not grow in the middle of the first race.
    private const int PairsAhead = 64;
    private readonly Dictionary<long, Pair> _pairs = new(PairsAhead);
    private readonly List<long> _gone = new(PairsAhead);
    private readonly List<(Pair Pair, Kind Kind)> _events = new(PairsAhead);
    private readonly Stack<Pair> _spare = new(PairsAhead);
    private readonly LayerMatrix _layers;
    private readonly SameBodyFilter _treeFilter;
    private readonly Action<IDynamicTreeProxy, IDynamicTreeProxy> _candidate;
    private int _step;

    public TriggerTracker(LayerMatrix layers, SameBodyFilter treeFilter)
    {
        _layers = layers;
        _treeFilter = treeFilter;
        _candidate = Candidate;
        for (int i = 0; i < PairsAhead; i++)
        {
            _spare.Push(new Pair());
        }
    }

    /// <summary>After the step: decide what entered, stayed and exited.</summary>
    public void Gather(DynamicTree tree, List<Collider> triggers, int step)
    {
        _events.Clear();
        if (triggers.Count == 0 && _pairs.Count == 0)
        {
            return;
        }
        foreach (Pair pair in _pairs.Values)
        {
            if (Overlaps(pair.a, pair.b))
            {
                Mark(pair, step, Kind.Stay);
            }
        }
        if (triggers.Count > 0)
        {
            FindNew(tree, step);
        }
        _gone.Clear();
        foreach (var (key, pair) in _pairs)
        {
            if (pair.seenStep != step)
            {
                _gone.Add(key);
                _events.Add((pair, Kind.Exit));
            }
        }
        foreach (long key in _gone)
        {
            _pairs.Remove(key);
        }
    }

    /// <summary>Sends what <see cref="Gather"/> found, both ways round.</summary>
    public void Dispatch()
    {
        foreach (var (pair, kind) in _events)
        {
            BehaviourCallbacks callback = kind switch
            {
                Kind.Enter => BehaviourCallbacks.TriggerEnter,
                Kind.Stay => BehaviourCallbacks.TriggerStay,
                _ => BehaviourCallbacks.TriggerExit,
            };
            PhysicsCallbacks.Trigger(pair.a, pair.bodyA, pair.b, callback);
            PhysicsCallbacks.Trigger(pair.b, pair.bodyB, pair.a, callback);
            if (kind == Kind.Exit)
            {
                pair.a = pair.b = null!;
                pair.bodyA = pair.bodyB = null;
                _spare.Push(pair);
            }
        }
        _events.Clear();
    }

    /// <summary>Forgets every pair without callbacks (the world is going away).</summary>
    public void Clear()
    {
        _pairs.Clear();
        _events.Clear();
    }

    private void FindNew(DynamicTree tree, int step)
    {
        _step = step;
        int first = _events.Count;
        _treeFilter.triggersOnly = true;
        try
        {
            tree.EnumerateOverlaps(_candidate);
        }
        finally
        {
            _treeFilter.triggersOnly = false;
        }
        // Jitter's pairs come in the order of a table hashed with the process's own seed; the
        // entries go by the colliders instead, and so does their place among the pairs kept,
        // which is the order their stays and exits are heard in.
        CollectionsMarshal.AsSpan(_events)[first..].Sort(static (x, y) => Key(x.Pair.a, x.Pair.b).CompareTo(Key(y.Pair.a, y.Pair.b)));
        for (int i = first; i < _events.Count; i++)
        {
            Pair pair = _events[i].Pair;
            _pairs.Add(Key(pair.a, pair.b), pair);
        }
    }

    /// <summary>A pair of shapes whose bounds overlap: it enters if it has a trigger, can meet and touches.</summary>
    private void Candidate(IDynamicTreeProxy x, IDynamicTreeProxy y)
    {
        if (IColliderShape.OwnerOf(x) is not Collider a || IColliderShape.OwnerOf(y) is not Collider b)
        {
            return;
        }
        if (!(a.isTrigger || b.isTrigger) || !CanMeet(a, b))
        {
            return;
        }
        if (_pairs.ContainsKey(Key(a, b)) || !Touch(a, b))
        {
            return;
        }
        Pair pair = _spare.Count > 0 ? _spare.Pop() : new Pair();
        (pair.a, pair.b) = a.id < b.id ? (a, b) : (b, a);
        Mark(pair, _step, Kind.Enter);
    }

    private void Mark(Pair pair, int step, Kind kind)
    {
        pair.seenStep = step;
        pair.bodyA = pair.a.attached;
        pair.bodyB = pair.b.attached;
        _events.Add((pair, kind));
    }

    private bool Overlaps(Collider a, Collider b) => CanMeet(a, b) && Touch(a, b);

    /// <summary>Everything but the shapes: both in the world, not both static nor of one body, detecting, and layers that meet.</summary>
    private bool CanMeet(Collider a, Collider b)
    {
        if (!a.registered || !b.registered || a.shape is null || b.shape is null)
        {
            return false;
        }
        Rigidbody? ra = a.attached;
        Rigidbody? rb = b.attached;
        // Two static colliders never meet, nor two colliders of one body.
        if ((ra is null && rb is null) || ra == rb)
        {
            return false;
        }
        if ((ra is not null && !ra.detectCollisions) || (rb is not null && !rb.detectCollisions))
        {
            return false;
        }
        return _layers.Meets(a, b);
    }

    /// <summary>Whether the two shapes overlap now.</summary>
    private static bool Touch(Collider a, Collider b)
    {
        if (a.shape is not RigidBodyShape sa || b.shape is not RigidBodyShape sb)
        {
            return false;
        }
        JBoundingBox boxA = sa.WorldBoundingBox;
        JBoundingBox boxB = sb.WorldBoundingBox;
        if (JBoundingBox.Disjoint(boxA, boxB))
        {
            return false;
        }
        if (OrientedBox.TryOf(sa, out OrientedBox boxOfA) && OrientedBox.TryOf(sb, out OrientedBox boxOfB) && BoxOverlap.Quick(boxOfA, boxOfB) is bool sure)
        {
            return sure;
        }
        JBody ba = sa.RigidBody;
        JBody bb = sb.RigidBody;
        JQuaternion qa = ba.Orientation;
        JQuaternion qb = bb.Orientation;
        JVector pa = ba.Position;
        JVector pb = bb.Position;
        return NarrowPhase.Overlap(sa, sb, qa, qb, pa, pb);
    }

    private static long Key(Collider a, Collider b)
    {
        (int lo, int hi) = a.id < b.id ? (a.id, b.id) : (b.id, a.id);
        return ((long)lo << 32) | (uint)hi;
    }
}
