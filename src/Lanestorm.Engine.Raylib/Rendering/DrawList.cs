using Lanestorm.Engine.Rendering;

namespace Lanestorm.Engine.Raylib.Rendering;

/// <summary>
/// Renderers to draw this pass, each with the mesh it draws from this camera (its own or its far
/// one) and its place in the order renderers were first listed, ordered by a key; the arrays are kept from frame to frame.
/// </summary>
internal sealed class DrawList
{
    private (MeshRenderer renderer, Mesh mesh, int order)[] _items = new (MeshRenderer, Mesh, int)[64];
    private float[] _keys = new float[64];

    public int Count { get; private set; }

    public (MeshRenderer renderer, Mesh mesh, int order) this[int index] => _items[index];

    /// <param name="order">The renderer's place in the order renderers were first listed.</param>
    public void Add(MeshRenderer renderer, Mesh mesh, float key, int order)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, Count * 2);
            Array.Resize(ref _keys, Count * 2);
        }
        _items[Count] = (renderer, mesh, order);
        _keys[Count] = key;
        Count++;
    }

    /// <summary>Smallest key first.</summary>
    public void Sort() => Array.Sort(_keys, _items, 0, Count);

    /// <summary>Forgets the renderers (so none is kept alive by the list).</summary>
    public void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
    }
}
