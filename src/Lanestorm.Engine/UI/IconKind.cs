/*
 * Identifies a symbol by value, counting up from Gear at 0, so inserting a member renumbers those
 * after it.
 */
namespace Lanestorm.Engine.UI;

/// <summary>The symbols the UI draws procedurally.</summary>
public enum IconKind
{
    Gear,
    Camera,
    Turbo,
    Key,
    Chest,
    Coin,
    Lock,
    ArrowLeft,
    ArrowRight,
    Play,
    Check,
    Cross,
    Plus,
    Sound,
    Vibrate,
    Restart,
    Star,
    Video,
    Pause,
    Home,
}
