namespace Lanestorm.Engine.Core;

/// <summary>Loads scenes by build index. A load takes effect at the end of the frame.</summary>
public static class SceneManager
{
    public static Scene GetActiveScene() => World.Current.Scenes.active;

    public static int sceneCountInBuildSettings => World.Current.Scenes.builders.Count;

    public static void LoadScene(int buildIndex)
    {
        SceneState scenes = World.Current.Scenes;
        if (!scenes.builders.ContainsKey(buildIndex))
        {
            Log.Error($"Scene with build index {buildIndex} couldn't be loaded because it has not been added to the build settings.");
            return;
        }
        scenes.requested = buildIndex;
    }

    /// <summary>Replaces the current scene now: the old objects go, persistent ones stay, the new one is built.</summary>
    internal static void ApplyLoad(World world, int buildIndex)
    {
        var (name, build) = world.Scenes.builders[buildIndex];
        foreach (GameObject go in world.objects.ToArray())
        {
            if (!go.destroyed && go.transform.parent is null && !go.persistent)
            {
                Lifecycle.DestroyNow(go);
            }
        }
        world.Compact();
        world.Scenes.active = new Scene(buildIndex, name);
        world.Scenes.loadCount++;
        world.BeginBuild();
        try
        {
            build();
        }
        finally
        {
            world.EndBuild();
        }
    }
}
