using Lanestorm.Engine.Core;

namespace Lanestorm.Track;

/// <summary>One road tile: which environment, dressing and road variant it shows.</summary>
public sealed class TileController : Behaviour
{
    /// <summary>How many dressings a random pick chooses among; an environment with fewer is sometimes bare.</summary>
    private const int DressingChoices = 6;

    public List<GameObject> enviroments = new();
    public List<GameObject> roads = new();
    public int currentEnviromentIndex;
    public int currentRoadIndex;

    private int _frames;

    public void SetConfig()
    {
        ShowOnly(enviroments, currentEnviromentIndex);
        ShowOnly(roads, currentRoadIndex);
        EnviromentRandom();
    }

    public void EnviromentRandom()
    {
        int dressing = Rng.Int(0, DressingChoices - 1);
        Transform environment = enviroments[currentEnviromentIndex].transform;
        for (int i = 0; i < environment.childCount; i++)
        {
            environment.GetChild(i).gameObject.SetActive(false);
        }
        if (dressing < environment.childCount)
        {
            environment.GetChild(dressing).gameObject.SetActive(true);
        }
    }

    /// <summary>
    /// In its second frame, once the race's lanes are set and the first frame drawn, the tile fits
    /// the road variants it does not show, so one first shown in the race (the tunnel, after a
    /// leap) lays no lane dividers then.
    /// </summary>
    protected override void Update()
    {
        if (++_frames < 2)
        {
            return;
        }
        foreach (GameObject road in roads)
        {
            if (IsAlive(road) && road.GetComponent<Road>() is Road variant)
            {
                variant.Fit();
            }
        }
        enabled = false;
    }

    private static void ShowOnly(List<GameObject> objects, int index)
    {
        foreach (GameObject item in objects)
        {
            item.SetActive(false);
        }
        objects[index].SetActive(true);
    }
}
