using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Raylib;

/// <summary>A part of the window backend with its own native resources (audio output, fonts).</summary>
public interface IRaylibModule
{
    /// <summary>Runs once the window exists.</summary>
    void Open(World world);

    /// <summary>Runs once a frame, after the frame is drawn.</summary>
    void Update(World world);

    /// <summary>Runs before the window closes.</summary>
    void Close();
}
