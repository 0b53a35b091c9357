using Lanestorm.Engine.Physics;

namespace Lanestorm.Vehicle;

/// <summary>A rival the player's car can knock off the road. The traffic room fills it.</summary>
public interface IKnockable
{
    /// <summary>Already knocked out: touching it again does nothing.</summary>
    bool KnockedOut { get; }

    /// <summary>Knocks it out from the hull volume the player's car touched: its solid parts fall and it tumbles.</summary>
    void KnockOut(Collider volume);
}
