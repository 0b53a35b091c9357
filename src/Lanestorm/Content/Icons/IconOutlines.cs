namespace Lanestorm.Content.Icons;

/// <summary>The curved and repeated outlines of the game's icons, worked out once as points.</summary>
public static class IconOutlines
{
    public static Vector2 Polar(float angle, float radius) => new(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);

    /// <summary>The gear's teeth, each a four-cornered block standing out of the ring.</summary>
    public static Vector2[][] GearTeeth(int count)
    {
        var teeth = new Vector2[count][];
        for (int i = 0; i < count; i++)
        {
            float a = MathF.PI * 2f * i / count;
            teeth[i] = [Polar(a - 0.26f, 0.58f), Polar(a - 0.17f, 0.97f), Polar(a + 0.17f, 0.97f), Polar(a + 0.26f, 0.58f)];
        }
        return teeth;
    }

    /// <summary>A flame: a round base, a tall right side rising to a tip, and a second tongue on the left.</summary>
    public static Vector2[] Flame()
    {
        var center = new Vector2(0f, -0.38f);
        const float radius = 0.58f;
        var points = new List<Vector2>();
        for (int i = 0; i < 14; i++)
        {
            points.Add(center + Polar(MathF.PI + (MathF.PI * i / 14f), radius));
        }
        var tip = new Vector2(0.12f, 0.98f);
        var notch = new Vector2(-0.16f, 0.42f);
        var tongue = new Vector2(-0.46f, 0.7f);
        Curve(points, new Vector2(radius, -0.38f), new Vector2(0.66f, 0.22f), tip, 10);
        Curve(points, tip, new Vector2(0.02f, 0.56f), notch, 7);
        Curve(points, notch, new Vector2(-0.26f, 0.62f), tongue, 5);
        Curve(points, tongue, new Vector2(-0.7f, 0.18f), new Vector2(-radius, -0.38f), 10);
        return [.. points];
    }

    /// <summary>A drop of <paramref name="count"/> points with its point up: a round base under two curved sides.</summary>
    public static Vector2[] Teardrop(int count, Vector2 base0, float radius, float height)
    {
        int side = count / 4, arc = count - (2 * side);
        var right = new Vector2(base0.X + radius, base0.Y);
        var left = new Vector2(base0.X - radius, base0.Y);
        var tip = new Vector2(base0.X + (0.1f * radius), base0.Y + (1.32f * height));
        var rightBulge = new Vector2(base0.X + (radius * 1.02f), base0.Y + (0.75f * height));
        var leftBulge = new Vector2(base0.X - (radius * 1.2f), base0.Y + (0.8f * height));
        var points = new List<Vector2>(count);
        for (int i = 0; i < arc; i++)
        {
            points.Add(base0 + Polar(MathF.PI + (MathF.PI * i / arc), radius));
        }
        Curve(points, right, rightBulge, tip, side);
        Curve(points, tip, leftBulge, left, side);
        return [.. points];
    }

    /// <summary>A five-pointed star, its points alternating between the two radii.</summary>
    public static Vector2[] Star(Vector2 center, float outer, float inner)
    {
        var points = new Vector2[10];
        for (int i = 0; i < points.Length; i++)
        {
            float a = (MathF.PI * 0.5f) + (MathF.PI * i / 5f);
            points[i] = Polar(a, i % 2 == 0 ? outer : inner) + center;
        }
        return points;
    }

    /// <summary>The arrow head at <paramref name="degrees"/> on a circle, pointing along it clockwise.</summary>
    public static Vector2[] ArrowHead(float degrees, float radius)
    {
        float at = degrees * MathF.PI / 180f;
        Vector2 p = Polar(at, radius);
        var along = new Vector2(MathF.Sin(at), -MathF.Cos(at));
        var outward = new Vector2(MathF.Cos(at), MathF.Sin(at));
        return [p - (outward * 0.36f) - (along * 0.06f), p + (along * 0.42f), p + (outward * 0.36f) - (along * 0.06f)];
    }

    private static void Curve(List<Vector2> points, Vector2 from, Vector2 control, Vector2 to, int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            points.Add(Bezier(from, control, to, i / (float)steps));
        }
    }

    private static Vector2 Bezier(Vector2 a, Vector2 control, Vector2 b, float t) =>
        ((1f - t) * (1f - t) * a) + (2f * (1f - t) * t * control) + (t * t * b);
}
