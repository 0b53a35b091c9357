using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Lanestorm.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;
using JSolveMode = Jitter2.SolveMode;
using JWorld = Jitter2.World;

namespace Lanestorm.Engine.Physics;

/// <summary>
/// The physics of one host, over a Jitter world that is made when the first collider or body
/// appears. Each fixed step: bodies follow transforms that game code moved, Jitter steps, dynamic
/// bodies write their transforms, then trigger and collision callbacks run.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly World _world;
    private readonly LayerMatrix _layers = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _statics = new();
    private readonly List<Collider> _triggerColliders = new();
    private readonly Dictionary<ulong, Collider> _byShape = new();
    private readonly List<Rigidbody> _toRebuild = new();
    private readonly List<Collider> _toReattach = new();
    private readonly List<Collider> _found = new();
    private readonly List<Collider> _orphans = new();
    private readonly SameBodyFilter _treeFilter = new();
    private readonly TriggerTracker _triggers;
    private readonly ContactTracker _contacts;
    private readonly Raycaster _raycaster = new();
    private readonly ShapeReserve _reserve = new();
    private JWorld? _jitter;
    private Vector3 _gravity = new(0f, -9.81f, 0f);
    private int _nextColliderId;
    private int _step;
    private bool _reattaching;

    internal PhysicsWorld(World world)
    {
        _world = world;
        _triggers = new TriggerTracker(_layers, _treeFilter);
        _contacts = new ContactTracker(_byShape);
    }

    public Vector3 gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            if (_jitter is not null)
            {
                _jitter.Gravity = value;
            }
        }
    }

    /// <summary>Whether ray casts meet triggers unless told otherwise.</summary>
    public bool queriesHitTriggers { get; set; } = true;

    /// <summary>Jitter's worker threads. Off: at this game's sizes one thread is faster (see the bench).</summary>
    public bool multiThreaded { get; set; }

    internal LayerMatrix layers => _layers;

    /// <summary>How often a body that game code moved was moved in Jitter's tree, each a walk of the tree.</summary>
    internal int treeMoves { get; private set; }

    /// <summary>
    /// Whether a body that game code moved keeps its place in Jitter's tree while its bounds stay
    /// within it (<see cref="BodyMove"/>); off, for tests, every move is Jitter's own.
    /// </summary>
    internal bool keepTreePlaces { get; set; } = true;

    /// <summary>The Jitter bodies in the simulation, parked ones included.</summary>
    internal int simulatedBodies => _jitter?.RigidBodies.Count ?? 0;

    /// <summary>The slots of Jitter's broad-phase pair table, and the pairs in it.</summary>
    internal (int Slots, int Pairs) pairTable => _jitter?.DynamicTree.HashSetInfo ?? default;

    private JWorld Jitter => _jitter ??= CreateJitter();

    /// <summary>One fixed step: move bodies, then report triggers and collisions.</summary>
    internal void Step(float dt)
    {
        if (_jitter is null || dt <= 0f)
        {
            return;
        }
        _step++;
        PreStep(dt);
        PairTable.Fit(_jitter.DynamicTree);
        _jitter.Step(dt, multiThreaded);
        foreach (Rigidbody rb in _bodies)
        {
            rb.PostStep();
        }
        _triggers.Gather(_jitter.DynamicTree, _triggerColliders, _step);
        _contacts.Gather(_jitter.RawData.ActiveContacts, _step);
        _triggers.Dispatch();
        _contacts.Dispatch();
    }

    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        bool hitTriggers = triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && queriesHitTriggers);
        if (_jitter is null)
        {
            hit = default;
            return false;
        }
        return _raycaster.Cast(_jitter, origin, direction, maxDistance, layerMask, hitTriggers, out hit);
    }

    /// <summary>Makes a shape ahead for each collider at or under <paramref name="root"/>, shown or not, that has none yet (see <see cref="ShapeReserve"/>), a placed one for each such trigger, and room to find them.</summary>
    internal void ReserveShapes(GameObject root)
    {
        root.GetComponentsInChildren(_found, includeInactive: true);
        int count = 0;
        int triggers = 0;
        foreach (Collider c in _found)
        {
            if (c.centredShape is null)
            {
                count++;
            }
            if (c.isTrigger && c.offsetShape is null)
            {
                triggers++;
            }
        }
        _found.Clear();
        _reserve.Add(count);
        _reserve.AddForTriggers(triggers);
        // Each will be looked up by its shape once shown: the table grows now rather than in a race.
        _byShape.EnsureCapacity(_byShape.Count + count);
    }

    internal void SetIgnoreLayers(int a, int b, bool ignore)
    {
        if (_layers.SetIgnore(a, b, ignore))
        {
            // Contacts already made stay until their bodies drop them.
            foreach (Rigidbody rb in _bodies)
            {
                rb.body!.ClearContactCache();
            }
        }
    }

    internal void OnLayerChanged(GameObject go)
    {
        foreach (Component c in go.components)
        {
            if (c is Collider collider && collider.registered)
            {
                (collider.attached?.body ?? collider.staticBody)?.ClearContactCache();
            }
        }
    }

    internal void AddRigidbody(Rigidbody rb)
    {
        if (rb.body is not null)
        {
            return;
        }
        rb.Bind(rb.parkedBody ?? Jitter.CreateRigidBody());
        rb.parkedBody = null;
        _bodies.Add(rb);
        // Colliders at or below that now have this as their nearest body move over to it.
        rb.gameObject.GetComponentsInChildren(_found);
        foreach (Collider c in _found)
        {
            if (c.registered && c.attached != rb && NearestBody(c.transform) == rb)
            {
                Detach(c);
                c.attached = rb;
                rb.colliders.Add(c);
            }
        }
        _found.Clear();
        RebuildBody(rb);
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        if (rb.body is null)
        {
            return;
        }
        foreach (Collider c in rb.colliders)
        {
            Unmap(c);
            c.attached = null;
        }
        JBody removed = rb.body;
        rb.Unbind();
        rb.parkedBody = Park(removed);
        _bodies.Remove(rb);
        _orphans.AddRange(rb.colliders);
        rb.colliders.Clear();
        foreach (Collider c in _orphans)
        {
            // Colliders going away with the body need no new home; the rest turn static or join a body above.
            if (c.isActiveAndEnabled && !c.gameObject.destroyQueued)
            {
                Attach(c);
            }
        }
        _orphans.Clear();
    }

    /// <summary>A destroyed body's parked Jitter body leaves the world.</summary>
    internal void ForgetRigidbody(Rigidbody rb)
    {
        Forget(rb.parkedBody);
        rb.parkedBody = null;
    }

    /// <summary>A destroyed static collider's parked Jitter body leaves the world.</summary>
    internal void ForgetCollider(Collider c)
    {
        Forget(c.parkedStatic);
        c.parkedStatic = null;
    }

    private void Forget(JBody? parked)
    {
        if (parked is not null && _jitter is not null && parked.World == _jitter)
        {
            _jitter.Remove(parked);
        }
    }

    internal void AddCollider(Collider c)
    {
        if (c.registered)
        {
            return;
        }
        c.registered = true;
        if (c.id == 0)
        {
            c.id = ++_nextColliderId;
        }
        Attach(c);
    }

    internal void RemoveCollider(Collider c)
    {
        if (!c.registered)
        {
            return;
        }
        Detach(c);
        c.registered = false;
    }

    internal void ColliderChanged(Collider c)
    {
        Detach(c);
        Attach(c);
    }

    /// <summary>Makes the body's shapes, centre of mass and inertia again from its colliders.</summary>
    internal void RebuildBody(Rigidbody rb)
    {
        JBody b = rb.body!;
        foreach (Collider c in rb.colliders)
        {
            Unmap(c);
        }
        RemoveShapes(b);
        for (int i = rb.colliders.Count - 1; i >= 0; i--)
        {
            Collider c = rb.colliders[i];
            if (BodyGeometry.TryPoseIn(c, rb.transform, out ShapePose pose))
            {
                c.pose = pose;
            }
            else
            {
                rb.colliders.RemoveAt(i);
                c.attached = null;
                _toReattach.Add(c);
            }
        }
        rb.automaticCenterOfMass = BodyGeometry.CenterOfVolume(rb.colliders);
        Vector3 centre = rb.centerOfMass;
        rb.inertiaPerMass = BodyGeometry.InertiaPerMass(rb.colliders, centre);
        foreach (Collider c in rb.colliders)
        {
            RigidBodyShape shape = BoxShapes.For(c, c.pose.size, c.pose.center - centre, c.pose.rotation, _reserve);
            b.AddShape(shape, MassInertiaUpdateMode.Preserve);
            Map(c, shape);
        }
        rb.ApplyMass();
        rb.PlaceAtTransform();
        ReattachPending();
    }

    public void Dispose()
    {
        _triggers.Clear();
        _contacts.Clear();
        _jitter?.Dispose();
        _jitter = null;
    }

    private JWorld CreateJitter()
    {
        var w = new JWorld
        {
            AllowDeactivation = false,
            // Jitter's broad phase keeps its pairs in a table hashed by System.HashCode, whose seed
            // changes with every process, so the regular solver met the contacts in another order
            // in each run and one seed could part ways by a rounding. Island order sorts them by
            // key; at this game's few contacts it costs next to nothing.
            SolveMode = JSolveMode.Deterministic,
            Gravity = _gravity,
            BroadPhaseFilter = new PairFilter(_layers),
        };
        // Only boxes here: Jitter's default filter smooths triangle-mesh edges, which we have none of.
        w.NarrowPhaseFilter = null!;
        WarmNarrowPhase();
        w.DynamicTree.Filter = _treeFilter.Pass;
        return w;
    }

    /// <summary>
    /// Jitter gives each thread's collision solver its working memory, about 35 KB, the first time
    /// two shapes sink deep into each other: in the middle of the first race. Two boxes at one
    /// place make it now; the solver sets the memory anew for each pair.
    /// </summary>
    private static void WarmNarrowPhase()
    {
        var cube = new BoxShape(1f);
        NarrowPhase.MprEpa(cube, cube, JQuaternion.Identity, JVector.Zero, out _, out _, out _, out _, epaThreshold: 0f);
    }

    private void PreStep(float dt)
    {
        foreach (Rigidbody rb in _bodies)
        {
            if (ShapesMoved(rb))
            {
                _toRebuild.Add(rb);
            }
        }
        foreach (Rigidbody rb in _toRebuild)
        {
            if (rb.body is not null)
            {
                RebuildBody(rb);
            }
        }
        _toRebuild.Clear();
        foreach (Rigidbody rb in _bodies)
        {
            if (rb.PreStep(dt, keepTreePlaces, _step))
            {
                treeMoves++;
            }
        }
        foreach (Collider c in _statics)
        {
            if (c.transform.version != c.syncedVersion)
            {
                _toReattach.Add(c);
            }
        }
        ReattachPending();
    }

    /// <summary>
    /// Whether a collider of the body moved, turned or resized inside it since the shapes were made.
    /// A collider whose transforms up to the body kept their own values, and whose body's scale
    /// did not change, has the pose it was last found with.
    /// </summary>
    private static bool ShapesMoved(Rigidbody rb)
    {
        long now = Transform.localChanges;
        foreach (Collider c in rb.colliders)
        {
            if (!BodyGeometry.MayHaveMoved(c, rb.transform, c.poseCheckedAt))
            {
                continue;
            }
            if (!BodyGeometry.TryPoseIn(c, rb.transform, out ShapePose pose) || pose != c.pose)
            {
                return true;
            }
            c.poseCheckedAt = now;
        }
        return false;
    }

    /// <summary>Static colliders that moved, and colliders that left their body, find their place again.</summary>
    private void ReattachPending()
    {
        // Reattaching rebuilds bodies, which may queue more; the running loop takes those too.
        if (_reattaching)
        {
            return;
        }
        _reattaching = true;
        for (int i = 0; i < _toReattach.Count; i++)
        {
            Collider c = _toReattach[i];
            if (!c.registered)
            {
                continue;
            }
            if (c.staticBody is not null && NearestBody(c.transform) is null)
            {
                PlaceStatic(c);
                continue;
            }
            Detach(c);
            Attach(c);
        }
        _toReattach.Clear();
        _reattaching = false;
    }

    private void Attach(Collider c)
    {
        Rigidbody? rb = NearestBody(c.transform);
        if (rb is not null)
        {
            c.attached = rb;
            rb.colliders.Add(c);
            RebuildBody(rb);
            return;
        }
        JBody b = c.parkedStatic ?? Jitter.CreateRigidBody();
        c.parkedStatic = null;
        b.MotionType = MotionType.Static;
        b.Tag = c;
        c.staticBody = b;
        _statics.Add(c);
        PlaceStatic(c);
    }

    private void Detach(Collider c)
    {
        Unmap(c);
        if (c.attached is Rigidbody rb)
        {
            rb.colliders.Remove(c);
            c.attached = null;
            if (rb.body is not null)
            {
                RebuildBody(rb);
            }
        }
        else if (c.staticBody is not null)
        {
            // Kept for the collider's return, as a road piece comes and goes with its tile's look.
            RemoveShapes(c.staticBody);
            c.parkedStatic = c.staticBody;
            c.staticBody = null;
            _statics.Remove(c);
        }
        c.shape = null;
    }

    /// <summary>A static body sits at the box's centre, turned as its transform; its shape is remade only when the size changed.</summary>
    private void PlaceStatic(Collider c)
    {
        JBody b = c.staticBody!;
        Transform t = c.transform;
        BodyGeometry.TryPoseIn(c, t, out ShapePose pose);
        if (c.shape is null || pose.size != c.pose.size)
        {
            Unmap(c);
            RemoveShapes(b);
            RigidBodyShape shape = BoxShapes.For(c, pose.size, Vector3.Zero, Quaternion.Identity, _reserve);
            b.AddShape(shape, MassInertiaUpdateMode.Preserve);
            Map(c, shape);
        }
        c.pose = pose;
        Quaternion r = t.rotation;
        if (BodyMove.Place(b, t.position + Vector3.Transform(pose.center, r), r, keepTreePlaces, _step))
        {
            treeMoves++;
        }
        c.syncedVersion = t.version;
    }

    /// <summary>
    /// Keeps a switched-off body's Jitter body in the world for its return, as a pooled car comes
    /// back many times a race and a new one costs a kilobyte: without shapes it meets nothing, and
    /// static it neither moves nor keeps a speed.
    /// </summary>
    private static JBody Park(JBody b)
    {
        RemoveShapes(b);
        b.MotionType = MotionType.Static;
        return b;
    }

    /// <summary>Takes every shape off a body one by one: Jitter's call for all of them makes a set each time.</summary>
    private static void RemoveShapes(JBody b)
    {
        for (int i = b.Shapes.Count - 1; i >= 0; i--)
        {
            b.RemoveShape(b.Shapes[i], MassInertiaUpdateMode.Preserve);
        }
    }

    private void Map(Collider c, RigidBodyShape shape)
    {
        c.shape = shape;
        if (shape is IColliderShape ours)
        {
            ours.trigger = c.isTrigger;
        }
        _byShape[shape.ShapeId] = c;
        if (c.isTrigger)
        {
            _triggerColliders.Add(c);
        }
    }

    private void Unmap(Collider c)
    {
        if (c.shape is not null)
        {
            _byShape.Remove(c.shape.ShapeId);
            c.shape = null;
            // The flag may have changed since the shape was made.
            _triggerColliders.Remove(c);
        }
    }

    private static Rigidbody? NearestBody(Transform? from)
    {
        for (Transform? t = from; t is not null; t = t.parent)
        {
            foreach (Component component in t.gameObject.components)
            {
                if (component is Rigidbody rb && rb.body is not null)
                {
                    return rb;
                }
            }
        }
        return null;
    }
}
