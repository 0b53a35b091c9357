namespace Lanestorm.Engine.Rendering;

/// <summary>
/// How much of a camera's viewport stays in sight when cameras drawn after it clear bands of
/// the screen over it: a split view's inset hides the chase view below it, so the chase view
/// need neither shade those pixels nor draw what only shows there.
/// </summary>
public static class ViewportCover
{
    /// <summary>The whole viewport, as a window (x0, y0, x1, y1).</summary>
    public static readonly Vector4 Whole = new(0f, 0f, 1f, 1f);

    /// <summary>
    /// The window of <paramref name="rect"/> (in its own 0–1 coordinates) left open by the cover
    /// rectangles, all given as screen rectangles (x, y, width, height). Only a cover that spans
    /// the viewport's full width from its bottom or top edge narrows it, so what is left stays a
    /// rectangle; anything else is ignored.
    /// </summary>
    public static Vector4 Uncovered(Vector4 rect, ReadOnlySpan<Vector4> covers)
    {
        (float x0, float y0, float x1, float y1) = Clip(rect);
        if (x1 <= x0 || y1 <= y0)
        {
            return Whole;
        }
        float bottom = y0, top = y1;
        // A second pass lets a band that only touches the edge once another has moved it count too.
        for (int pass = 0; pass < 2; pass++)
        {
            foreach (Vector4 cover in covers)
            {
                (float cx0, float cy0, float cx1, float cy1) = Clip(cover);
                if (cx0 > x0 || cx1 < x1)
                {
                    continue;
                }
                if (cy0 <= bottom && cy1 > bottom)
                {
                    bottom = MathF.Min(cy1, top);
                }
                if (cy1 >= top && cy0 < top)
                {
                    top = MathF.Max(cy0, bottom);
                }
            }
        }
        float height = y1 - y0;
        return new Vector4(0f, (bottom - y0) / height, 1f, (top - y0) / height);
    }

    private static (float x0, float y0, float x1, float y1) Clip(Vector4 r) =>
        (Math.Clamp(r.X, 0f, 1f), Math.Clamp(r.Y, 0f, 1f), Math.Clamp(r.X + r.Z, 0f, 1f), Math.Clamp(r.Y + r.W, 0f, 1f));
}
