using System.Globalization;

namespace Lanestorm.DevTools;

/// <summary>One purchase as the autopilot reports it; <see cref="What"/> is speed, acceleration or car.</summary>
public readonly record struct BuyLine(string What, int Slot, float Price, float Money)
{
    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"buy {What} slot={Slot} price={Price:0} money={Money:0}");
}
