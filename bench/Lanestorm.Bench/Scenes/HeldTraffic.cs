using System.Numerics;
using Lanestorm.Engine.Core;
using Lanestorm.Traffic;

namespace Lanestorm.Bench.Scenes;

/// <summary>
/// Holds exactly <see cref="count"/> traffic cars on a five-lane road in place of the spawner:
/// spread over the stretch ahead of the player when the count changes, a car that falls behind
/// (or crashed and went back to the pool) taken again at the far end, the pool grown from the
/// spawner's own template when it runs short.
/// </summary>
public sealed class HeldTraffic : Behaviour
{
    private const float Nearest = 40f;
    private const float Farthest = 650f;
    private const float Behind = 25f;
    private const int Lanes = 5;

    public int count;

    private int _placed;

    protected internal override void Update()
    {
        TrafficManager traffic = TrafficManager.Instance;
        traffic.enabled = false;
        float playerZ = traffic.player.position.Z;
        for (int i = traffic.activeCars.Count - 1; i >= 0; i--)
        {
            GameObject car = traffic.activeCars[i];
            if (traffic.activeCars.Count > count || playerZ - car.transform.position.Z > Behind)
            {
                traffic.RemoveCar(car);
            }
        }
        bool spread = traffic.activeCars.Count == 0;
        while (traffic.activeCars.Count < count)
        {
            int k = traffic.activeCars.Count;
            float z = spread ? Nearest + (k * (Farthest - Nearest) / count) : Farthest + (k % 7 * 4f);
            Take(traffic, new Vector3(((_placed++ % Lanes) - 2) * 6f, 0f, playerZ + z));
        }
    }

    private static void Take(TrafficManager traffic, Vector3 position)
    {
        if (traffic.objectPool.Count == 0)
        {
            GameObject fresh = Lanestorm.Engine.Core.Object.Instantiate(traffic.carTemplate, Vector3.Zero, Quaternion.Identity, traffic.trafficParent);
            fresh.SetActive(false);
            traffic.objectPool.Add(fresh);
        }
        GameObject car = traffic.objectPool[0];
        traffic.objectPool.RemoveAt(0);
        traffic.activeCars.Add(car);
        car.transform.position = position;
        car.SetActive(true);
    }
}
