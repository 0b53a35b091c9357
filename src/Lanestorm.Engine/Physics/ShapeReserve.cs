namespace Lanestorm.Engine.Physics;

/// <summary>
/// Centred box shapes made ahead and handed out oldest first. A pooled car is given a shape for
/// each model the first time it shows it, in the middle of a race, and that was most of what a
/// race frame allocated. Jitter numbers each shape as it is made and solves touching pairs in the
/// order of those numbers, so a shape from here must stand where a new one made at that moment
/// would: after every solid shape handed out before it. The reserve keeps that true: what it
/// makes is numbered after everything made so far, it hands out in order, and a solid shape made
/// anew while it still holds some, numbered after them, makes it drop them. A trigger's number
/// does not matter: the solver never meets one.
/// </summary>
internal sealed class ShapeReserve
{
    private readonly Queue<CenteredBoxShape> _shapes = new();
    private readonly Queue<OffsetBoxShape> _triggerShapes = new();

    public int Count => _shapes.Count;

    /// <summary>Makes <paramref name="count"/> more shapes, numbered after every shape made so far.</summary>
    public void Add(int count)
    {
        for (int i = 0; i < count; i++)
        {
            _shapes.Enqueue(new CenteredBoxShape(null, Vector3.One));
        }
    }

    /// <summary>The next shape for <paramref name="owner"/>, sized; a new one when none is left.</summary>
    public CenteredBoxShape Take(Collider owner, Vector3 size)
    {
        if (!_shapes.TryDequeue(out CenteredBoxShape? shape))
        {
            return new CenteredBoxShape(owner, size);
        }
        shape.Owner = owner;
        shape.Resize(size);
        return shape;
    }

    /// <summary>Makes <paramref name="count"/> placed shapes for triggers, whose numbers do not matter.</summary>
    public void AddForTriggers(int count)
    {
        for (int i = 0; i < count; i++)
        {
            _triggerShapes.Enqueue(new OffsetBoxShape(null, Vector3.One, Vector3.Zero, Quaternion.Identity));
        }
    }

    /// <summary>A placed shape for <paramref name="owner"/>: a made one for a trigger while some are left, else a new one.</summary>
    public OffsetBoxShape TakePlaced(Collider owner, Vector3 size, Vector3 offset, Quaternion rotation)
    {
        if (owner.isTrigger && _triggerShapes.TryDequeue(out OffsetBoxShape? shape))
        {
            shape.Owner = owner;
            shape.Reshape(size, offset, rotation);
            return shape;
        }
        MadeAnew(owner);
        return new OffsetBoxShape(owner, size, offset, rotation);
    }

    /// <summary>A shape of another kind is made anew for <paramref name="owner"/>: a solid one comes after all those held.</summary>
    private void MadeAnew(Collider owner)
    {
        if (!owner.isTrigger)
        {
            _shapes.Clear();
        }
    }
}
