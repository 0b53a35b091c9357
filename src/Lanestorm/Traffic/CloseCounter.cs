using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;
using Lanestorm.Engine.UI;

namespace Lanestorm.Traffic;

/// <summary>The near-miss volume around the player's car.</summary>
public sealed class CloseCounter : Behaviour
{
    /// <summary>The "+$" pop-up: a text on itself and one on its first child.</summary>
    public Prefab speedUi = null!;

    public RectTransform canvas = null!;

    /// <summary>The traffic car of the last near miss; the same car never counts twice in a row.</summary>
    public GameObject? lastCar;

    protected override void OnTriggerEnter(Collider other)
    {
    }
}
