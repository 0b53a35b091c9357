namespace Lanestorm.Engine.Physics;

/// <summary>Which of the 32 layers meet which: one bit per pair, kept symmetric.</summary>
internal sealed class LayerMatrix
{
    public const int LayerCount = 32;

    private readonly uint[] _meets = new uint[LayerCount];

    public LayerMatrix()
    {
        Array.Fill(_meets, uint.MaxValue);
    }

    public bool Meets(int a, int b) => (_meets[a] & (1u << b)) != 0;

    /// <summary>Whether two colliders' layers meet, and neither one's body excludes the other's layer.</summary>
    public bool Meets(Collider a, Collider b)
    {
        int layerA = a.gameObject.layer;
        int layerB = b.gameObject.layer;
        return Meets(layerA, layerB) && !Excludes(a.attached, layerB) && !Excludes(b.attached, layerA);
    }

    /// <summary>Sets whether a and b ignore each other; true when that changed anything.</summary>
    public bool SetIgnore(int a, int b, bool ignore)
    {
        Check(a);
        Check(b);
        bool before = Meets(a, b);
        if (ignore)
        {
            _meets[a] &= ~(1u << b);
            _meets[b] &= ~(1u << a);
        }
        else
        {
            _meets[a] |= 1u << b;
            _meets[b] |= 1u << a;
        }
        return before == ignore;
    }

    public bool Ignores(int a, int b)
    {
        Check(a);
        Check(b);
        return !Meets(a, b);
    }

    private static bool Excludes(Rigidbody? body, int layer) => body is not null && body.excludeLayers.Contains(layer);

    private static void Check(int layer)
    {
        if ((uint)layer >= LayerCount)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31.");
        }
    }
}
