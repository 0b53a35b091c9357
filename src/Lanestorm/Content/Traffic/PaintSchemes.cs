using Lanestorm.Engine.Core;

namespace Lanestorm.Content.Traffic;

/// <summary>
/// The paint schemes of traffic, as pictures laid out by <see cref="PaintAtlas"/>: plain, two-tone,
/// stripes, a swept livery, taxi chequers, and the company liveries of vans, trucks and buses.
/// </summary>
public static class PaintSchemes
{
    private static readonly Color Dark = Color.Hex("#2A2C31");
    private static readonly Color Light = Color.Hex("#EDEBE6");

    public static Color[] Plain(Color paint) => PaintAtlas.Draw((_, _) => paint, (_, _) => paint);

    /// <summary>The body below the belt in one colour, the cabin and roof in another.</summary>
    public static Color[] TwoTone(PaintLayout l, Color lower, Color upper) => PaintAtlas.Draw(
        (_, up) => up * l.height >= l.belt ? upper : lower,
        (along, _) => OnRoof(l, along) ? upper : lower);

    /// <summary>Twin stripes over bonnet, roof and boot, and a pinstripe along each side under the windows.</summary>
    public static Color[] Stripes(PaintLayout l, Color paint, Color stripe) => PaintAtlas.Draw(
        (_, up) => Within(up * l.height, l.belt - 0.17f, l.belt - 0.11f) ? stripe : paint,
        (_, lr) =>
        {
            float x = MathF.Abs((lr - 0.5f) * l.width);
            return Within(x, 0.1f, 0.28f) ? stripe : paint;
        });

    /// <summary>A band sweeping up from the nose to the tail, with a thin line over it.</summary>
    public static Color[] Swept(PaintLayout l, Color paint, Color band, Color line) => PaintAtlas.Draw(
        (along, up) =>
        {
            float y = up * l.height;
            float middle = (l.belt * 0.45f) + ((1f - along) * l.belt * 0.35f);
            float half = l.belt * 0.1f;
            if (Within(y, middle - half, middle + half))
            {
                return band;
            }
            return Within(y, middle + half + 0.03f, middle + half + 0.07f) ? line : paint;
        },
        (_, _) => paint);

    /// <summary>Two rows of chequers along each side under the windows, the rest in the taxi's colour.</summary>
    public static Color[] Taxi(PaintLayout l, Color paint, Color check, Color between) => PaintAtlas.Draw(
        (along, up) =>
        {
            const float square = 0.11f;
            float y = up * l.height, top = l.belt - 0.04f, bottom = top - (2f * square);
            if (!Within(y, bottom, top))
            {
                return paint;
            }
            int column = (int)MathF.Floor(along * l.length / square);
            int row = (int)MathF.Floor((y - bottom) / square);
            return ((column + row) & 1) == 0 ? check : between;
        },
        (_, _) => paint);

    /// <summary>A company van or box: a pale body, a broad band low down, and a block of the band's colour high at the back.</summary>
    public static Color[] Company(PaintLayout l, Color body, Color band) => PaintAtlas.Draw(
        (along, up) =>
        {
            float y = up * l.height;
            if (Within(y, l.belt * 0.35f, l.belt * 0.62f))
            {
                return band;
            }
            bool block = Within(along, 0.12f, 0.42f) && Within(y, l.belt + 0.2f, l.height - 0.35f);
            return block ? Palette.Shade(band, 1.15f) : body;
        },
        (_, _) => body);

    /// <summary>A box truck: the cab in its colour, the box pale with a band of the cab's colour and a darker block.</summary>
    public static Color[] Truck(PaintLayout l, Color cab, Color box, Color mark) => PaintAtlas.Draw(
        (along, up) =>
        {
            float z = l.rearZ + (along * l.length), y = up * l.height;
            if (z >= l.cabZ)
            {
                return cab;
            }
            if (Within(y, 1.55f, 2.05f))
            {
                return cab;
            }
            return Within(along, 0.1f, 0.4f) && Within(y, 2.25f, 3.05f) ? mark : box;
        },
        (along, _) => l.rearZ + (along * l.length) >= l.cabZ ? cab : box);

    /// <summary>A city bus: the body colour, a band at the floor line and a skirt in the second colour.</summary>
    public static Color[] Bus(PaintLayout l, Color paint, Color band, Color skirt) => PaintAtlas.Draw(
        (_, up) =>
        {
            float y = up * l.height;
            if (y < 0.75f)
            {
                return skirt;
            }
            return Within(y, 1.05f, 1.35f) ? band : paint;
        },
        (_, _) => paint);

    /// <summary>White or near-black, whichever stands out on <paramref name="paint"/>.</summary>
    public static Color Contrast(Color paint) =>
        (0.3f * paint.r) + (0.59f * paint.g) + (0.11f * paint.b) > 0.6f ? Dark : Light;

    private static bool OnRoof(PaintLayout l, float along)
    {
        float z = l.rearZ + (along * l.length);
        return z >= l.roofRear - 0.05f && z <= l.roofFront + 0.05f;
    }

    private static bool Within(float value, float min, float max) => value >= min && value <= max;
}
