using Lanestorm.Engine.Core;

namespace Lanestorm.Track;

/// <summary>One road tile: which environment, dressing and road variant it shows.</summary>
public sealed class TileController : Behaviour
{
    public List<GameObject> enviroments = new();
    public List<GameObject> roads = new();
    public int currentEnviromentIndex;
    public int currentRoadIndex;

    public void SetConfig()
    {
    }

    public void EnviromentRandom()
    {
    }
}
