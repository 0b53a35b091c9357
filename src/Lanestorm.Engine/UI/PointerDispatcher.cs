using Lanestorm.Engine.Core;
using Lanestorm.Engine.Input;

namespace Lanestorm.Engine.UI;

/// <summary>
/// Routes the pointer to UI: a press goes to the topmost raycast target under it and is kept
/// from the game until release; the nearest handlers at or above that target receive down,
/// drag, up, and click when the release lands on the same click handler.
/// </summary>
internal sealed class PointerDispatcher
{
    private readonly PointerEventData _data = new();
    private bool _pressing;
    private IPointerDownHandler? _down;
    private IPointerUpHandler? _up;
    private IPointerClickHandler? _click;
    private IDragHandler? _drag;
    private Selectable? _hovered;

    /// <summary>Whether this frame's pointer would change nothing: it stays put, no press begins and none is held.</summary>
    public bool Idle(InputState input) => !_pressing && !input.buttonDown && input.pointerDelta == Vector2.Zero;

    public void Process(InputState input, List<Graphic> ordered, out bool overUI)
    {
        Graphic? hit = Raycast(ordered, input.pointer);
        overUI = hit is not null;
        Hover(hit);
        _data.delta = input.pointerDelta;
        _data.position = input.pointer;
        if (input.buttonDown)
        {
            Cancel();
            if (hit is not null)
            {
                input.pointerCapturedByUI = true;
                Press(hit, input.pointer);
            }
        }
        else if (_pressing && input.buttonHeld && input.pointerDelta != Vector2.Zero)
        {
            _data.dragging = true;
            Call(_drag, static (h, d) => h.OnDrag(d), "OnDrag");
        }
        if (_pressing && !input.buttonHeld)
        {
            Release(hit);
        }
    }

    /// <summary>Drops a press without a click (the event system was switched off).</summary>
    public void Cancel()
    {
        if (_pressing)
        {
            Call(_up, static (h, d) => h.OnPointerUp(d), "OnPointerUp");
        }
        _pressing = false;
        _down = null;
        _up = null;
        _click = null;
        _drag = null;
        _data.pressTarget = null;
        Hover(null);
    }

    /// <summary>The topmost graphic under a window point that stops taps.</summary>
    public static Graphic? Raycast(List<Graphic> ordered, Vector2 point)
    {
        for (int i = ordered.Count - 1; i >= 0; i--)
        {
            Graphic g = ordered[i];
            if (!g.raycastTarget || g.destroyed)
            {
                continue;
            }
            RectTransform rt = g.rectTransform;
            if (!rt.layoutBlocksRaycasts || !Matrix3x2.Invert(rt.toScreen, out Matrix3x2 inverse))
            {
                continue;
            }
            if (g.HitLocal(Vector2.Transform(point, inverse), rt.layoutRect))
            {
                return g;
            }
        }
        return null;
    }

    private void Press(Graphic hit, Vector2 point)
    {
        _pressing = true;
        _data.pressPosition = point;
        _data.pressTarget = hit;
        _data.dragging = false;
        _down = FindHandler<IPointerDownHandler>(hit);
        _up = FindHandler<IPointerUpHandler>(hit);
        _click = FindHandler<IPointerClickHandler>(hit);
        _drag = FindHandler<IDragHandler>(hit);
        Call(_down, static (h, d) => h.OnPointerDown(d), "OnPointerDown");
        World.Current.UI.focus.PointerPressed(FindHandler<Selectable>(hit));
    }

    private void Release(Graphic? hit)
    {
        IPointerClickHandler? click = _click;
        Call(_up, static (h, d) => h.OnPointerUp(d), "OnPointerUp");
        if (hit is not null && ReferenceEquals(FindHandler<IPointerClickHandler>(hit), click))
        {
            Call(click, static (h, d) => h.OnPointerClick(d), "OnPointerClick");
        }
        _pressing = false;
        _down = null;
        _up = null;
        _click = null;
        _drag = null;
        _data.pressTarget = null;
    }

    private void Hover(Graphic? hit)
    {
        if (_pressing)
        {
            return;
        }
        Selectable? now = hit is null ? null : FindHandler<Selectable>(hit);
        if (ReferenceEquals(now, _hovered))
        {
            return;
        }
        if (Object.IsAlive(_hovered))
        {
            _hovered!.isHovered = false;
            _hovered.RefreshTint();
        }
        _hovered = now;
        if (now is not null)
        {
            now.isHovered = true;
            now.RefreshTint();
        }
    }

    private void Call<T>(T? handler, Action<T, PointerEventData> call, string name) where T : class
    {
        if (handler is not null && Alive(handler))
        {
            Guard.Call(static s => s.Call(s.Handler, s.Data), (Call: call, Handler: handler, Data: _data), handler, name);
        }
    }

    private static bool Alive(object handler) => handler is not Behaviour b || b.isActiveAndEnabled;

    /// <summary>The nearest active, enabled component at or above a graphic that handles <typeparamref name="T"/>.</summary>
    internal static T? FindHandler<T>(Graphic hit) where T : class
    {
        for (Transform? t = hit.transform; t is not null; t = t.parent)
        {
            foreach (Component c in t.gameObject.components)
            {
                if (c is T handler && c is Behaviour b && b.isActiveAndEnabled)
                {
                    return handler;
                }
            }
        }
        return null;
    }
}
