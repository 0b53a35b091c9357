using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Content.Traffic;

/// <summary>
/// How a paint picture is laid out: the body seen from the side in the lower rows (across: tail to
/// nose, up: ground to roof), seen from above in the rows over them (across: tail to nose, up: left
/// side to right side), and a white patch at the top that every unpainted part of the body samples,
/// so glass, trim and lenses keep their own colours under the same material.
/// </summary>
public static class PaintAtlas
{
    public const int Width = 128;
    public const int Height = 64;

    // Rows: side view, a gap, top view, a gap, the white patch; the gaps keep filtering from bleeding.
    private const int SideRows = 30;
    private const int TopFirst = 32;
    private const int TopRows = 26;
    private const int WhiteFirst = 60;

    /// <summary>Where an unpainted vertex samples: the middle of the white patch.</summary>
    public static readonly Vector2 Unpainted = new(0.5f, (WhiteFirst + 2f) / Height);

    /// <summary>A top face is one whose normal points up more than this.</summary>
    private const float TopFacing = 0.55f;

    public static Vector2 Side(float along, float up) => new(Across(along), Rows(0, SideRows, up));

    public static Vector2 Top(float along, float leftToRight) => new(Across(along), Rows(TopFirst, TopRows, leftToRight));

    /// <summary>The coordinates of a painted vertex of a model laid out as <paramref name="layout"/>.</summary>
    public static Vector2 Painted(PaintLayout layout, Vector3 position, Vector3 normal) =>
        normal.Y > TopFacing
            ? Top(layout.Along(position.Z), (position.X / layout.width) + 0.5f)
            : Side(layout.Along(position.Z), position.Y / layout.height);

    /// <summary>Draws a picture: the side view coloured by <paramref name="side"/>(along, up), the top by <paramref name="top"/>(along, left to right).</summary>
    public static Color[] Draw(Func<float, float, Color> side, Func<float, float, Color> top)
    {
        var pixels = new Color[Width * Height];
        Array.Fill(pixels, Color.white);
        for (int x = 0; x < Width; x++)
        {
            float along = (x + 0.5f) / Width;
            for (int row = 0; row < TopFirst; row++)
            {
                pixels[(row * Width) + x] = side(along, Math.Clamp((row + 0.5f) / SideRows, 0f, 1f));
            }
            for (int row = TopFirst; row < WhiteFirst; row++)
            {
                pixels[(row * Width) + x] = top(along, Math.Clamp((row - TopFirst + 0.5f) / TopRows, 0f, 1f));
            }
        }
        return pixels;
    }

    public static Texture2D ToTexture(string name, Color[] pixels)
    {
        var texture = new Texture2D(Width, Height) { name = name };
        Array.Copy(pixels, texture.pixels, pixels.Length);
        texture.Apply();
        return texture;
    }

    private static float Across(float along) => (0.5f + (Math.Clamp(along, 0f, 1f) * (Width - 1))) / Width;

    private static float Rows(int first, int rows, float t) => (first + 0.5f + (Math.Clamp(t, 0f, 1f) * (rows - 1))) / Height;
}
