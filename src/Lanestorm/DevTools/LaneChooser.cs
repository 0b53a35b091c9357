using Lanestorm.Engine.Core;
using Lanestorm.Race;
using Lanestorm.Traffic;

namespace Lanestorm.DevTools;

/// <summary>
/// Picks the lane the autopilot heads for: the one with the most free road ahead, keeping to the
/// current lane unless another is clearly better, and never cutting across a lane that is blocked
/// right beside the car.
/// </summary>
public sealed class LaneChooser
{
    private const float LaneWidth = 6f;
    private const float HalfCarWidth = 2.6f;
    private int _lane = -1;
    private readonly float[] _free = new float[8];

    /// <summary>The chosen lane has no car within the look-ahead.</summary>
    public bool ClearAhead { get; private set; }

    public void Reset() => _lane = -1;

    /// <summary>The x of the lane to steer for.</summary>
    public float Choose(EX_GameManager race, Vector3 player, float speed)
    {
        TrafficManager traffic = race.trafficManager;
        int lanes = Math.Clamp(traffic.lineCount, 1, _free.Length);
        float lookAhead = 40f + (speed * 1.6f);
        for (int i = 0; i < lanes; i++)
        {
            _free[i] = lookAhead;
        }
        foreach (GameObject car in traffic.activeCars)
        {
            if (Object.IsAlive(car) && car.activeInHierarchy)
            {
                Block(car.transform.position, player, lanes, lookAhead);
            }
        }
        foreach (EnemyController rival in race.enemyControllers)
        {
            if (Object.IsAlive(rival))
            {
                Block(rival.transform.position, player, lanes, lookAhead);
            }
        }
        int current = Math.Clamp((int)MathF.Round((player.X / LaneWidth) + ((lanes - 1) * 0.5f)), 0, lanes - 1);
        if (_lane < 0 || _lane >= lanes)
        {
            _lane = current;
        }
        int best = _lane;
        for (int i = 0; i < lanes; i++)
        {
            if (Reachable(current, i) && _free[i] > _free[best] + 25f)
            {
                best = i;
            }
        }
        _lane = best;
        ClearAhead = _free[_lane] >= lookAhead;
        return LaneX(_lane, lanes);
    }

    private static float LaneX(int lane, int lanes) => (lane - ((lanes - 1) * 0.5f)) * LaneWidth;

    /// <summary>Moves one lane at a time, and only through lanes with room beside the car.</summary>
    private bool Reachable(int from, int to)
    {
        int step = Math.Sign(to - from);
        for (int i = from + step; i != to + step; i += step)
        {
            if (_free[i] < 12f)
            {
                return false;
            }
        }
        return Math.Abs(to - from) <= 2;
    }

    private void Block(Vector3 other, Vector3 player, int lanes, float lookAhead)
    {
        float ahead = other.Z - player.Z;
        if (ahead < -6f || ahead > lookAhead)
        {
            return;
        }
        for (int i = 0; i < lanes; i++)
        {
            if (MathF.Abs(other.X - LaneX(i, lanes)) < (LaneWidth * 0.5f) + HalfCarWidth - 1f)
            {
                _free[i] = MathF.Min(_free[i], MathF.Max(0f, ahead));
            }
        }
    }
}
