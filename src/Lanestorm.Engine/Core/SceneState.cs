namespace Lanestorm.Engine.Core;

/// <summary>The scene list of one host and the load it has been asked for.</summary>
public sealed class SceneState
{
    internal readonly Dictionary<int, (string Name, Action Build)> builders = new();
    internal int? requested;

    public Scene active { get; internal set; } = new(-1, "");

    /// <summary>Registers the code that builds scene <paramref name="buildIndex"/>.</summary>
    public void Add(int buildIndex, string name, Action build) => builders[buildIndex] = (name, build);

    public int loadCount { get; internal set; }
}
