namespace Lanestorm.Vehicle;

/// <summary>
/// A volume riding on the player's car that keeps its layer when the car goes ghost and back.
/// The room that puts it there fills it.
/// </summary>
public interface IKeepsLayer
{
}
