namespace Lanestorm.Engine.Raylib.Rendering;

/// <summary>The fog one camera sees: its colour, where it starts and ends (end ≤ start: none) and from where.</summary>
internal readonly record struct FogSettings(Vector3 viewPosition, Vector3 color, Vector2 range);
