using Lanestorm.Engine.Rendering;

namespace Lanestorm.Engine.UI;

/// <summary>
/// Keeps the world labels that ask for it (<see cref="Canvas.keepClear"/>) apart and inside their
/// camera's view, inset by their margin. The nearest label takes its own place (pushed inside
/// the view where it would cross an edge); each farther one takes the first free place of its
/// own, one or two label heights above it, or else below it; a label with no free place left, or
/// whose object is out of its camera's view, is hidden, and one shown again fades in. Runs just
/// before the UI is laid out, with the cameras where they draw.
/// </summary>
internal sealed class WorldLabelLayout
{
    private const float GapUnits = 6f;
    private const float FadeInSeconds = 0.2f;

    /// <summary>The places a label tries, in label heights above its own.</summary>
    private static readonly int[] Steps = [0, 1, 2, -1, -2];

    private readonly List<Canvas> _labels = new();
    private readonly List<Rect> _taken = new();
    private float _lastTime = float.NaN;

    public void Arrange(List<Canvas> canvases, Vector2 screen, float now)
    {
        float dt = float.IsNaN(_lastTime) ? 0f : Math.Clamp(now - _lastTime, 0f, FadeInSeconds);
        _lastTime = now;
        _labels.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas c = canvases[i];
            if (c.keepClear && c.renderMode == CanvasRenderMode.WorldSpace && c.isRootCanvas)
            {
                Measure(c, screen);
                Insert(c);
            }
            else
            {
                // A label no longer kept clear goes back to its own place, shown.
                c.clearShift = Vector2.Zero;
                c.clearHidden = false;
                c.clearAlpha = 1f;
            }
        }
        _taken.Clear();
        foreach (Canvas label in _labels)
        {
            float scale = label.ScaleFor(screen);
            if (label.clearDepth > 0f && TryPlace(label.clearWanted, label.clearArea, GapUnits * scale, _taken, out Rect spot))
            {
                _taken.Add(spot);
                label.clearShift = spot.min - label.clearWanted.min;
                label.clearHidden = false;
                label.clearAlpha = MathF.Min(1f, label.clearAlpha + (dt / FadeInSeconds));
            }
            else
            {
                label.clearShift = Vector2.Zero;
                label.clearHidden = true;
                label.clearAlpha = 0f;
            }
        }
    }

    /// <summary>
    /// The first free place for a label of <paramref name="wanted"/> inside <paramref name="area"/>:
    /// pushed inside the area, then moved by whole label heights (plus the gap) until it keeps the
    /// gap from every taken place. False when no step finds one.
    /// </summary>
    internal static bool TryPlace(Rect wanted, Rect area, float gap, List<Rect> taken, out Rect spot)
    {
        Rect inside = Inside(wanted, area);
        foreach (int step in Steps)
        {
            Rect candidate = inside with { y = inside.y + (step * (inside.height + gap)) };
            if (candidate.yMin >= area.yMin - 0.01f && candidate.yMax <= area.yMax + 0.01f && IsFree(candidate, gap * 0.5f, taken))
            {
                spot = candidate;
                return true;
            }
        }
        spot = default;
        return false;
    }

    /// <summary>The label's wanted rectangle in window pixels (y up), its camera's inset view, and its depth (0 or less: out of view).</summary>
    private static void Measure(Canvas label, Vector2 screen)
    {
        label.clearDepth = -1f;
        Camera? camera = Object.IsAlive(label.worldCamera) ? label.worldCamera : Camera.main;
        if (camera is null || screen.X <= 0f || screen.Y <= 0f)
        {
            return;
        }
        Vector3 viewport = UIProjection.WorldToViewport(camera, label.transform.position, screen);
        Vector4 view = Camera.PixelRect(camera.rect, screen);
        var anchor = new Vector2(viewport.X * screen.X, viewport.Y * screen.Y);
        if (!new Rect(view.X, view.Y, view.Z, view.W).Contains(anchor))
        {
            return;
        }
        float scale = label.ScaleFor(screen);
        Vector3 s = label.transform.localScale;
        Rect own = label.RootRect();
        label.clearWanted = Rect.MinMax(anchor.X + (own.xMin * scale * s.X), anchor.Y + (own.yMin * scale * s.Y), anchor.X + (own.xMax * scale * s.X), anchor.Y + (own.yMax * scale * s.Y));
        float margin = label.screenMargin * scale;
        label.clearArea = Rect.MinMax(view.X + margin, view.Y + margin, view.X + view.Z - margin, view.Y + view.W - margin);
        label.clearDepth = viewport.Z;
    }

    /// <summary>Keeps the labels nearest first; labels at one depth keep their order.</summary>
    private void Insert(Canvas label)
    {
        int at = _labels.Count;
        _labels.Add(label);
        while (at > 0 && Farther(_labels[at - 1], label))
        {
            _labels[at] = _labels[at - 1];
            at--;
        }
        _labels[at] = label;
    }

    /// <summary>Out-of-view labels go last, so they never take a place from one in view.</summary>
    private static bool Farther(Canvas a, Canvas b) =>
        a.clearDepth <= 0f ? b.clearDepth > 0f : b.clearDepth > 0f && a.clearDepth > b.clearDepth;

    private static Rect Inside(Rect r, Rect area)
    {
        float x = r.width >= area.width ? area.xMin : Math.Clamp(r.xMin, area.xMin, area.xMax - r.width);
        float y = r.height >= area.height ? area.yMin : Math.Clamp(r.yMin, area.yMin, area.yMax - r.height);
        return r with { x = x, y = y };
    }

    private static bool IsFree(Rect r, float clearance, List<Rect> taken)
    {
        foreach (Rect t in taken)
        {
            if (r.xMin < t.xMax + clearance && t.xMin < r.xMax + clearance && r.yMin < t.yMax + clearance && t.yMin < r.yMax + clearance)
            {
                return false;
            }
        }
        return true;
    }
}
