/*
 * Carries a level's values from JSON to LevelAssets, which checks their ranges and copies them
 * into an EX_Level. A missing required property fails the deserializing, so Load logs an error and
 * returns null.
 */
namespace Lanestorm.Core;

/// <summary>The JSON form of a level asset (Data/levels/Level_&lt;id&gt;.json).</summary>
public sealed class LevelFile
{
    public required float EnemySpeed { get; init; }
    public required float TrafficVolume { get; init; }
    public required float LevelTime { get; init; }
    public required int LineCount { get; init; }

    /// <summary>A sky preset name: day, sunset, dusk, overcast or night.</summary>
    public required string SkyBoxMat { get; init; }

    public required Rgba FogColor { get; init; }
    public required string CityName { get; init; }
    public required int EnemyCount { get; init; }
    public required bool NightLevel { get; init; }
    /// <summary>
    /// Needs two entries or more, none with a negative index, or the level is rejected.
    /// </summary>
    public required List<TileLook> TileList { get; init; }
    public required bool BoosLevel { get; init; }

    public sealed class Rgba
    {
        public required float R { get; init; }
        public required float G { get; init; }
        public required float B { get; init; }
        /// <summary>
        /// May be left out of the JSON, unlike the other channels.
        /// </summary>
        public float A { get; init; } = 1f;
    }

    public sealed class TileLook
    {
        public required int Enviroment { get; init; }
        public required int Road { get; init; }
    }
}
