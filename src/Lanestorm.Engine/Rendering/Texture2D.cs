using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Rendering;

/// <summary>An RGBA picture made in code (paint schemes, plates, car portraits).</summary>
public sealed class Texture2D
{
    public string name = "Texture";
    public readonly int width;
    public readonly int height;
    public readonly Color[] pixels;
    public bool bilinear = true;

    public Texture2D(int width, int height)
    {
        this.width = width;
        this.height = height;
        pixels = new Color[width * height];
    }

    public int version { get; private set; }

    internal object? gpuHandle;

    /// <summary>y counts from the bottom row.</summary>
    public void SetPixel(int x, int y, Color c) => pixels[(y * width) + x] = c;

    public Color GetPixel(int x, int y) => pixels[(y * width) + x];

    public void Fill(Color c) => Array.Fill(pixels, c);

    /// <summary>Call after changing pixels so the renderer uploads them again.</summary>
    public void Apply() => version++;
}
