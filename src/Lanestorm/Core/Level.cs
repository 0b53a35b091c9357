namespace Lanestorm.Core;

/// <summary>A level asset, loaded by the level catalogue.</summary>
public class Level : Object
{
    /// <summary>Pushes the level's settings into the scene.</summary>
    public virtual void InitiliazeLevel()
    {
    }
}
