using System.Text.Json;
using Lanestorm.Core;
using Lanestorm.Engine.Core;

namespace Lanestorm.Platform;

/// <summary>
/// The build's settings, read from Data/settings.json: the ad mediation key and unit ids, the
/// remote tuning address, the time limits of the start-up and the developer menu's tap sequence.
/// A file that is missing or broken is logged, and the game starts without adverts and without
/// remote tuning.
/// </summary>
public sealed record GameSettings
{
    /// <summary>The ad mediation key: 86 letters, digits and underscores.</summary>
    public string AdSdkKey { get; init; } = "";

    /// <summary>Ad unit ids: 16 lower-case hexadecimal characters each.</summary>
    public string InterstitialAdUnit { get; init; } = "";

    public string RewardedAdUnit { get; init; } = "";

    public string BannerAdUnit { get; init; } = "";

    /// <summary>Where the tuning values are fetched from; none switches remote tuning off.</summary>
    public string? RemoteConfigUrl { get; init; }

    /// <summary>Seconds one tuning request may take before it counts as failed.</summary>
    public float RemoteConfigRequestTimeout { get; init; } = 5f;

    /// <summary>Seconds the boot waits for the tuning values before it goes on without them.</summary>
    public float BootTimeout { get; init; } = 10f;

    /// <summary>The six taps on the home screen's top corners that open the developer menu: "L" or "R" each.</summary>
    public string CheatMenuSequence { get; init; } = "";

    private static readonly HostLocal<GameSettings?> Current = new(static () => null);

    /// <summary>The settings of this run, read from the data folder on first use; tests set their own.</summary>
    public static GameSettings current
    {
        get => Current.Value ??= Load(dataFolderFile);
        set => Current.Value = value;
    }

    /// <summary>The settings file of this run's data folder; <see cref="Load"/> may read it on any thread.</summary>
    public static string dataFolderFile => Path.Combine(DataFolder.root, "settings.json");

    /// <summary>The settings in a file; empty ones, with an error logged, when it cannot be read.</summary>
    public static GameSettings Load(string file)
    {
        try
        {
            using FileStream stream = File.OpenRead(file);
            GameSettings settings = JsonSerializer.Deserialize(stream, GameSettingsJsonContext.Default.GameSettings)
                ?? throw new InvalidDataException("the file holds null");
            settings.WarnAboutMalformedIds();
            return settings;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            Log.Error($"Settings \"{file}\" could not be read ({e.Message}); no adverts and no remote tuning this run.");
            return new GameSettings();
        }
    }

    private void WarnAboutMalformedIds()
    {
        if (AdSdkKey.Length != 86 || !AdSdkKey.All(c => char.IsAsciiLetterOrDigit(c) || c == '_'))
        {
            Log.Warning("Settings: the ad SDK key is not 86 letters, digits and underscores.");
        }
        foreach ((string name, string id) in new[] { ("interstitialAdUnit", InterstitialAdUnit), ("rewardedAdUnit", RewardedAdUnit), ("bannerAdUnit", BannerAdUnit) })
        {
            if (id.Length != 16 || !id.All(char.IsAsciiHexDigitLower))
            {
                Log.Warning($"Settings: {name} is not 16 lower-case hexadecimal characters.");
            }
        }
    }
}
