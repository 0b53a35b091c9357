using Lanestorm.Engine.Core;

namespace Lanestorm.Content.Environments;

/// <summary>
/// Puts a dressing's pieces under it the first time it is shown, unless the tile's
/// <see cref="DressingPrebuilder"/> made them before: a tile holds all 24 dressings and shows one,
/// and each dressing is a hundred or so pieces (slices cut into bands), so making them all with
/// the tile cost the start about 100 ms.
/// </summary>
public sealed class DressingPieces : Behaviour
{
    public EnvironmentKind kind;
    public int dressing;

    private bool _made;

    /// <summary>Makes the pieces if they are not made yet; whether it made them now.</summary>
    public bool Make()
    {
        if (_made)
        {
            return false;
        }
        _made = true;
        EnvironmentBuilder.AddPieces(gameObject, kind, dressing);
        return true;
    }

    protected override void Awake() => Make();
}
