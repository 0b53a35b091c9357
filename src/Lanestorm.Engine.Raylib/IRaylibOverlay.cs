using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Raylib;

/// <summary>Something drawn over the 3D world each frame, in window pixels (the UI, advert overlays).</summary>
public interface IRaylibOverlay
{
    /// <summary>Lower orders draw first.</summary>
    int Order { get; }

    void Draw(World world, int width, int height);
}
