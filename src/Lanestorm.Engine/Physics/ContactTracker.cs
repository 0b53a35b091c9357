using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Physics;

/// <summary>
/// Solid contacts, step by step, read from Jitter's contact list after the solver ran (so the
/// impulses are this step's). A pair enters on the first step it touches and stays while it does.
/// </summary>
internal sealed class ContactTracker
{
    /// <summary>How far apart two colliders may be and still count as touching.</summary>
    public const float ContactOffset = 0.01f;

    private sealed class Pair
    {
        public long key;
        public Collider a = null!;
        public Collider b = null!;
        public Rigidbody? bodyA;
        public Rigidbody? bodyB;
        public int seenStep;
        public bool entered;
        public bool listenA;
        public bool listenB;
        public readonly Collision forA = new();
        public readonly Collision forB = new();
    }

    private readonly Dictionary<ulong, Collider> _byShape;
    // A race holds up to about a dozen touching pairs at once; made with the world, their
    // storage does not grow in the middle of the first race.
    private const int PairsAhead = 16;
    private readonly Dictionary<long, Pair> _pairs = new(PairsAhead);
    private readonly List<long> _gone = new(PairsAhead);
    private readonly List<(Pair Pair, BehaviourCallbacks Kind)> _events = new(PairsAhead * 2);
    private readonly Stack<Pair> _spare = new(PairsAhead);

    public ContactTracker(Dictionary<ulong, Collider> byShape)
    {
        _byShape = byShape;
        for (int i = 0; i < PairsAhead; i++)
        {
            _spare.Push(new Pair());
        }
    }

    public void Gather(Span<ContactData> contacts, int step)
    {
        _events.Clear();
        for (int i = 0; i < contacts.Length; i++)
        {
            ref ContactData data = ref contacts[i];
            if (!_byShape.TryGetValue(data.Key.Key1, out Collider? a) || !_byShape.TryGetValue(data.Key.Key2, out Collider? b) || !Touching(ref data))
            {
                continue;
            }
            long key = Key(a, b);
            if (!_pairs.TryGetValue(key, out Pair? pair))
            {
                pair = _spare.Count > 0 ? _spare.Pop() : new Pair();
                pair.entered = false;
                pair.key = key;
                _pairs.Add(key, pair);
            }
            else if (pair.seenStep == step)
            {
                continue;
            }
            pair.a = a;
            pair.b = b;
            pair.bodyA = a.attached;
            pair.bodyB = b.attached;
            pair.seenStep = step;
            BehaviourCallbacks kind = pair.entered ? BehaviourCallbacks.CollisionStay : BehaviourCallbacks.CollisionEnter;
            pair.entered = true;
            // Contact points and impulses are read only for a side that hears this step's callback.
            pair.listenA = PhysicsCallbacks.Listens(a, pair.bodyA, kind);
            pair.listenB = PhysicsCallbacks.Listens(b, pair.bodyB, kind);
            if (pair.listenA || pair.listenB)
            {
                Fill(pair, ref data);
                _events.Add((pair, kind));
            }
        }
        // Jitter's contact list comes in the order its broad phase found the pairs, which hangs
        // on a hash seed of the process's own; the callbacks go by the colliders instead.
        if (_events.Count > 1)
        {
            _events.Sort(static (x, y) => x.Pair.key.CompareTo(y.Pair.key));
        }
        ForgetUnseen(step);
    }

    public void Dispatch()
    {
        foreach (var (pair, kind) in _events)
        {
            if (pair.listenA)
            {
                PhysicsCallbacks.Collision(pair.a, pair.bodyA, pair.forA, kind);
            }
            if (pair.listenB)
            {
                PhysicsCallbacks.Collision(pair.b, pair.bodyB, pair.forB, kind);
            }
        }
        _events.Clear();
    }

    public void Clear()
    {
        _pairs.Clear();
        _events.Clear();
    }

    private void ForgetUnseen(int step)
    {
        _gone.Clear();
        foreach (var (key, pair) in _pairs)
        {
            if (pair.seenStep != step)
            {
                _gone.Add(key);
            }
        }
        foreach (long key in _gone)
        {
            Pair pair = _pairs[key];
            _pairs.Remove(key);
            pair.a = pair.b = null!;
            pair.bodyA = pair.bodyB = null;
            pair.forA.collider = pair.forB.collider = null!;
            pair.forA.rigidbody = pair.forB.rigidbody = null;
            _spare.Push(pair);
        }
    }

    /// <summary>True when a point is within the offset, or the solver pushed at all this step.</summary>
    private static bool Touching(ref ContactData data)
    {
        uint mask = data.UsageMask;
        for (int k = 0; k < 4; k++)
        {
            ref ContactData.Contact c = ref Point(ref data, k);
            bool valid = (mask & (1u << k)) != 0;
            bool solved = (mask & (16u << k)) != 0;
            if ((solved || valid) && c.Impulse > 0f)
            {
                return true;
            }
            if (valid && Separation(ref data, ref c) <= ContactOffset)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Fills both sides' views: Jitter's normal pushes body 2 along it, so side B gets it as is.</summary>
    private static void Fill(Pair pair, ref ContactData data)
    {
        Collision forA = pair.forA;
        Collision forB = pair.forB;
        forA.points.Clear();
        forB.points.Clear();
        uint mask = data.UsageMask;
        Vector3 normalSum = Vector3.Zero;
        for (int k = 0; k < 4; k++)
        {
            ref ContactData.Contact c = ref Point(ref data, k);
            Vector3 n = c.Normal;
            if ((mask & (17u << k)) != 0)
            {
                normalSum += n * c.Impulse;
            }
            if ((mask & (1u << k)) == 0)
            {
                continue;
            }
            Vector3 p1 = (Vector3)data.Body1.Data.Position + (Vector3)c.RelativePosition1;
            Vector3 p2 = (Vector3)data.Body2.Data.Position + (Vector3)c.RelativePosition2;
            float separation = Vector3.Dot(p2 - p1, n);
            Vector3 point = (p1 + p2) * 0.5f;
            forA.points.Add(new ContactPoint(point, -n, separation, pair.a, pair.b));
            forB.points.Add(new ContactPoint(point, n, separation, pair.b, pair.a));
        }
        Vector3 velocityA = pair.bodyA?.velocityBeforeStep ?? Vector3.Zero;
        Vector3 velocityB = pair.bodyB?.velocityBeforeStep ?? Vector3.Zero;
        Set(forA, pair.b, pair.bodyB, -normalSum, velocityB - velocityA);
        Set(forB, pair.a, pair.bodyA, normalSum, velocityA - velocityB);
    }

    private static void Set(Collision c, Collider other, Rigidbody? otherBody, Vector3 impulse, Vector3 relativeVelocity)
    {
        c.collider = other;
        c.rigidbody = otherBody;
        c.impulse = impulse;
        c.relativeVelocity = relativeVelocity;
    }

    private static float Separation(ref ContactData data, ref ContactData.Contact c)
    {
        JVector p1 = data.Body1.Data.Position + c.RelativePosition1;
        JVector p2 = data.Body2.Data.Position + c.RelativePosition2;
        return JVector.Dot(p2 - p1, c.Normal);
    }

    private static ref ContactData.Contact Point(ref ContactData data, int k)
    {
        switch (k)
        {
            case 0:
                return ref data.Contact0;
            case 1:
                return ref data.Contact1;
            case 2:
                return ref data.Contact2;
            default:
                return ref data.Contact3;
        }
    }

    private static long Key(Collider a, Collider b)
    {
        (int lo, int hi) = a.id < b.id ? (a.id, b.id) : (b.id, a.id);
        return ((long)lo << 32) | (uint)hi;
    }
}
