using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Lanestorm.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Lanestorm.Engine.Physics;

/// <summary>
/// Overlaps of trigger colliders, step by step. Jitter never solves trigger pairs, and its broad
/// phase sees them only with the bounds from before the step, so after the step we look up in
/// Jitter's tree what the bounds touch and test each candidate exactly: from every trigger, or,
/// where bodies' colliders are fewer, from those (every pair that counts has one). A pair seen
/// for the first time enters, one seen again stays, and one no longer seen (apart, disabled,
/// deactivated or destroyed) exits.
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

    private readonly List<IDynamicTreeProxy> _hits = new();
    private readonly Dictionary<long, Pair> _pairs = new();
    private readonly List<long> _gone = new();
    private readonly List<(Pair Pair, Kind Kind)> _events = new();
    private readonly Stack<Pair> _spare = new();
    private readonly LayerMatrix _layers;

    public TriggerTracker(LayerMatrix layers)
    {
        _layers = layers;
    }

    /// <summary>After the step: decide what entered, stayed and exited.</summary>
    public void Gather(DynamicTree tree, List<Collider> triggers, List<Rigidbody> bodies, int step)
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
            FindNew(tree, triggers, bodies, step);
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

    private void FindNew(DynamicTree tree, List<Collider> triggers, List<Rigidbody> bodies, int step)
    {
        if (triggers.Count <= BodyColliders(bodies, triggers.Count))
        {
            foreach (Collider trigger in triggers)
            {
                FindAround(tree, trigger, step, fromTriggers: true);
            }
            return;
        }
        foreach (Rigidbody rb in bodies)
        {
            foreach (Collider c in rb.colliders)
            {
                FindAround(tree, c, step, fromTriggers: false);
            }
        }
    }

    /// <summary>The colliders on bodies, counted only as far as it takes to pass <paramref name="enough"/>.</summary>
    private static int BodyColliders(List<Rigidbody> bodies, int enough)
    {
        int count = 0;
        for (int i = 0; i < bodies.Count && count <= enough; i++)
        {
            count += bodies[i].colliders.Count;
        }
        return count;
    }

    private void FindAround(DynamicTree tree, Collider from, int step, bool fromTriggers)
    {
        if (from.shape is not RigidBodyShape shape)
        {
            return;
        }
        _hits.Clear();
        tree.Query(_hits, shape.WorldBoundingBox);
        foreach (IDynamicTreeProxy proxy in _hits)
        {
            if (proxy is not IColliderShape found || found.Owner == from)
            {
                continue;
            }
            Collider other = found.Owner;
            // Going from every trigger, a pair of triggers is taken from the lower id only.
            if (!(from.isTrigger || other.isTrigger) || (fromTriggers && other.isTrigger && other.id < from.id) || !CanMeet(from, other))
            {
                continue;
            }
            long key = Key(from, other);
            if (_pairs.ContainsKey(key) || !Touch(from, other))
            {
                continue;
            }
            Pair pair = _spare.Count > 0 ? _spare.Pop() : new Pair();
            (pair.a, pair.b) = from.id < other.id ? (from, other) : (other, from);
            _pairs.Add(key, pair);
            Mark(pair, step, Kind.Enter);
        }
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
