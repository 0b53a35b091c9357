/*
 * Builds the game's symbols once, when the class is initialised, as named VectorIcon objects that
 * callers then share. Each list runs from the body to its details, since a lens or keyhole shows
 * only if later shapes cover earlier ones. Notched and repeated outlines come from IconOutlines as
 * points, and Chevron makes both arrows from one mirrored recipe.
 */
using Lanestorm.Engine.UI;

namespace Lanestorm.Content.Icons;

/// <summary>
/// The game's symbols, made once from circles, bands, rounded rectangles, lines and polygons in
/// the icon square from -1 to 1 (y up). Details take a darker or lighter shade of the colour the
/// icon is shown in.
/// </summary>
public static class UiIcons
{
    /// <summary>
    /// The shades must stay above the icons: static initialisers run in textual order, so an icon
    /// declared before them would read an unset shade.
    /// </summary>
    private static readonly IconShade Main = IconShade.Same;
    private static readonly IconShade Dark = IconShade.Scaled(0.32f, 0.32f, 0.36f);
    private static readonly IconShade Deep = IconShade.Scaled(0.72f, 0.72f, 0.72f);
    private static readonly IconShade Light = IconShade.Lighter(0.55f);

    /// <summary>
    /// Eight teeth stand 45° apart, each about 30° wide at its foot (2 × 0.26 rad). The feet lie at
    /// radius 0.58, inside the ring's outer 0.74, so the two join without a gap.
    /// </summary>
    public static VectorIcon Gear { get; } = new("Gear",
    [
        .. IconOutlines.GearTeeth(8).Select(tooth => IconShape.Polygon(tooth, Main)),
        IconShape.Ring(new(0f, 0f), 0.74f, 0.4f, Main),
    ]);

    public static VectorIcon Camera { get; } = new("Camera",
    [
        IconShape.RoundedRect(-0.38f, 0.3f, 0.38f, 0.74f, 0.12f, Main),
        IconShape.RoundedRect(-0.94f, -0.66f, 0.94f, 0.5f, 0.22f, Main),
        IconShape.Circle(new(0f, -0.08f), 0.46f, Dark),
        IconShape.Circle(new(0f, -0.08f), 0.3f, Light),
        IconShape.Circle(new(0.66f, 0.28f), 0.09f, Light),
    ]);

    /// <summary>
    /// The flame is notched between its tongues, so it is filled as a fan round a point inside it.
    /// The drop's 40 points split into 20 for the base and 10 for each side, and its tip lands at y
    /// = -0.5 + 1.32 × 0.5 = 0.16, well below the flame's 0.98.
    /// </summary>
    public static VectorIcon Turbo { get; } = new("Turbo",
    [
        IconShape.Fan(new(0f, -0.25f), IconOutlines.Flame(), Main),
        IconShape.Fan(new(0f, -0.44f), IconOutlines.Teardrop(40, new(0f, -0.5f), 0.32f, 0.5f), Light),
    ]);

    /// <summary>
    /// Laid out with the shaft level, then turned as a whole. The bits start at y = -0.04, above
    /// the shaft's lower edge at -0.1, so they stay attached.
    /// </summary>
    public static VectorIcon Key { get; } = new("Key",
    [
        IconShape.Ring(new(-0.52f, 0f), 0.42f, 0.18f, Main),
        IconShape.RoundedRect(-0.16f, -0.1f, 0.98f, 0.1f, 0.05f, Main),
        IconShape.RoundedRect(0.54f, -0.4f, 0.68f, -0.04f, 0.04f, Main),
        IconShape.RoundedRect(0.8f, -0.32f, 0.94f, -0.04f, 0.04f, Main),
    ], rotation: 0.7f);

    /// <summary>
    /// Body and lid leave a gap from y = 0.12 to 0.2 that reads as the seam; the bands break there
    /// too, while the lock plate bridges it.
    /// </summary>
    public static VectorIcon Chest { get; } = new("Chest",
    [
        IconShape.RoundedRect(-0.92f, -0.8f, 0.92f, 0.12f, 0.12f, Main),
        IconShape.RoundedRect(-0.92f, 0.2f, 0.92f, 0.74f, 0.32f, Main),
        IconShape.RoundedRect(-0.66f, -0.8f, -0.48f, 0.12f, 0.02f, Deep),
        IconShape.RoundedRect(0.48f, -0.8f, 0.66f, 0.12f, 0.02f, Deep),
        IconShape.RoundedRect(-0.66f, 0.2f, -0.48f, 0.7f, 0.02f, Deep),
        IconShape.RoundedRect(0.48f, 0.2f, 0.66f, 0.7f, 0.02f, Deep),
        IconShape.RoundedRect(-0.18f, -0.16f, 0.18f, 0.38f, 0.07f, Light),
        IconShape.Circle(new(0f, 0.13f), 0.07f, Dark),
    ]);

    public static VectorIcon Coin { get; } = new("Coin",
    [
        IconShape.Circle(new(0f, 0f), 0.96f, Main),
        IconShape.Ring(new(0f, 0f), 0.74f, 0.1f, Deep),
        IconShape.RoundedRect(-0.13f, -0.42f, 0.13f, 0.42f, 0.12f, Deep),
    ]);

    /// <summary>
    /// The shackle's arc is 0.18 thick inside radius 0.5, so its ends cover x from 0.32 to 0.5,
    /// exactly where the legs carry on. Change one and the other must follow.
    /// </summary>
    public static VectorIcon Lock { get; } = new("Lock",
    [
        IconShape.Arc(new(0f, 0.16f), 0.5f, 0.18f, 0f, 180f, Main),
        IconShape.RoundedRect(-0.5f, -0.1f, -0.32f, 0.17f, 0f, Main),
        IconShape.RoundedRect(0.32f, -0.1f, 0.5f, 0.17f, 0f, Main),
        IconShape.RoundedRect(-0.74f, -0.9f, 0.74f, 0.14f, 0.18f, Main),
        IconShape.Circle(new(0f, -0.3f), 0.15f, Dark),
        IconShape.Polygon([new(-0.07f, -0.32f), new(-0.11f, -0.66f), new(0.11f, -0.66f), new(0.07f, -0.32f)], Dark),
    ]);

    public static VectorIcon ArrowLeft { get; } = Chevron("ArrowLeft", -1f);

    public static VectorIcon ArrowRight { get; } = Chevron("ArrowRight", 1f);

    public static VectorIcon Play { get; } = new("Play",
    [
        IconShape.Polygon([new(-0.5f, -0.82f), new(0.86f, 0f), new(-0.5f, 0.82f)], Main),
    ]);

    public static VectorIcon Check { get; } = new("Check",
    [
        IconShape.Line(new(-0.72f, 0.02f), new(-0.22f, -0.5f), 0.3f, Main),
        IconShape.Line(new(-0.22f, -0.5f), new(0.76f, 0.56f), 0.3f, Main),
    ]);

    public static VectorIcon Cross { get; } = new("Cross",
    [
        IconShape.Line(new(-0.62f, -0.62f), new(0.62f, 0.62f), 0.3f, Main),
        IconShape.Line(new(-0.62f, 0.62f), new(0.62f, -0.62f), 0.3f, Main),
    ]);

    public static VectorIcon Plus { get; } = new("Plus",
    [
        IconShape.Line(new(-0.74f, 0f), new(0.74f, 0f), 0.32f, Main),
        IconShape.Line(new(0f, -0.74f), new(0f, 0.74f), 0.32f, Main),
    ]);

    /// <summary>
    /// Arc angles are a start and a sweep: -48° plus 96° ends at 48°, which keeps the waves
    /// symmetric about the level line.
    /// </summary>
    public static VectorIcon Sound { get; } = new("Sound",
    [
        IconShape.RoundedRect(-0.92f, -0.3f, -0.5f, 0.3f, 0.08f, Main),
        IconShape.Polygon([new(-0.56f, -0.3f), new(-0.06f, -0.74f), new(-0.06f, 0.74f), new(-0.56f, 0.3f)], Main),
        IconShape.Arc(new(-0.02f, 0f), 0.46f, 0.14f, -48f, 96f, Main),
        IconShape.Arc(new(-0.02f, 0f), 0.84f, 0.14f, -50f, 100f, Main),
    ]);

    public static VectorIcon Vibrate { get; } = new("Vibrate",
    [
        IconShape.RoundedRect(-0.36f, -0.82f, 0.36f, 0.82f, 0.16f, Main),
        IconShape.RoundedRect(-0.24f, -0.58f, 0.24f, 0.62f, 0.06f, Dark),
        IconShape.Line(new(-0.62f, -0.36f), new(-0.62f, 0.36f), 0.14f, Main),
        IconShape.Line(new(0.62f, -0.36f), new(0.62f, 0.36f), 0.14f, Main),
        IconShape.Line(new(-0.86f, -0.2f), new(-0.86f, 0.2f), 0.14f, Main),
        IconShape.Line(new(0.86f, -0.2f), new(0.86f, 0.2f), 0.14f, Main),
    ]);

    /// <summary>
    /// The band sweeps from 70° to 345°, leaving an 85° gap. The head sits at its start and points
    /// clockwise into that gap, at radius 0.72, the middle of a band 0.24 thick inside 0.84.
    /// </summary>
    public static VectorIcon Restart { get; } = new("Restart",
    [
        IconShape.Arc(new(0f, 0f), 0.84f, 0.24f, 70f, 275f, Main),
        IconShape.Polygon(IconOutlines.ArrowHead(70f, 0.72f), Main),
    ]);

    /// <summary>
    /// The fan's centre and the star's must be the same point, or the fill is no longer even about
    /// the middle.
    /// </summary>
    public static VectorIcon Star { get; } = new("Star",
    [
        IconShape.Fan(new(0f, -0.06f), IconOutlines.Star(new(0f, -0.06f), 0.98f, 0.42f), Main),
    ]);

    public static VectorIcon Video { get; } = new("Video",
    [
        IconShape.RoundedRect(-0.94f, -0.68f, 0.94f, 0.68f, 0.24f, Main),
        IconShape.Polygon([new(-0.26f, -0.38f), new(0.44f, 0f), new(-0.26f, 0.38f)], Dark),
    ]);

    public static VectorIcon Pause { get; } = new("Pause",
    [
        IconShape.RoundedRect(-0.62f, -0.78f, -0.16f, 0.78f, 0.12f, Main),
        IconShape.RoundedRect(0.16f, -0.78f, 0.62f, 0.78f, 0.12f, Main),
    ]);

    /// <summary>
    /// The walls reach y = 0.14, above the eaves at 0.04, so their rounded top corners vanish into
    /// the roof.
    /// </summary>
    public static VectorIcon Home { get; } = new("Home",
    [
        IconShape.Polygon([new(-0.98f, 0.04f), new(0f, 0.92f), new(0.98f, 0.04f)], Main),
        IconShape.RoundedRect(-0.66f, -0.9f, 0.66f, 0.14f, 0.1f, Main),
        IconShape.RoundedRect(-0.18f, -0.9f, 0.18f, -0.3f, 0.06f, Dark),
    ]);

    /// <summary>Two thick strokes meeting in a point toward <paramref name="side"/> (-1 left, 1 right).</summary>
    private static VectorIcon Chevron(string name, float side) => new(name,
    [
        IconShape.Line(new(-0.3f * side, 0.72f), new(0.38f * side, 0f), 0.32f, Main),
        IconShape.Line(new(0.38f * side, 0f), new(-0.3f * side, -0.72f), 0.32f, Main),
    ]);
}
