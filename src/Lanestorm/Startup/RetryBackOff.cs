using Lanestorm.Engine.Core;

namespace Lanestorm.Startup;

/// <summary>
/// The pause before the next fetch after a failed one. While the boot waits for the values the
/// server is asked once a second, as the boot's time-out counts on. Once the game has gone on
/// without them the pause doubles with every failure, up to about five minutes, each pause drawn
/// up to a fifth shorter or longer so that players who lost the server together do not all come
/// back in the same second.
/// </summary>
public sealed class RetryBackOff(int seed)
{
    public const float WhileBooting = 1f;
    public const float First = 2f;
    public const float Longest = 300f;
    public const float Jitter = 0.2f;

    // Its own generator: how often the network fails must not move the game's seeded draws.
    private readonly RngState _jitter = new(seed);
    private float _next = First;

    /// <summary>Seconds to wait before the next fetch.</summary>
    public float Next(bool bootWaiting)
    {
        if (bootWaiting)
        {
            return WhileBooting;
        }
        float pause = _next * _jitter.Float(1f - Jitter, 1f + Jitter);
        _next = MathF.Min(_next * 2f, Longest);
        return pause;
    }
}
