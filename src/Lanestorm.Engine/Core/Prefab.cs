namespace Lanestorm.Engine.Core;

/// <summary>
/// A named builder of a fresh hierarchy. The hierarchy is built whole before any Awake of it runs.
/// </summary>
public sealed class Prefab(string name, Action<GameObject> build)
{
    public string name { get; } = name;

    internal GameObject Instantiate(Vector3? position, Quaternion? rotation, Transform? parent, bool worldSpace)
    {
        World world = World.Current;
        world.BeginBuild();
        try
        {
            var root = new GameObject(name + "(Clone)");
            build(root);
            if (parent is not null)
            {
                root.transform.SetParent(parent, false);
            }
            if (worldSpace)
            {
                root.transform.position = position ?? Vector3.Zero;
                root.transform.rotation = rotation ?? Quaternion.Identity;
            }
            return root;
        }
        finally
        {
            world.EndBuild();
        }
    }
}
