using Lanestorm.Engine.Core;

namespace Lanestorm.Content.Traffic;

/// <summary>One traffic model: a kind in one paint.</summary>
public sealed record TrafficDesign(TrafficKind kind, Color paint, Color accent)
{
    public string id => $"{kind}-{paint.ToHtmlRGB()}";
}
