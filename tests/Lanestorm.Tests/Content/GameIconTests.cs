/*
 * Checks icon composition and shrinking on small synthetic pictures whose right answers can be
 * worked out by hand, so no real photograph is needed.
 */
using Lanestorm.Content.Icon;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Tests.Content;

/// <summary>The icon made from the car's photograph: its badge, and the shrinking to every size.</summary>
public class GameIconTests
{
    [Fact]
    public void TheCarLiesOverARoundedBadgeWhoseCornersAreClear()
    {
        const int Size = 128;
        var photo = new Texture2D(Size, Size);
        photo.Fill(Color.clear);
        for (int y = 40; y < 80; y++)
        {
            for (int x = 40; x < 90; x++)
            {
                photo.SetPixel(x, y, Color.red);
            }
        }

        Texture2D icon = GameIcon.Compose(photo);

        Assert.Equal(0f, icon.GetPixel(0, 0).a);
        Assert.Equal(0f, icon.GetPixel(Size - 1, Size - 1).a);
        Assert.Equal(0f, icon.GetPixel(Size / 2, 1).a);
        Assert.Equal(Color.red, icon.GetPixel(Size / 2, Size / 2));
        Color sky = icon.GetPixel(Size / 2, Size - 16);
        Assert.Equal(1f, sky.a);
        Assert.True(sky.b > sky.r, $"the badge's top is the dark blue backdrop, not {sky}");
    }

    [Theory]
    [InlineData(64, 16)]
    [InlineData(256, 48)]
    [InlineData(1024, 24)]
    public void ShrinkingAveragesByCoverageSoEdgesKeepTheirColour(int from, int to)
    {
        var picture = new Texture2D(from, from);
        for (int y = 0; y < from; y++)
        {
            for (int x = 0; x < from; x++)
            {
                // Left half red; right half a red and clear black checkerboard.
                picture.SetPixel(x, y, x < from / 2 || ((x + y) % 2 == 0) ? Color.red : Color.clear);
            }
        }

        Texture2D small = GameIcon.Resize(picture, to);

        Assert.Equal((to, to), (small.width, small.height));
        Assert.Equal(Color.red, small.GetPixel(0, to / 2));
        // At 64 to 16, this pixel averages a 4 by 4 block of 8 red and 8 clear pixels: alpha 0.5,
        // while red stays 1 because clear pixels carry no weight. A plain average would darken red
        // to 0.5.
        Color edge = small.GetPixel(to - 1, to / 2);
        Assert.Equal(1f, edge.r, 3);
        Assert.Equal(0.5f, edge.a, 1);
    }
}
