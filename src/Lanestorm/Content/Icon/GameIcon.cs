using Lanestorm.Content.Cars;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Content.Icon;

/// <summary>
/// The game's icon: the fastest home car, photographed by the portrait studio, on a rounded badge
/// of the boot screen's colours, parked on a strip of highway under the amber stripe. Every size
/// is shrunk from one large picture, so small sizes come out smooth.
/// </summary>
public static class GameIcon
{
    /// <summary>The largest size a platform asks for (the macOS 512 pt at twice the pixels).</summary>
    public const int LargestSize = 1024;

    /// <summary>The sizes written out: the freedesktop icon theme's, the Windows icon's and the macOS icon's.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512, 1024];

    private const float Margin = 0.06f;
    private const float CornerRadius = 0.2f;
    private const float RoadTop = 0.44f;
    private const float StripeHeight = 0.035f;
    private const float CarRaise = -0.07f;

    /// <summary>How much of the icon's width the car takes, so it stays inside the badge.</summary>
    public const float CarWidthShare = 0.86f;

    public static CarDesign car => CarCatalog.home[^1];

    /// <summary>The icon at the size of the (square) photo: badge, road and the photographed car over them.</summary>
    public static Texture2D Compose(Texture2D photo)
    {
        int size = photo.width;
        var icon = new Texture2D(size, size) { name = "Game Icon" };
        int lift = (int)MathF.Round(CarRaise * size);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                Color back = Backdrop((x + 0.5f) / size, (y + 0.5f) / size, 1f / size);
                int below = y - lift;
                Color car = below >= 0 && below < photo.height ? photo.GetPixel(x, below) : Color.clear;
                icon.SetPixel(x, y, Over(car, back));
            }
        }
        icon.Apply();
        return icon;
    }

    /// <summary>
    /// The picture shrunk to <paramref name="size"/> pixels square: each pixel is the average of
    /// the pixels it covers, weighted by their alpha so the edges keep their colour.
    /// </summary>
    public static Texture2D Resize(Texture2D picture, int size)
    {
        var small = new Texture2D(size, size) { name = picture.name };
        float step = (float)picture.width / size;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                small.SetPixel(x, y, Average(picture, (int)(x * step), (int)((x + 1) * step), (int)(y * step), (int)((y + 1) * step)));
            }
        }
        small.Apply();
        return small;
    }

    /// <summary>The badge at (u, v) in 0..1 from the bottom left; outside its rounded corners it is clear.</summary>
    private static Color Backdrop(float u, float v, float pixel)
    {
        float coverage = Math.Clamp(0.5f - (RoundedSquareDistance(u, v) / pixel), 0f, 1f);
        if (coverage <= 0f)
        {
            return Color.clear;
        }
        float inside = (v - Margin) / (1f - (2f * Margin));
        Color c = v > RoadTop + StripeHeight ? Color.Lerp(UiStyle.backdropBottom, UiStyle.backdropTop, inside)
            : v > RoadTop ? UiStyle.primary
            : Palette.asphalt;
        return c.WithAlpha(coverage);
    }

    /// <summary>Signed distance to the badge's edge, in icon widths: negative inside.</summary>
    private static float RoundedSquareDistance(float u, float v)
    {
        float half = 0.5f - Margin - CornerRadius;
        float dx = MathF.Max(MathF.Abs(u - 0.5f) - half, 0f);
        float dy = MathF.Max(MathF.Abs(v - 0.5f) - half, 0f);
        return MathF.Sqrt((dx * dx) + (dy * dy)) - CornerRadius;
    }

    private static Color Over(Color top, Color under)
    {
        float a = top.a + (under.a * (1f - top.a));
        if (a <= 0f)
        {
            return Color.clear;
        }
        Color mixed = (top * top.a) + (under * (under.a * (1f - top.a)));
        return new Color(mixed.r / a, mixed.g / a, mixed.b / a, a);
    }

    private static Color Average(Texture2D picture, int x0, int x1, int y0, int y1)
    {
        float r = 0f, g = 0f, b = 0f, a = 0f;
        int count = 0;
        for (int y = y0; y < Math.Max(y1, y0 + 1); y++)
        {
            for (int x = x0; x < Math.Max(x1, x0 + 1); x++)
            {
                Color c = picture.GetPixel(x, y);
                r += c.r * c.a;
                g += c.g * c.a;
                b += c.b * c.a;
                a += c.a;
                count++;
            }
        }
        return a <= 0f ? Color.clear : new Color(r / a, g / a, b / a, a / count);
    }
}
