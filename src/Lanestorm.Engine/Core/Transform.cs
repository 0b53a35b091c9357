namespace Lanestorm.Engine.Core;

/// <summary>
/// Position, rotation and scale in a hierarchy. World values are derived from the local ones
/// and cached until something above or here changes.
/// </summary>
public sealed class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    internal readonly List<Transform> children = new();

    private bool _dirty = true;

    // The world rotation is kept apart from the matrix: a wheel asks for its heading every frame,
    // and its chain of quaternions is a fraction of the chain of matrices.
    private bool _rotationDirty = true;
    private Matrix4x4 _localToWorld;
    private Quaternion _worldRotation;

    // Whether version was read since it was last bumped. A read marks the parents too, so a
    // transform whose version nobody has seen has no descendant whose version anybody has seen.
    private bool _versionSeen;
    private int _version;

    // When this transform's own pose and scale last changed, counted in changes of any transform's
    // own values: lets the physics tell that nothing between a collider and its body changed
    // without working the collider's pose out again. The engine runs on one thread.
    private static long s_localChanges;
    private long _localChangedAt;
    private long _scaleChangedAt;

    /// <summary>The count of changes to any transform's own position, rotation, scale or parent.</summary>
    internal static long localChanges => s_localChanges;

    /// <summary>At which of <see cref="localChanges"/> this transform's own position, rotation, scale or parent last changed.</summary>
    internal long localChangedAt => _localChangedAt;

    /// <summary>At which of <see cref="localChanges"/> this transform's own scale or parent last changed.</summary>
    internal long scaleChangedAt => _scaleChangedAt;

    /// <summary>Bumped on every change of this transform or any parent; lets others cache cheaply.</summary>
    public int version
    {
        get
        {
            for (Transform? t = this; t is not null && !t._versionSeen; t = t._parent)
            {
                t._versionSeen = true;
            }
            return _version;
        }
    }

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            Transform t = this;
            while (t._parent is not null)
            {
                t = t._parent;
            }
            return t;
        }
    }

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public Transform? Find(string childName)
    {
        foreach (Transform child in children)
        {
            if (child.gameObject.name == childName)
            {
                return child;
            }
        }
        return null;
    }

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            _localChangedAt = ++s_localChanges;
            MarkDirty();
        }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            _localChangedAt = ++s_localChanges;
            MarkDirty();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            ScaleOrParentChanged();
            MarkDirty();
        }
    }

    public Vector3 position
    {
        get => _parent is null ? _localPosition : Vector3.Transform(_localPosition, _parent.localToWorldMatrix);
        set
        {
            if (_parent is null)
            {
                localPosition = value;
                return;
            }
            Matrix4x4.Invert(_parent.localToWorldMatrix, out Matrix4x4 inverse);
            localPosition = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion rotation
    {
        get
        {
            RefreshRotation();
            return _worldRotation;
        }
        set => localRotation = _parent is null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => Rotation.ToEuler(rotation);
        set => rotation = Rotation.Euler(value);
    }

    public Vector3 localEulerAngles
    {
        get => Rotation.ToEuler(_localRotation);
        set => localRotation = Rotation.Euler(value);
    }

    public Vector3 lossyScale
    {
        get
        {
            Vector3 s = _localScale;
            for (Transform? p = _parent; p is not null; p = p._parent)
            {
                s *= p._localScale;
            }
            return s;
        }
    }

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = Rotation.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 point)
    {
        Matrix4x4.Invert(localToWorldMatrix, out Matrix4x4 inverse);
        return Vector3.Transform(point, inverse);
    }

    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(rotation));

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        position = worldPosition;
        rotation = worldRotation;
    }

    /// <summary>Turns by Euler angles in degrees, about the local axes (or the world's).</summary>
    public void Rotate(Vector3 eulerDegrees, bool relativeToWorld = false)
    {
        Quaternion delta = Rotation.Euler(eulerDegrees);
        rotation = relativeToWorld ? delta * rotation : rotation * delta;
    }

    public void Rotate(float x, float y, float z) => Rotate(new Vector3(x, y, z));

    public void Translate(Vector3 delta, bool relativeToWorld = false) =>
        position += relativeToWorld ? delta : TransformDirection(delta);

    public void LookAt(Vector3 worldPoint) => rotation = Rotation.LookRotation(worldPoint - position, Vector3.UnitY);

    public void LookAt(Transform target) => LookAt(target.position);

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent || newParent == this)
        {
            return;
        }
        bool wasActive = gameObject.activeInHierarchy;
        Vector3 worldPosition = position;
        Quaternion worldRotation = rotation;
        Vector3 worldScale = lossyScale;
        _parent?.children.Remove(this);
        _parent = newParent;
        ParentChanged();
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            position = worldPosition;
            rotation = worldRotation;
            Vector3 parentScale = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(SafeDivide(worldScale.X, parentScale.X), SafeDivide(worldScale.Y, parentScale.Y), SafeDivide(worldScale.Z, parentScale.Z));
        }
        MarkDirty();
        bool nowActive = gameObject.activeInHierarchy;
        if (wasActive != nowActive)
        {
            Lifecycle.HierarchyActivationChanged(gameObject, nowActive);
        }
    }

    /// <summary>The place among the parent's children (drawing order for UI: later draws on top).</summary>
    public int GetSiblingIndex() => _parent?.children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            return;
        }
        List<Transform> siblings = _parent.children;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t is not null; t = t._parent)
        {
            if (t == other)
            {
                return true;
            }
        }
        return false;
    }

    internal void DetachFromParent()
    {
        _parent?.children.Remove(this);
        _parent = null;
        ParentChanged();
    }

    private void ScaleOrParentChanged() => _localChangedAt = _scaleChangedAt = ++s_localChanges;

    private void ParentChanged()
    {
        ScaleOrParentChanged();
        GameObject.HierarchyChanged();
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    private void MarkDirty()
    {
        _version++;
        _versionSeen = false;
        _dirty = true;
        _rotationDirty = true;
        foreach (Transform child in children)
        {
            // A child still dirty and unseen since its last bump stands for its whole subtree
            // (refreshing or reading anything below it would have touched it): nothing to do.
            if (!child._dirty || !child._rotationDirty || child._versionSeen)
            {
                child.MarkDirty();
            }
        }
    }

    private void Refresh()
    {
        if (!_dirty)
        {
            return;
        }
        Matrix4x4 local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        _localToWorld = _parent is null ? local : local * _parent.localToWorldMatrix;
        _dirty = false;
        RefreshRotation();
    }

    private void RefreshRotation()
    {
        if (!_rotationDirty)
        {
            return;
        }
        _worldRotation = _parent is null ? _localRotation : Quaternion.Normalize(_parent.rotation * _localRotation);
        _rotationDirty = false;
    }
}
