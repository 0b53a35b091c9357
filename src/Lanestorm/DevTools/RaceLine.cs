/*
 * Formats one race result as a single line of key=value pairs, using the invariant culture so that
 * decimals always take a point.
 */
using System.Globalization;

namespace Lanestorm.DevTools;

/// <summary>One finished race as the autopilot reports it.</summary>
public readonly record struct RaceLine(int Level, string Id, int Place, int NearMisses, float Earned, float Money, float Raced)
{
    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"race level={Level} id={Id} place={Place} nearMisses={NearMisses} earned={Earned:0} money={Money:0} raced={Raced:0.0}s");
}
