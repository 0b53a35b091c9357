namespace Lanestorm.Engine.Raylib;

/// <summary>Save the window as a PNG at <see cref="Path"/> once <see cref="AfterSeconds"/> of the run have passed.</summary>
public sealed record ScreenshotRequest(string Path, float AfterSeconds = 3f);
