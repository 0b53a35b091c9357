/*
 * On waking, instantiates two road tiles from one template and appends them, nearer first, to the
 * race view's shared tile list.
 */
using Lanestorm.Core;
using Lanestorm.Engine.Core;

namespace Lanestorm.Track;

/// <summary>Creates the two road tiles that leapfrog ahead of the player.</summary>
public sealed class TileManager : Behaviour
{
    public Prefab tileTemplate = null!;

    protected override void Awake()
    {
        List<GameObject> tiles = RaceView.Current.RoadTiles;
        tiles.Add(CreateTile(500f));
        tiles.Add(CreateTile(1500f));
    }

    private GameObject CreateTile(float z)
    {
        GameObject tile = Instantiate(tileTemplate, transform);
        // Local position, so z is measured from this manager's transform, the tile's parent.
        tile.transform.localPosition = new Vector3(0f, 0f, z);
        return tile;
    }
}
