using Lanestorm.Core;
using Lanestorm.Platform.RemoteTuning;

namespace Lanestorm.Startup;

/// <summary>
/// What a remote tuning value must be before it is stored: the right type, inside a sane range,
/// and for the level order a list of plain level names. A whole number is narrowed to 32 bits
/// (its lower 32 bits) before its range is checked, as the store keeps it.
/// </summary>
public static class RemoteValueRules
{
    public const int MaximumLevelOrderLength = 8192;
    public const float LowestSensitivity = 50f;
    public const float HighestSensitivity = 2000f;

    /// <summary>The whole-number keys, in the order the tuning values are declared, with their allowed ranges.</summary>
    public static readonly (IntPref pref, int min, int max)[] WholeNumberKeys =
    [
        (Prefs.Banner, 0, 1),
        (Prefs.FirstInterLevel, 0, 100_000),
        (Prefs.NoThanksInterval, 0, 600),
        (Prefs.InterInterval, 0, 86_400),
        (Prefs.IsAllCarsRw, 0, 1),
        (Prefs.KeySpawnRandomMaxValue, 1, 1_000_000),
        (Prefs.FinishIncLevelPeriod, 1, 1_000),
    ];

    /// <summary>The whole-number keys declared after "Sensitivity".</summary>
    public static readonly (IntPref pref, int min, int max)[] WholeNumberKeysAfterSensitivity =
    [
        (Prefs.FpsCameraAb, 0, 1),
        (Prefs.StartCamMode, 0, 2),
    ];

    /// <summary>Null when the level order may be stored; otherwise why not.</summary>
    public static string? CheckLevels(ConfigValue value, out string levels)
    {
        if (!value.TryGetString(out levels))
        {
            return $"expected a text, got {value.kind}";
        }
        if (levels.Length == 0 || levels.Length > MaximumLevelOrderLength)
        {
            return $"a level order of {levels.Length} characters (1 to {MaximumLevelOrderLength} allowed)";
        }
        foreach (string id in levels.Split(','))
        {
            if (!LevelIds.IsPlainId(id))
            {
                return $"the level id \"{LevelIds.Printable(id)}\" is not a plain name (letters, digits, '_' and '-')";
            }
        }
        return null;
    }

    /// <summary>Null when the whole number may be stored as <paramref name="stored"/>; otherwise why not.</summary>
    public static string? CheckWholeNumber(ConfigValue value, int min, int max, out int stored)
    {
        stored = 0;
        if (!value.TryGetLong(out long whole))
        {
            return $"expected a whole number, got {value.kind}";
        }
        stored = unchecked((int)whole);
        return stored < min || stored > max ? $"{stored} is outside {min} to {max}" : null;
    }

    /// <summary>Null when the sensitivity may be stored as <paramref name="stored"/>; otherwise why not.</summary>
    public static string? CheckSensitivity(ConfigValue value, out float stored)
    {
        stored = 0f;
        if (!value.TryGetDouble(out double number))
        {
            return $"expected a number, got {value.kind}";
        }
        stored = (float)number;
        return float.IsFinite(stored) && stored >= LowestSensitivity && stored <= HighestSensitivity
            ? null
            : $"{value} is outside {LowestSensitivity} to {HighestSensitivity}";
    }
}
