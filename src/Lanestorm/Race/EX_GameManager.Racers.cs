/*
 * Spawns the rivals, keeps the ranking and moves the finish line. Start calls SpawnRivals, which
 * fills enemyControllers, and only then copies those rivals and the player into sort. From then on
 * Update ranks the racers each frame while the race runs, and FixedUpdate keeps the finish line
 * ahead of the player until timer reaches levelTimer.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.UI;
using Lanestorm.Traffic;

namespace Lanestorm.Race;

public sealed partial class EX_GameManager
{
    internal const float BossSpawnAhead = 1.36f;

    private const float FinishLineLead = 500f;
    private const float FinishLineSpeedLead = 5f;
    /// <summary>
    /// Must not exceed the length of PlaceLabels, which RankRacers indexes with each place below
    /// this limit.
    /// </summary>
    private const int LabelledPlaces = 11;

    private static readonly string[] PlaceLabels = ["1st", "2nd", "3rd", "4th", "5th", "6th", "7th", "8th", "9th", "10th", "11th"];
    private static readonly Comparison<GameObject> ByDistance = SortByScore;

    /// <summary>Switches every rival's marker off and on, so the markers pick up a new main camera.</summary>
    public void ResetWaypoints()
    {
        foreach (EnemyController rival in enemyControllers)
        {
            if (Object.IsAlive(rival.indicator))
            {
                rival.indicator.SetActive(false);
            }
        }
        foreach (EnemyController rival in enemyControllers)
        {
            if (Object.IsAlive(rival.indicator))
            {
                rival.indicator.SetActive(true);
            }
        }
    }

    /// <summary>Orders the racer furthest along the road first.</summary>
    public static int SortByScore(GameObject p1, GameObject p2)
    {
        // The operands are swapped for descending order: with p1 at Z 300 and p2 at Z 120 the
        // result is negative, so p1 comes first.
        return p2.transform.position.Z.CompareTo(p1.transform.position.Z);
    }

    /// <summary>Scales the finish line's width to the lane count.</summary>
    public void FinishSize()
    {
        if (!Object.IsAlive(finishLine) || !Object.IsAlive(trafficManager))
        {
            return;
        }
        float width = trafficManager.lineCount switch
        {
            5 => 0.9f,
            4 => 0.75f,
            3 => 0.6f,
            _ => float.NaN,
        };
        // NaN stands for a lane count without a width of its own; the finish line then keeps its
        // present scale.
        if (float.IsNaN(width))
        {
            return;
        }
        Vector3 scale = finishLine.transform.localScale;
        finishLine.transform.localScale = new Vector3(width, scale.Y, scale.Z);
    }

    private void SpawnRivals()
    {
        if (bossLevel)
        {
            if (bossEnemyTemplate is null)
            {
                return;
            }
            Vector3 spot = enemyBossPlatform.position + (Vector3.UnitZ * BossSpawnAhead);
            AddRival(Object.Instantiate(bossEnemyTemplate, spot, Quaternion.Identity));
            // Has to follow AddRival, because the turntable finds its model through the first
            // entry of enemyControllers.
            BossCamera();
            return;
        }
        if (enemyTemplate is null)
        {
            return;
        }
        for (int i = 0; i < enemyCount; i++)
        {
            // Rivals stand 40 units apart in one line, starting behind the origin: Z is -10, 30,
            // 70 for the first three.
            AddRival(Object.Instantiate(enemyTemplate, new Vector3(0f, 0f, (40f * i) - 10f), Quaternion.Identity));
        }
    }

    private void AddRival(GameObject rival)
    {
        if (rival.GetComponent<EnemyController>() is EnemyController controller)
        {
            // A spawned object without an EnemyController stays in the scene but is never ranked.
            enemyControllers.Add(controller);
        }
    }

    /// <summary>Writes the placing labels from the last order, then renews the order.</summary>
    private void RankRacers()
    {
        if (!sort.Contains(player))
        {
            // With the player gone from the ranking the clock jumps to 200, which releases the
            // finish line on levels whose levelTimer is 200 or less.
            timer = 200f;
        }
        if (bossLevel)
        {
            if (sort.Count > 0 && PlaceMarker(sort[0])?.GetComponentInChildren<Text>() is Text bossLabel)
            {
                bossLabel.text = "BOSS";
            }
        }
        else
        {
            for (int p = 0; p < sort.Count && p < LabelledPlaces; p++)
            {
                // The player has no marker but still takes up a place: with the player second, the
                // rivals read 1st, 3rd, 4th.
                if (PlaceMarker(sort[p]) is GameObject marker && marker.GetComponentInChildren<Text>() is Text label)
                {
                    if (marker.GetComponentInChildren<Canvas>() is Canvas canvas)
                    {
                        canvas.overrideSorting = true;
                        canvas.sortingOrder = p;
                    }
                    label.text = PlaceLabels[p];
                }
            }
        }
        // Sorting last means the labels above show the previous frame's order, and spawn order on
        // the first pass.
        sort.Sort(ByDistance);
    }

    /// <summary>The placing marker of a rival; none for the player or a rival without one.</summary>
    private static GameObject? PlaceMarker(GameObject racer)
    {
        if (!Object.IsAlive(racer) || racer.GetComponent<EnemyController>() is not EnemyController rival)
        {
            return null;
        }
        return Object.IsAlive(rival.indicatorTemplate) ? rival.indicatorTemplate : null;
    }

    private void RunFinishLineAhead()
    {
        if (!Object.IsAlive(player))
        {
            return;
        }
        float speed = Object.IsAlive(carController) ? carController.speed : 0f;
        // The larger of the two leads wins: speed 80 gives 400, so 500 applies, while speed 120
        // gives 600. Above speed 100 the line moves further off as the car gets faster.
        float lead = FinishLineSpeedLead * speed > FinishLineLead ? FinishLineSpeedLead * speed : FinishLineLead;
        Vector3 line = finishLine.transform.position;
        finishLine.transform.position = new Vector3(line.X, line.Y, player.transform.position.Z + lead);
    }
}
