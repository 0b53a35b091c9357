/*
 * Checks that a renderer asked for its own material hands out a private copy, made at the first
 * read and kept from then on. Three renderers share one material: two are read before it is
 * renamed and the third after, so the order of the reads decides which name each copy carries.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Engine.Tests.Rendering;

/// <summary>A renderer's own copy of its material: made once, named after the shared one as it is named then.</summary>
public sealed class MaterialCopyTests
{
    [Theory]
    [InlineData("Body", "Body (Instance)", null, "Body (Instance)")]
    [InlineData("Body", "Body (Instance)", "Bodywork", "Bodywork (Instance)")]
    [InlineData("Body", "Body (Instance)", "B", "B (Instance)")]
    [InlineData("", " (Instance)", "Glass", "Glass (Instance)")]
    [InlineData(null, "Default (Instance)", null, "Default (Instance)")]
    public void EachCopyTakesTheNameTheSharedMaterialHasWhenItIsCopied(string? shared, string first, string? renamed, string later)
    {
        using var host = new EngineHost(new HeadlessBackend());
        MeshRenderer a = null!, b = null!, c = null!;
        Material? material = shared is null ? null : new Material(shared) { color = Color.red };
        host.Scenes.Add(0, "Renderers", () =>
        {
            a = new GameObject("a").AddComponent<MeshRenderer>();
            b = new GameObject("b").AddComponent<MeshRenderer>();
            c = new GameObject("c").AddComponent<MeshRenderer>();
            a.sharedMaterial = b.sharedMaterial = c.sharedMaterial = material;
        });
        host.LoadScene(0);

        Material copyA = a.material;
        Assert.Equal(first, copyA.name);
        // A second read must return the same object, or changes made through the first would be
        // lost.
        Assert.Same(copyA, a.material);
        Assert.Equal(first, b.material.name);
        Assert.NotSame(copyA, b.material);
        if (material is not null && renamed is not null)
        {
            material.name = renamed;
        }
        Assert.Equal(later, c.material.name);
        // With "Body" renamed to "Bodywork", c's copy takes the new name because c had not been
        // read yet, while a's earlier copy stays "Body (Instance)".
        Assert.Equal(first, copyA.name);
        if (material is not null)
        {
            Assert.Equal(Color.red, c.material.color);
        }
    }
}
