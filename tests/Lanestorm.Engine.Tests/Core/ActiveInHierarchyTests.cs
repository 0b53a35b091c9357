using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;

namespace Lanestorm.Engine.Tests.Core;

/// <summary>
/// An object keeps its activity in the hierarchy between changes. Whatever was asked before,
/// each switch, destroy or new parent anywhere above must show at once, on a chain
/// root → middle → leaf with a spare object beside it.
/// </summary>
public sealed class ActiveInHierarchyTests
{
    /// <summary>"r", "m", "l": switch root, middle, leaf off or on; "P": the leaf goes under the spare and back; "S": the spare switches; "D": the middle is destroyed, the leaf with it; "X": the leaf leaves its parent.</summary>
    public static TheoryData<string> Orders => new()
    {
        "r r",
        "m m",
        "l l",
        "r m r m",
        "m P m P",
        "S P S P",
        "r X",
        "D",
        "m D",
        "S P X S",
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void EachChangeShowsAtOnceWhateverWasAskedBefore(string steps)
    {
        using var host = new EngineHost(new HeadlessBackend());
        GameObject root = null!, middle = null!, leaf = null!, spare = null!;
        host.Scenes.Add(0, "Chain", () =>
        {
            root = new GameObject("root");
            middle = new GameObject("middle", root.transform);
            leaf = new GameObject("leaf", middle.transform);
            spare = new GameObject("spare");
        });
        host.LoadScene(0);
        Transform home = middle.transform;
        GameObject[] all = [root, middle, leaf, spare];
        AssertAsWalked(all);

        foreach (string step in steps.Split(' '))
        {
            switch (step)
            {
                case "r":
                    root.SetActive(!root.activeSelf);
                    break;
                case "m":
                    middle.SetActive(!middle.activeSelf);
                    break;
                case "l":
                    leaf.SetActive(!leaf.activeSelf);
                    break;
                case "S":
                    spare.SetActive(!spare.activeSelf);
                    break;
                case "P":
                    leaf.transform.SetParent(leaf.transform.parent == home ? spare.transform : home, false);
                    break;
                case "D":
                    Object.Destroy(middle);
                    host.Step();
                    break;
                case "X":
                    leaf.transform.SetParent(null, false);
                    break;
                default:
                    throw new ArgumentException(step);
            }
            AssertAsWalked(all);
        }
    }

    /// <summary>Each object's activity as the hierarchy gives it, worked out from scratch.</summary>
    private static void AssertAsWalked(GameObject[] all)
    {
        // A destroyed object, and one under it, is not active either.
        foreach (GameObject go in all)
        {
            Assert.True(Walked(go) == go.activeInHierarchy, go.name);
        }
    }

    private static bool Walked(GameObject go)
    {
        for (Transform? t = go.transform; t is not null; t = t.parent)
        {
            if (!t.gameObject.activeSelf || !Object.IsAlive(t.gameObject))
            {
                return false;
            }
        }
        return true;
    }
}
