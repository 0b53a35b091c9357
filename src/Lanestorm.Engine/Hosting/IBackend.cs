using Lanestorm.Engine.Core;
using Lanestorm.Engine.Input;

namespace Lanestorm.Engine.Hosting;

/// <summary>What the host needs of a platform: a clock, input, drawing and presenting.</summary>
public interface IBackend : IDisposable
{
    /// <summary>True when there is no window and no audio device.</summary>
    bool IsHeadless { get; }

    /// <summary>Seconds since the backend opened; the host's only clock.</summary>
    double Now { get; }

    /// <summary>The window was asked to close.</summary>
    bool ShouldClose { get; }

    void Open(World world);

    /// <summary>Fills this frame's input: pointer, keys, pad, screen size and focus.</summary>
    void Poll(InputState input);

    /// <summary>Draws cameras by depth, then canvases by sort order.</summary>
    void Render(World world);

    /// <summary>Shows the frame and keeps to the target frame rate.</summary>
    void Present(World world);
}
