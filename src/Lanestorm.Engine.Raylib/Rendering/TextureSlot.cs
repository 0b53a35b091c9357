namespace Lanestorm.Engine.Raylib.Rendering;

/// <summary>
/// The GPU texture a batched renderer samples, and how its own coordinates map into it: the
/// identity for a texture of its own, a cell's place for a picture on an atlas page.
/// </summary>
internal readonly record struct TextureSlot(uint id, Vector4 uvRect)
{
    public static readonly Vector4 Whole = new(1f, 1f, 0f, 0f);

    public static TextureSlot Own(uint id) => new(id, Whole);
}
