using System.Runtime.InteropServices;

namespace Lanestorm.Engine.Raylib.UI;

/// <summary>
/// A UI triangle corner as the GPU reads it: window pixels, a texture coordinate (negative u
/// for plain colour, so shapes can join any run of glyphs or pictures) and a colour in bytes.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
internal struct RaylibUIVertex
{
    public const int Size = 20;

    public float x;
    public float y;
    public float u;
    public float v;
    public byte r;
    public byte g;
    public byte b;
    public byte a;
}
