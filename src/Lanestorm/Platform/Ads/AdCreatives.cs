/*
 * Holds a fixed, shared table of invented adverts and hands them out in rotation. Pick wraps its
 * number round the table's length, so a caller can pass a running count: with six entries, 7 gives
 * index 1. The uint casts keep a negative number in range too.
 */
using Lanestorm.Content.Icons;
using Lanestorm.Engine.Core;

namespace Lanestorm.Platform.Ads;

/// <summary>The simulated network's adverts, shown in turn.</summary>
public static class AdCreatives
{
    /// <summary>
    /// FullScreenAdView falls back to the entry at index 0 when a unit has no creative, so the
    /// table must not become empty.
    /// </summary>
    public static readonly AdCreative[] All =
    [
        new("Turbo Fizz", "The soda that takes the fast lane.", "Grab a can", UiIcons.Turbo, Color.Hex("#FF3DA8"), Color.Hex("#FF8A00")),
        new("Keymaster", "Never lose your keys again.", "Learn more", UiIcons.Key, Color.Hex("#3D8BFF"), Color.Hex("#12306B")),
        new("Coinflip Bank", "Savings that spin up while you sleep.", "Open an account", UiIcons.Coin, Color.Hex("#3DDC84"), Color.Hex("#0B5A3A")),
        new("Starlight Cinema", "Tonight's premiere, now showing.", "Get tickets", UiIcons.Video, Color.Hex("#B14DFF"), Color.Hex("#2A1656")),
        new("Gearhead Tools", "Everything your garage is missing.", "Shop now", UiIcons.Gear, Color.Hex("#FF4D5E"), Color.Hex("#5A1020")),
        new("Chest & Co. Travel", "Pack light. Go far.", "Plan a trip", UiIcons.Chest, Color.Hex("#FFC93C"), Color.Hex("#B8560A")),
    ];

    /// <summary>The creative for the <paramref name="n"/>-th fill.</summary>
    public static AdCreative Pick(int n) => All[(int)((uint)n % (uint)All.Length)];
}
