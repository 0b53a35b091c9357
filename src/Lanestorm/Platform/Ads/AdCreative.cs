using Lanestorm.Engine.Core;
using Lanestorm.Engine.UI;

namespace Lanestorm.Platform.Ads;

/// <summary>A made-up product that a simulated advert shows: its name, slogan, button text, icon and colours (top and bottom).</summary>
public sealed record AdCreative(string product, string slogan, string callToAction, VectorIcon icon, Color top, Color bottom);
