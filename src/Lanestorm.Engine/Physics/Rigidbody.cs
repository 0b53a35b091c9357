using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Lanestorm.Engine.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Lanestorm.Engine.Physics;

/// <summary>
/// A simulated body. Its colliders are the colliders on its object and below it that have no
/// nearer body. Dynamic bodies move the transform after each step; a kinematic body follows its
/// transform (or <see cref="MovePosition"/>) and pushes dynamic bodies out of the way.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>
    /// A kinematic body whose transform jumps farther than this in one step (250 m/s) is placed
    /// there, not driven: that is a respawn or a leapfrog, not a push.
    /// </summary>
    public const float TeleportDistance = 5f;

    private static readonly (RigidbodyConstraints Flag, MotionAxes Axis)[] FrozenAxes =
    [
        (RigidbodyConstraints.FreezePositionX, MotionAxes.LinearX),
        (RigidbodyConstraints.FreezePositionY, MotionAxes.LinearY),
        (RigidbodyConstraints.FreezePositionZ, MotionAxes.LinearZ),
        (RigidbodyConstraints.FreezeRotationX, MotionAxes.AngularX),
        (RigidbodyConstraints.FreezeRotationY, MotionAxes.AngularY),
        (RigidbodyConstraints.FreezeRotationZ, MotionAxes.AngularZ),
    ];

    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private RigidbodyConstraints _constraints;
    private Vector3 _centerOfMass;
    private bool _centerOfMassSet;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private LayerMask _excludeLayers;

    // Gathered from AddForce/AddTorque until the next step: per-second rates and instant changes.
    private Vector3 _acceleration;
    private Vector3 _velocityChange;
    private Vector3 _torque;
    private Vector3 _angularAcceleration;
    private Vector3 _angularImpulse;
    private Vector3 _angularVelocityChange;
    private bool _gathered;
    private float _dampedDrag = -1f;
    private float _dampedAngularDrag = -1f;
    private float _dampedDt = -1f;

    private bool _hasMovePosition;
    private bool _hasMoveRotation;
    private Vector3 _movePosition;
    private Quaternion _moveRotation = Quaternion.Identity;
    private Vector3 _targetPosition;
    private Quaternion _targetRotation = Quaternion.Identity;
    private bool _writeTarget;
    private bool _placed;

    // A dynamic body's pose as the step began, and whether its transform held that pose then.
    private bool _poseOfTransform;
    private Vector3 _stepStartCentre;
    private Quaternion _stepStartOrientation;
    private int _stepStartVersion;

    // Kept by PhysicsWorld: the Jitter body while enabled, and the same body while switched off.
    internal JBody? body;
    internal JBody? parkedBody;
    internal readonly List<Collider> colliders = new();
    internal Vector3 automaticCenterOfMass;
    internal JSymmetricMatrix inertiaPerMass = JSymmetricMatrix.Identity;
    internal int syncedVersion;
    internal Vector3 velocityBeforeStep;

    /// <summary>Velocity lost per second: each step multiplies velocity by 1 / (1 + drag·dt).</summary>
    public float drag;

    /// <summary>As <see cref="drag"/>, for the angular velocity.</summary>
    public float angularDrag = 0.05f;

    /// <summary>The angular speed, in radians per second, that the body never exceeds.</summary>
    public float maxAngularVelocity = 7f;

    /// <summary>False takes the body's colliders out of contacts and triggers (ray casts still see them).</summary>
    public bool detectCollisions { get; set; } = true;

    /// <summary>
    /// Layers that the body's colliders neither touch nor trigger with, on top of the layer matrix
    /// (ray casts still see them). Contacts already made with them are dropped.
    /// </summary>
    public LayerMask excludeLayers
    {
        get => _excludeLayers;
        set
        {
            if (_excludeLayers == value)
            {
                return;
            }
            _excludeLayers = value;
            body?.ClearContactCache();
        }
    }

    public Vector3 velocity
    {
        get => body is null ? _velocity : (Vector3)body.Velocity;
        set
        {
            _velocity = value;
            if (body is not null)
            {
                body.Velocity = value;
            }
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 angularVelocity
    {
        get => body is null ? _angularVelocity : (Vector3)body.AngularVelocity;
        set
        {
            _angularVelocity = value;
            if (body is not null)
            {
                body.AngularVelocity = value;
            }
        }
    }

    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
            {
                return;
            }
            _isKinematic = value;
            if (body is not null)
            {
                Vector3 keep = velocity;
                body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                ApplyMass();
                if (value)
                {
                    _targetPosition = transform.position;
                    _targetRotation = transform.rotation;
                }
                else
                {
                    body.Velocity = keep;
                }
            }
        }
    }

    public bool useGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (body is not null)
            {
                body.AffectedByGravity = value;
            }
        }
    }

    public float mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, 1e-7f);
            ApplyMass();
        }
    }

    /// <summary>
    /// The centre of mass in the object's space. Unless set, it is the volume centre of the
    /// body's solid colliders.
    /// </summary>
    public Vector3 centerOfMass
    {
        get => _centerOfMassSet ? _centerOfMass : automaticCenterOfMass;
        set
        {
            _centerOfMass = value;
            _centerOfMassSet = true;
            Rebuild();
        }
    }

    public Vector3 worldCenterOfMass => body is null ? transform.TransformPoint(centerOfMass) : (Vector3)body.Position;

    public RigidbodyConstraints constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (body is not null)
            {
                body.AllowedMotion = AllowedMotion(value);
            }
        }
    }

    /// <summary>The body's position (its transform's origin), read from the simulation.</summary>
    public Vector3 position
    {
        get => body is null ? transform.position : (Vector3)body.Position - Vector3.Transform(centerOfMass, rotation);
        set => Teleport(value, rotation);
    }

    public Quaternion rotation
    {
        get => body is null ? transform.rotation : (Quaternion)body.Orientation;
        set => Teleport(position, value);
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        _gathered = true;
        switch (mode)
        {
            case ForceMode.Force:
                _acceleration += force / _mass;
                break;
            case ForceMode.Acceleration:
                _acceleration += force;
                break;
            case ForceMode.Impulse:
                _velocityChange += force / _mass;
                break;
            default:
                _velocityChange += force;
                break;
        }
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>A force in the object's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(force, rotation), mode);

    /// <summary>A torque about world axes; the Force and Impulse modes go through the inertia.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        _gathered = true;
        switch (mode)
        {
            case ForceMode.Force:
                _torque += torque;
                break;
            case ForceMode.Acceleration:
                _angularAcceleration += torque;
                break;
            case ForceMode.Impulse:
                _angularImpulse += torque;
                break;
            default:
                _angularVelocityChange += torque;
                break;
        }
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Vector3.Transform(torque, rotation), mode);

    /// <summary>A force applied at a world point: it pushes and turns.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 point, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(point - worldCenterOfMass, force), mode);
    }

    /// <summary>The velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => velocity + Vector3.Cross(angularVelocity, worldPoint - worldCenterOfMass);

    /// <summary>Where the body goes in the next step: a kinematic body travels there and pushes; a dynamic one is placed.</summary>
    public void MovePosition(Vector3 target)
    {
        _movePosition = target;
        _hasMovePosition = true;
    }

    public void MoveRotation(Quaternion target)
    {
        _moveRotation = Quaternion.Normalize(target);
        _hasMoveRotation = true;
    }

    public void ResetCenterOfMass()
    {
        _centerOfMassSet = false;
        Rebuild();
    }

    /// <summary>Bodies never sleep here, so this does nothing.</summary>
    public void Sleep()
    {
    }

    public void WakeUp()
    {
    }

    public bool IsSleeping() => false;

    internal override void EngineEnable() => World.Current.Physics.AddRigidbody(this);

    internal override void EngineDisable() => World.Current.Physics.RemoveRigidbody(this);

    internal override void EngineDestroy() => World.Current.Physics.ForgetRigidbody(this);

    /// <summary>Takes a Jitter body, new or its own parked one, and gives it this component's settings and pose.</summary>
    internal void Bind(JBody b)
    {
        body = b;
        b.Tag = this;
        b.Damping = (0f, 0f);
        _dampedDt = -1f;
        b.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        b.AffectedByGravity = _useGravity;
        b.AllowedMotion = AllowedMotion(_constraints);
        PlaceAtTransform();
        b.Velocity = _velocity;
        b.AngularVelocity = _angularVelocity;
        _placed = false;
    }

    internal void Unbind()
    {
        if (body is not null)
        {
            _velocity = body.Velocity;
            _angularVelocity = body.AngularVelocity;
        }
        body = null;
    }

    /// <summary>Puts the simulated body where the transform is (after shapes or the centre of mass changed).</summary>
    internal void PlaceAtTransform()
    {
        JBody b = body!;
        Transform t = transform;
        Quaternion r = t.rotation;
        _targetPosition = t.position;
        _targetRotation = r;
        b.Orientation = r;
        b.Position = _targetPosition + Vector3.Transform(centerOfMass, r);
        syncedVersion = t.version;
    }

    internal void ApplyMass()
    {
        if (body is null)
        {
            return;
        }
        JSymmetricMatrix inertia = JSymmetricMatrix.Multiply(inertiaPerMass, _mass);
        body.SetMassInertia(inertia, _mass);
    }

    /// <summary>Before the step: follow a moved transform, then apply gathered forces and drag; true when the body moved in Jitter's tree.</summary>
    internal bool PreStep(float dt, bool keepTreePlace, int step)
    {
        JBody b = body!;
        Transform t = transform;
        bool moved = t.version != syncedVersion;
        bool treeMoved = false;
        if (_isKinematic)
        {
            DriveKinematic(b, t, moved, dt);
            velocityBeforeStep = b.Velocity;
            syncedVersion = t.version;
        }
        else
        {
            if (moved || _hasMovePosition || _hasMoveRotation)
            {
                Vector3 p = _hasMovePosition ? _movePosition : t.position;
                Quaternion r = _hasMoveRotation ? _moveRotation : t.rotation;
                treeMoved = BodyMove.Place(b, p + Vector3.Transform(centerOfMass, r), r, keepTreePlace, step);
            }
            _poseOfTransform = !_hasMovePosition && !_hasMoveRotation;
            _stepStartCentre = b.Position;
            _stepStartOrientation = b.Orientation;
            _stepStartVersion = t.version;
            ApplyForces(b, dt);
        }
        ClearGathered();
        return treeMoved;
    }

    /// <summary>After the step: the transform takes the body's pose.</summary>
    internal void PostStep()
    {
        Transform t = transform;
        if (_isKinematic)
        {
            // Only its own write is in sync: a body above it that wrote its pose earlier in this
            // pass has moved this transform too, which the next step must follow.
            if (_writeTarget)
            {
                // MovePosition/MoveRotation: the transform goes where the body was sent.
                t.SetPositionAndRotation(_targetPosition, _targetRotation);
                _writeTarget = false;
                syncedVersion = t.version;
            }
            return;
        }
        JBody b = body!;
        Quaternion r = b.Orientation;
        // A body the step left where the transform put it (frozen, or at rest) keeps the
        // transform as it is: writing the same pose would re-mark its whole hierarchy.
        if (_poseOfTransform && t.version == _stepStartVersion && (Vector3)b.Position == _stepStartCentre && r == _stepStartOrientation)
        {
            syncedVersion = t.version;
            return;
        }
        t.SetPositionAndRotation((Vector3)b.Position - Vector3.Transform(centerOfMass, r), r);
        syncedVersion = t.version;
    }

    private void DriveKinematic(JBody b, Transform t, bool moved, float dt)
    {
        Vector3 previous = _targetPosition;
        if (moved)
        {
            _targetPosition = t.position;
            _targetRotation = t.rotation;
        }
        _writeTarget = _hasMovePosition || _hasMoveRotation;
        if (_hasMovePosition)
        {
            _targetPosition = _movePosition;
        }
        if (_hasMoveRotation)
        {
            _targetRotation = _moveRotation;
        }
        Vector3 targetCentre = _targetPosition + Vector3.Transform(centerOfMass, _targetRotation);
        // A body placed before its first step, or sent far, goes there at once.
        if (!_placed || Vector3.DistanceSquared(previous, _targetPosition) > TeleportDistance * TeleportDistance)
        {
            b.Orientation = _targetRotation;
            b.Position = targetCentre;
            b.Velocity = JVector.Zero;
            b.AngularVelocity = JVector.Zero;
        }
        else
        {
            b.Velocity = (targetCentre - (Vector3)b.Position) / dt;
            b.AngularVelocity = AngularStep(b.Orientation, _targetRotation) / dt;
        }
        _placed = true;
    }

    private void ApplyForces(JBody b, float dt)
    {
        SetDamping(b, dt);
        if (_gathered)
        {
            Vector3 v = (Vector3)b.Velocity + _acceleration * dt + _velocityChange;
            Vector3 w = (Vector3)b.AngularVelocity + _angularAcceleration * dt + _angularVelocityChange;
            Vector3 angularMomentum = _torque * dt + _angularImpulse;
            if (angularMomentum != Vector3.Zero)
            {
                w += ThroughInverseInertia(b, angularMomentum);
            }
            b.Velocity = v;
            b.AngularVelocity = w;
        }
        Vector3 spin = b.AngularVelocity;
        float speed = spin.Length();
        if (speed > maxAngularVelocity)
        {
            b.AngularVelocity = spin * (maxAngularVelocity / speed);
        }
        velocityBeforeStep = b.Velocity;
    }

    /// <summary>
    /// Drag rides on Jitter's per-step damping, which multiplies velocity by (1 − d): d is chosen
    /// so that the step multiplies it by 1 / (1 + drag·dt). Set again only when a value changed.
    /// </summary>
    private void SetDamping(JBody b, float dt)
    {
        if (drag == _dampedDrag && angularDrag == _dampedAngularDrag && dt == _dampedDt)
        {
            return;
        }
        _dampedDrag = drag;
        _dampedAngularDrag = angularDrag;
        _dampedDt = dt;
        b.Damping = (1f - 1f / (1f + MathF.Max(drag, 0f) * dt), 1f - 1f / (1f + MathF.Max(angularDrag, 0f) * dt));
    }

    private static Vector3 ThroughInverseInertia(JBody b, Vector3 worldVector)
    {
        Quaternion r = b.Orientation;
        JVector local = Vector3.Transform(worldVector, Quaternion.Conjugate(r));
        JSymmetricMatrix inverse = b.InverseInertia;
        JVector turned = JVector.Transform(local, inverse);
        return Vector3.Transform((Vector3)turned, r);
    }

    /// <summary>The rotation vector (axis times angle, radians) that turns <paramref name="from"/> into <paramref name="to"/>.</summary>
    private static Vector3 AngularStep(Quaternion from, Quaternion to)
    {
        Quaternion d = to * Quaternion.Conjugate(from);
        if (d.W < 0f)
        {
            d = Quaternion.Negate(d);
        }
        Vector3 axis = new(d.X, d.Y, d.Z);
        float s = axis.Length();
        if (s < 1e-7f)
        {
            return axis * 2f;
        }
        return axis / s * (2f * MathF.Atan2(s, d.W));
    }

    private void ClearGathered()
    {
        if (_gathered)
        {
            _acceleration = _velocityChange = _torque = _angularAcceleration = _angularImpulse = _angularVelocityChange = Vector3.Zero;
            _gathered = false;
        }
        _hasMovePosition = _hasMoveRotation = false;
    }

    private void Teleport(Vector3 p, Quaternion r)
    {
        Transform t = transform;
        t.SetPositionAndRotation(p, r);
        if (body is not null)
        {
            PlaceAtTransform();
        }
    }

    private void Rebuild()
    {
        if (body is not null)
        {
            World.Current.Physics.RebuildBody(this);
        }
    }

    private static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        MotionAxes axes = MotionAxes.All;
        foreach (var (flag, axis) in FrozenAxes)
        {
            if ((c & flag) != 0)
            {
                axes &= ~axis;
            }
        }
        return axes;
    }
}
