namespace Lanestorm.Content;

/// <summary>The window shape the game is made for.</summary>
public static class ScreenShape
{
    /// <summary>
    /// Portrait 9:16, width over height. The cameras keep the width of the view they have at this
    /// shape in any narrower window, so the road and the car are never cut at the sides.
    /// </summary>
    public const float Portrait = 9f / 16f;
}
