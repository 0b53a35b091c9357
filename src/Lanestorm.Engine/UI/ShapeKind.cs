/*
 * Names the outline of a draw command; a blank command starts as RoundedRect, the zero value.
 */
namespace Lanestorm.Engine.UI;

public enum ShapeKind
{
    RoundedRect,
    Ellipse,
}
