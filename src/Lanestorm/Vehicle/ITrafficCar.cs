using Lanestorm.Engine.Core;

namespace Lanestorm.Vehicle;

/// <summary>A traffic car as the player's car meets it: run into, or followed. The traffic room fills it.</summary>
public interface ITrafficCar
{
    /// <summary>The traffic car's root, whose body the player's car matches when it follows.</summary>
    GameObject gameObject { get; }

    /// <summary>The player's car ran into it.</summary>
    void HitByPlayer();
}
