using System.Numerics;
using Lanestorm.Engine.Core;
using Lanestorm.Traffic;

namespace Lanestorm.Bench.Scenes;

/// <summary>
/// Holds exactly <see cref="count"/> traffic cars on a five-lane road in place of the spawner:
/// spread over the stretch ahead of the player when the count changes, a car that falls behind
/// (or crashed and went back to the pool) taken again at the far end, behind the last car placed
/// in its lane, so that no car is ever dropped onto another; the pool grown from the spawner's
/// own template when it runs short.
/// </summary>
public sealed class HeldTraffic : Behaviour
{
    private const float Nearest = 40f;
    private const float Farthest = 650f;
    private const float Behind = 25f;
    private const int Lanes = 5;

    /// <summary>Room for the longest car (the bus) with a gap behind it.</summary>
    private const float Gap = 16f;

    public int count;

    private readonly GameObject?[] _lastInLane = new GameObject?[Lanes];
    private int _placed;
    private int _spreadFor = -1;

    protected internal override void Update()
    {
        TrafficManager traffic = TrafficManager.Instance;
        traffic.enabled = false;
        float playerZ = traffic.player.position.Z;
        bool spread = _spreadFor != count;
        for (int i = traffic.activeCars.Count - 1; i >= 0; i--)
        {
            GameObject car = traffic.activeCars[i];
            if (spread || playerZ - car.transform.position.Z > Behind)
            {
                traffic.RemoveCar(car);
            }
        }
        _spreadFor = count;
        while (traffic.activeCars.Count < count)
        {
            int k = traffic.activeCars.Count;
            int lane = _placed++ % Lanes;
            float z = spread ? Nearest + (k * (Farthest - Nearest) / count) : FarEnd(lane, playerZ);
            _lastInLane[lane] = Take(traffic, new Vector3((lane - 2) * 6f, 0f, playerZ + z));
        }
    }

    /// <summary>The far end of the stretch, or just behind the car last placed in the lane if that is farther.</summary>
    private float FarEnd(int lane, float playerZ)
    {
        GameObject? last = _lastInLane[lane];
        float behindLast = last is not null && last.activeSelf ? last.transform.position.Z + Gap - playerZ : 0f;
        return MathF.Max(Farthest, behindLast);
    }

    private static GameObject Take(TrafficManager traffic, Vector3 position)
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
        return car;
    }
}
