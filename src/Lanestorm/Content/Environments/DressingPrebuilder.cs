using Lanestorm.Engine.Core;

namespace Lanestorm.Content.Environments;

/// <summary>
/// Makes the pieces of a tile's hidden dressings a few a frame, from the frame after its first:
/// the first home frame comes as soon as before, and a dressing a leaping tile shows in the race
/// has its pieces already, where making its hundred pieces then cost that frame about 3 KB of
/// garbage and a hitch in the window.
/// </summary>
public sealed class DressingPrebuilder : Behaviour
{
    /// <summary>About 0.7 ms each; a tile's 24 take a quarter of a second at 60 fps.</summary>
    public const int PerFrame = 2;

    private readonly List<DressingPieces> _pending = new();
    private bool _firstFrameDone;

    protected override void Start() => gameObject.GetComponentsInChildren(_pending, includeInactive: true);

    protected override void Update()
    {
        if (!_firstFrameDone)
        {
            _firstFrameDone = true;
            return;
        }
        int made = 0;
        while (made < PerFrame && _pending.Count > 0)
        {
            DressingPieces pieces = _pending[^1];
            _pending.RemoveAt(_pending.Count - 1);
            if (IsAlive(pieces) && pieces.Make())
            {
                made++;
            }
        }
        if (_pending.Count == 0)
        {
            enabled = false;
        }
    }
}
