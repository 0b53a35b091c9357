using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;

namespace Lanestorm.Engine.Tests.Core;

/// <summary>
/// A transform keeps its world rotation and its world matrix apart, each worked out when first
/// asked for. Whatever is read first, and whatever changes above it in between, both must
/// agree with the hierarchy as it is.
/// </summary>
public sealed class TransformCacheTests
{
    /// <summary>Steps on a chain root → middle → leaf: "r" reads the leaf's rotation, "m" its matrix, "p" its position, "v" its version; "R", "M", "L" turn the root, move the middle, turn the leaf; "S" scales the middle; "A" reparents the leaf to the root and back.</summary>
    public static TheoryData<string> Orders => new()
    {
        "r R r",
        "m R r",
        "r R m",
        "r M r m",
        "m L r",
        "r L m",
        "v R r m",
        "r R R r p",
        "p R L r m",
        "r S m r",
        "r A r m",
        "m M L R r p m",
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void TheWorldRotationAndMatrixFollowTheHierarchyWhateverIsReadFirst(string steps)
    {
        using var host = new EngineHost(new HeadlessBackend());
        Transform root = null!, middle = null!, leaf = null!;
        host.Scenes.Add(0, "Chain", () =>
        {
            root = new GameObject("root").transform;
            middle = new GameObject("middle", root).transform;
            leaf = new GameObject("leaf", middle).transform;
            root.localPosition = new Vector3(3f, 0f, -2f);
            root.localRotation = Rotation.Euler(0f, 30f, 0f);
            middle.localPosition = new Vector3(0f, 1f, 4f);
            middle.localRotation = Rotation.Euler(10f, 0f, 5f);
            leaf.localPosition = new Vector3(1f, 0f, 0f);
            leaf.localRotation = Rotation.Euler(0f, 0f, 40f);
        });
        host.LoadScene(0);
        foreach (string step in steps.Split(' '))
        {
            switch (step)
            {
                case "r":
                    Near(Expected(leaf).rotation, leaf.rotation);
                    break;
                case "m":
                    Near(Expected(leaf).matrix, leaf.localToWorldMatrix);
                    break;
                case "p":
                    Assert.True(Vector3.Distance(Expected(leaf).matrix.Translation, leaf.position) < 1e-4f);
                    break;
                case "v":
                    _ = leaf.version;
                    break;
                case "R":
                    root.localRotation *= Rotation.Euler(0f, 25f, 0f);
                    break;
                case "M":
                    middle.localPosition += new Vector3(0.5f, 0f, 1f);
                    middle.localRotation *= Rotation.Euler(0f, 0f, 15f);
                    break;
                case "L":
                    leaf.localRotation *= Rotation.Euler(20f, 0f, 0f);
                    break;
                case "S":
                    middle.localScale = new Vector3(2f, 1f, 1f);
                    break;
                default:
                    leaf.SetParent(root, true);
                    Near(Expected(leaf).rotation, leaf.rotation);
                    leaf.SetParent(middle, true);
                    break;
            }
        }
        Near(Expected(leaf).rotation, leaf.rotation);
        Near(Expected(leaf).matrix, leaf.localToWorldMatrix);
    }

    /// <summary>The world rotation and matrix made afresh from the local values up the chain.</summary>
    private static (Quaternion rotation, Matrix4x4 matrix) Expected(Transform t)
    {
        Quaternion rotation = Quaternion.Identity;
        Matrix4x4 matrix = Matrix4x4.Identity;
        for (Transform? at = t; at is not null; at = at.parent)
        {
            rotation = at.localRotation * rotation;
            matrix *= Matrix4x4.CreateScale(at.localScale) * Matrix4x4.CreateFromQuaternion(at.localRotation) * Matrix4x4.CreateTranslation(at.localPosition);
        }
        return (Quaternion.Normalize(rotation), matrix);
    }

    private static void Near(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1f - 1e-5f, $"expected {expected}, got {actual}");

    private static void Near(Matrix4x4 expected, Matrix4x4 actual)
    {
        for (int r = 0; r < 4; r++)
        {
            for (int c = 0; c < 4; c++)
            {
                Assert.True(MathF.Abs(expected[r, c] - actual[r, c]) < 1e-4f, $"[{r},{c}] expected {expected[r, c]}, got {actual[r, c]}");
            }
        }
    }
}
