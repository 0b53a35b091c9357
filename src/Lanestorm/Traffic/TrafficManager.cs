using Lanestorm.Core;

namespace Lanestorm.Traffic;

/// <summary>The traffic spawner and road tile conveyor. The level hands it lanes, density and tile looks.</summary>
public sealed class TrafficManager : Singleton<TrafficManager>
{
    /// <summary>The look of one road tile.</summary>
    [Serializable]
    public sealed class Tile
    {
        /// <summary>Index of the environment set.</summary>
        public int enviroment;

        /// <summary>Index of the road variant.</summary>
        public int road;
    }

    /// <summary>The level's tile looks, used in order and repeated.</summary>
    public List<Tile> tileList = new();

    public int lineCount;

    /// <summary>Traffic density factor.</summary>
    public float volume;
}
