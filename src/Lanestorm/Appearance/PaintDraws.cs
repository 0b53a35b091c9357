using Lanestorm.Core;
using Lanestorm.Engine.Core;

namespace Lanestorm.Appearance;

/// <summary>
/// The draws that pick a paint scheme. They have a sequence of their own, so that how many cars get
/// painted never moves the race's random draws (spawns, lanes, keys); each run repeats the same paints.
/// </summary>
public static class PaintDraws
{
    private const int Seed = 0x5EED;

    private static readonly HostLocal<RngState> Draws = new(static () => new RngState(Seed));

    /// <summary>A uniform whole number in [min, max], both ends included.</summary>
    public static int Int(int min, int max) => Draws.Value.Int(min, max);
}
