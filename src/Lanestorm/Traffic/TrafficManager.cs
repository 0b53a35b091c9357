using Lanestorm.Core;
using Lanestorm.Engine.Core;

namespace Lanestorm.Traffic;

/// <summary>
/// The traffic spawner and road tile conveyor: keeps the road ahead of the player filled from a
/// pool of traffic cars and recycles the two road tiles. The level hands it lanes, density and tile looks.
/// </summary>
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

    public Prefab carTemplate = null!;

    /// <summary>The two road tiles, filled by the tile manager.</summary>
    public List<GameObject> tiles = new();

    public Transform player = null!;

    /// <summary>Cars created for the pool on the first frame.</summary>
    public int carCount;

    /// <summary>Traffic density factor.</summary>
    public float volume;

    public Transform trafficParent = null!;

    /// <summary>Inactive traffic cars ready for use.</summary>
    public List<GameObject> objectPool = new();

    public List<GameObject> activeCars = new();
    public int lineCount;

    /// <summary>The player's z at the last spawn.</summary>
    public float targetPoint;

    /// <summary>Next entry of the tile list to apply.</summary>
    public int tileIndex = 2;

    /// <summary>The level's tile looks, used in order and repeated.</summary>
    public List<Tile> tileList = new();

    protected override void Start()
    {
    }

    protected override void Update()
    {
    }

    /// <summary>Returns a traffic car to the pool.</summary>
    public void RemoveCar(GameObject tempCar)
    {
    }
}
