/*
 * Turns the canvas tree into stored rectangles and a back-to-front list of graphics. Run first
 * lays out each root canvas and its active descendants, writing the results onto their
 * RectTransforms, then sorts the collected canvases, and last walks them again to list and perhaps
 * paint graphics from those stored results. A nested canvas that overrides sorting is laid out
 * under its parent but drawn as an entry of its own. The lists are reused, so each Run replaces
 * the previous result.
 */
using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.UI;

/// <summary>
/// One walk over the UI: lays out every rectangle below the root canvases (matrices to window
/// pixels, group opacity and interaction), orders the canvases (world labels first, then by
/// sorting order, then as met), and lists the graphics in drawing order, optionally drawing them.
/// </summary>
internal sealed class UILayoutPass
{
    private readonly List<Canvas> _roots = new();
    private readonly List<Graphic> _ordered = new();
    private Matrix3x2 _toWindow;
    private UIDrawList? _list;

    /// <summary>Graphics in drawing order; the last is on top.</summary>
    public List<Graphic> ordered => _ordered;

    public void Run(List<Canvas> canvases, Vector2 screen, UIDrawList? list)
    {
        _roots.Clear();
        _ordered.Clear();
        _list = list;
        // Flips y, since layout has y up and drawing has y down: on a 960 pixel high window, y 100
        // becomes -100, then 860.
        _toWindow = Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(0f, screen.Y);
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas canvas = canvases[i];
            if (canvas.isRootCanvas)
            {
                LayoutRoot(canvas, screen);
            }
        }
        SortRoots();
        for (int i = 0; i < _roots.Count; i++)
        {
            Emit(_roots[i].gameObject, true);
        }
        _list = null;
    }

    private void LayoutRoot(Canvas canvas, Vector2 screen)
    {
        RectTransform rt = canvas.rectTransform;
        bool visible = canvas.RootLayout(screen, out Rect own, out Matrix3x2 toScreen);
        if (canvas.renderMode == CanvasRenderMode.ScreenSpaceOverlay)
        {
            rt.sizeDelta = own.size;
        }
        // Starts from the label fade in clearAlpha, so groups below multiply onto it.
        var root = new Context(own, toScreen, canvas.clearAlpha, true, visible);
        _roots.Add(canvas);
        Store(rt, own, toScreen, canvas.gameObject, ref root);
        LayoutChildren(canvas.gameObject, root);
    }

    private void LayoutNode(GameObject go, in Context parent)
    {
        if (!go.activeSelf)
        {
            return;
        }
        // A copy, so siblings don't affect each other; an object without a RectTransform hands its
        // parent's values on unchanged.
        Context context = parent;
        foreach (Component c in go.components)
        {
            if (c is RectTransform rt && !rt.destroyed)
            {
                rt.Solve(parent.rect, out Rect own, out Matrix3x2 toParent);
                Store(rt, own, toParent * parent.toScreen, go, ref context);
            }
            else if (c is Canvas nested && nested.enabled && nested.overrideSorting && !nested.destroyed)
            {
                // This test must match the one in Emit, or the canvas would be drawn twice or not
                // at all.
                _roots.Add(nested);
            }
        }
        LayoutChildren(go, context);
    }

    private void LayoutChildren(GameObject go, in Context context)
    {
        foreach (Transform child in go.transform.children)
        {
            LayoutNode(child.gameObject, context);
        }
    }

    private static void Store(RectTransform rt, in Rect own, in Matrix3x2 toScreen, GameObject go, ref Context context)
    {
        // The group on the object itself counts too, so the context is updated before the fields
        // are stored. Nested groups multiply: 0.5 inside 0.5 gives 0.25.
        context = context with { rect = own, toScreen = toScreen };
        CanvasGroup? group = go.GetComponent<CanvasGroup>();
        if (group is not null && group.enabled)
        {
            context = context with
            {
                alpha = context.alpha * Math.Clamp(group.alpha, 0f, 1f),
                blocksRaycasts = context.blocksRaycasts && group.blocksRaycasts,
            };
        }
        rt.layoutRect = own;
        rt.toScreen = toScreen;
        rt.layoutAlpha = context.alpha;
        // Graphics of a canvas that is not visible must not stop taps, whatever their groups say.
        rt.layoutBlocksRaycasts = context.blocksRaycasts && context.visible;
        rt.layoutVisible = context.visible;
    }

    private void SortRoots()
    {
        // Stable insertion sort: canvases of equal order keep the order they were met in.
        for (int i = 1; i < _roots.Count; i++)
        {
            Canvas item = _roots[i];
            int j = i - 1;
            while (j >= 0 && DrawsAfter(_roots[j], item))
            {
                _roots[j + 1] = _roots[j];
                j--;
            }
            _roots[j + 1] = item;
        }
    }

    private static bool DrawsAfter(Canvas a, Canvas b)
    {
        // The root's mode decides, so a nested canvas stays in its root's layer: a world canvas of
        // order 100 still draws before an overlay of order 0.
        int layerA = a.rootCanvas.renderMode == CanvasRenderMode.WorldSpace ? 0 : 1;
        int layerB = b.rootCanvas.renderMode == CanvasRenderMode.WorldSpace ? 0 : 1;
        return layerA != layerB ? layerA > layerB : a.sortingOrder > b.sortingOrder;
    }

    private void Emit(GameObject go, bool isRoot)
    {
        if (!go.activeSelf)
        {
            return;
        }
        RectTransform? rt = null;
        foreach (Component c in go.components)
        {
            // Reached from its parent, such a canvas ends the walk here with its whole subtree;
            // isRoot lets it through when its own entry in _roots is drawn.
            if (!isRoot && c is Canvas nested && nested.enabled && nested.overrideSorting && !nested.destroyed)
            {
                return;
            }
            rt ??= c as RectTransform;
        }
        if (rt is not null && !rt.layoutVisible)
        {
            return;
        }
        if (rt is not null)
        {
            // Own graphics go before the children's, so children lie on top.
            EmitGraphics(go, rt);
        }
        foreach (Transform child in go.transform.children)
        {
            Emit(child.gameObject, false);
        }
    }

    private void EmitGraphics(GameObject go, RectTransform rt)
    {
        foreach (Component c in go.components)
        {
            if (c is Graphic g && g.enabled && !g.destroyed)
            {
                // Listed even when nothing is painted, because pointer and focus handling read
                // this order.
                _ordered.Add(g);
                if (_list is not null)
                {
                    g.Populate(_list, new UIPaintContext(rt.layoutRect, rt.toScreen * _toWindow, rt.layoutAlpha));
                }
            }
        }
    }

    /// <summary>
    /// What a node inherits from above: the rectangle it is solved against, the matrix to the
    /// screen, and the combined group state.
    /// </summary>
    private readonly record struct Context(Rect rect, Matrix3x2 toScreen, float alpha, bool blocksRaycasts, bool visible);
}
