using Lanestorm.Engine.Core;

namespace Lanestorm.Content.Environments;

/// <summary>
/// Puts a dressing's pieces under it the first time it is shown: a tile holds all 24 dressings
/// and shows one, and each dressing is a hundred or so pieces (slices cut into bands), so making
/// them all with the tile cost the start about 100 ms.
/// </summary>
public sealed class DressingPieces : Behaviour
{
    public EnvironmentKind kind;
    public int dressing;

    protected override void Awake() => EnvironmentBuilder.AddPieces(gameObject, kind, dressing);
}
