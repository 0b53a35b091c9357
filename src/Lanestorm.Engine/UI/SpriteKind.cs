namespace Lanestorm.Engine.UI;

public enum SpriteKind
{
    /// <summary>A rectangle, its corners rounded by the sprite's radius (0 for square corners).</summary>
    RoundedRect,

    /// <summary>An ellipse filling the rectangle (a circle in a square one).</summary>
    Circle,

    /// <summary>An ellipse's band; the thickness is a fraction of the half size.</summary>
    Ring,

    /// <summary>A symbol drawn from shapes, crisp at any size.</summary>
    Icon,

    /// <summary>A picture made in code (car portraits).</summary>
    Texture,
}
