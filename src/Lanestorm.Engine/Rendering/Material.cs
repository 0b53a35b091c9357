using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Rendering;

/// <summary>Colour, emission and an optional texture for the one lit, fogged, flat-shaded shader.</summary>
public sealed class Material : Object
{
    private const string CopySuffix = " (Instance)";

    public Color color = Color.white;
    public Color emissionColor = Color.black;
    public Texture2D? mainTexture;

    /// <summary>Drawn without lighting or fog (sky-like or glowing things).</summary>
    public bool unlit;

    /// <summary>
    /// Its colours carry their own light (baked into the mesh): the sun and the sky leave it as it
    /// is, yet it is fogged and the lamps in reach still add to it.
    /// </summary>
    public bool selfLit;

    /// <summary>Drawn after opaque things, blended by the colour's alpha.</summary>
    public bool transparent;

    // The name a renderer's own copy goes by: every pooled car copies the same shared materials
    // for its renderers, and each made the same string anew. One field, so a worker building
    // content meanwhile sees the whole of it or nothing.
    private string? _copyName;

    public Material(string name)
    {
        this.name = name;
    }

    public Material(Material source)
    {
        name = source.name;
        color = source.color;
        emissionColor = source.emissionColor;
        mainTexture = source.mainTexture;
        unlit = source.unlit;
        selfLit = source.selfLit;
        transparent = source.transparent;
    }

    /// <summary>The name of a renderer's own copy of this material.</summary>
    internal string CopyName()
    {
        string own = name;
        string? made = _copyName;
        if (made is null || made.Length != own.Length + CopySuffix.Length || !made.StartsWith(own, StringComparison.Ordinal))
        {
            made = own + CopySuffix;
            _copyName = made;
        }
        return made;
    }
}
