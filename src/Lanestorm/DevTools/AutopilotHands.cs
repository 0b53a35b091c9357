using Lanestorm.Engine.Core;

namespace Lanestorm.DevTools;

/// <summary>How the autopilot reaches the game: by one device only, as a player would.</summary>
public abstract class AutopilotHands
{
    public static AutopilotHands For(AutopilotInput input) => input switch
    {
        AutopilotInput.Keys => new KeyHands(),
        AutopilotInput.Pad => new PadHands(),
        _ => new PointerHands(),
    };

    /// <summary>Presses a button (or the button under an object); false when it cannot be pressed now.</summary>
    public abstract bool Tap(GameObject? target);

    /// <summary>Steers from −1 (full left) to 1 (full right); 0 lets go.</summary>
    public abstract void Steer(float stick);

    public abstract void Turbo();
}
