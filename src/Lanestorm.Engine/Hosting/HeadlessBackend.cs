using Lanestorm.Engine.Core;
using Lanestorm.Engine.Input;

namespace Lanestorm.Engine.Hosting;

/// <summary>No window and no sound: the clock moves one frame at every poll, and only then.</summary>
public sealed class HeadlessBackend : IBackend
{
    private double _now;

    public HeadlessBackend(float frameTime = 1f / 60f, int width = 540, int height = 960)
    {
        FrameTime = frameTime;
        ScreenSize = new Vector2(width, height);
    }

    /// <summary>The length of one frame on the headless clock.</summary>
    public float FrameTime { get; set; }

    public Vector2 ScreenSize { get; set; }

    public bool IsHeadless => true;

    public double Now => _now;

    public bool ShouldClose => false;

    public void Open(World world)
    {
    }

    public void Poll(InputState input)
    {
        _now += FrameTime;
        input.screenSize = ScreenSize;
        input.script.ApplyNext(input);
    }

    public void Render(World world)
    {
    }

    public void Present(World world)
    {
    }

    public void Dispose()
    {
    }
}
