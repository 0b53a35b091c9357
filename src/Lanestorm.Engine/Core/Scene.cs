namespace Lanestorm.Engine.Core;

/// <summary>A scene as the game addresses it: by build index.</summary>
public readonly record struct Scene(int buildIndex, string name)
{
    public bool IsValid() => buildIndex >= 0;
}
