using Lanestorm.Engine.Input;

namespace Lanestorm.Controls;

/// <summary>Where the pointer is on the screen.</summary>
public static class Pointer
{
    /// <summary>The pointer position divided by the screen size: 0 to 1 on screen.</summary>
    public static Vector2 ScreenFraction()
    {
        Vector3 pointer = Input.mousePosition;
        return new Vector2(pointer.X / Screen.width, pointer.Y / Screen.height);
    }
}
