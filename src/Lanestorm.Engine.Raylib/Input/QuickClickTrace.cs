namespace Lanestorm.Engine.Raylib.Input;

/// <summary>
/// Finds a mouse click that began and ended between two polls (a touchpad's tap-to-click sends
/// its press and release together). Raylib keeps only the button's level, which such a click
/// leaves as it was; the one trace it leaves is raylib's gesture drag vector, which a press sets
/// to exactly zero and any motion afterwards sets to the cursor's place. So a vector that has
/// just turned zero while the button was up at both polls is a click. A second click with no
/// motion since the first leaves no new trace and is not seen.
/// </summary>
public sealed class QuickClickTrace
{
    private bool _wasHeld;
    private Vector2 _lastDrag;

    /// <summary>Called once a poll with the button's level and the drag vector; true for a click between the polls.</summary>
    public bool Clicked(bool held, Vector2 dragVector)
    {
        bool clicked = !held && !_wasHeld && dragVector == Vector2.Zero && _lastDrag != Vector2.Zero;
        _wasHeld = held;
        _lastDrag = dragVector;
        return clicked;
    }
}
