namespace Lanestorm.Engine.UI;

/// <summary>The shapes a <see cref="VectorIcon"/> is made of.</summary>
public enum IconShapeKind
{
    /// <summary>A filled circle.</summary>
    Circle,

    /// <summary>A circle's band, inside its radius.</summary>
    Ring,

    /// <summary>A part of a ring, from a start angle turning counter-clockwise.</summary>
    Arc,

    /// <summary>A filled rectangle with rounded corners.</summary>
    RoundedRect,

    /// <summary>A filled convex polygon.</summary>
    Polygon,

    /// <summary>A filled outline that every point of it sees from a centre (stars, flames).</summary>
    Fan,

    /// <summary>A thick line with round ends.</summary>
    Line,
}
