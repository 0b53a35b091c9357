namespace Lanestorm.Content;

/// <summary>
/// A small seeded sequence for laying out scenery. Content has its own so that building models
/// never moves the game's random draws.
/// </summary>
public struct ContentRandom(int seed)
{
    private uint _state = ((uint)seed * 747796405u) + 2891336453u;

    /// <summary>A float in [0, 1).</summary>
    public float Next()
    {
        _state = (_state * 747796405u) + 2891336453u;
        uint word = ((_state >> (int)((_state >> 28) + 4u)) ^ _state) * 277803737u;
        word = (word >> 22) ^ word;
        return (word >> 8) * (1f / 16777216f);
    }

    public float Range(float min, float max) => min + ((max - min) * Next());

    /// <summary>An integer in [min, max).</summary>
    public int Int(int min, int max) => min + (int)(Next() * (max - min));

    public bool Chance(float p) => Next() < p;

    public T Pick<T>(IReadOnlyList<T> items) => items[Int(0, items.Count)];
}
