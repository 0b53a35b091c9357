/*
 * Glides a camera between a list of stops, or out to a fixed overview, and switches day and night.
 * Update reads the keys, advances the timer, then eases the camera towards the current goal, while
 * Show cuts there directly. Whoever builds the scene fills the stops, lamps and sun before Start,
 * which applies the lighting once.
 */
using Lanestorm.Content.Lighting;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Input;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Scenes.Showcase;

/// <summary>
/// Moves the showroom camera from one turntable to the next every few seconds. Left and right
/// arrows step, O shows the whole floor, N switches between day and night.
/// </summary>
public sealed class ShowroomDirector : Behaviour
{
    public readonly List<Transform> stops = new();
    public readonly List<GameObject> nightOnly = new();
    public Vector3 offset = new(-7.2f, 3.4f, 9.4f);
    public Vector3 overview = new(-20f, 34f, -34f);
    public Vector3 overviewTarget = new(45f, 0f, 8f);
    public float secondsPerStop = 4f;
    public Light? sun;

    private int _stop;
    private float _timer;
    private bool _overview;
    private bool _night;

    protected override void Start() => Apply(_night);

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.RightArrow))
        {
            Step(1);
        }
        else if (Input.GetKeyDown(KeyCode.LeftArrow))
        {
            Step(-1);
        }
        if (Input.GetKeyDown(KeyCode.O))
        {
            _overview = !_overview;
        }
        if (Input.GetKeyDown(KeyCode.N))
        {
            Apply(!_night);
        }
        _timer += Time.deltaTime;
        // The timer also runs during the overview, and Step ends that view when the time is up.
        if (_timer > secondsPerStop)
        {
            Step(1);
        }
        if (stops.Count == 0)
        {
            return;
        }
        Vector3 target = _overview ? overviewTarget : stops[_stop].position + new Vector3(0f, 0.7f, 0f);
        Vector3 eye = _overview ? overview : stops[_stop].position + offset;
        // Easing that depends on elapsed time, not on frame count: at 60 frames a second k is
        // about 0.065, so the camera covers 6.5% of the remaining way each frame. The turn uses
        // 1.5 times that.
        float k = 1f - MathF.Exp(-4f * Time.deltaTime);
        transform.position = Vector3.Lerp(transform.position, eye, k);
        transform.rotation = Rotation.Slerp(transform.rotation, Rotation.LookRotation(target - transform.position, Vector3.UnitY), k * 1.5f);
    }

    /// <summary>Jumps straight to a stop (for pictures and tests).</summary>
    public void Show(int stop)
    {
        // The double remainder brings negative stops into range: with five stops, -1 gives 4. The
        // count is the divisor, so stops must be filled first.
        _stop = ((stop % stops.Count) + stops.Count) % stops.Count;
        _timer = 0f;
        transform.position = stops[_stop].position + offset;
        transform.rotation = Rotation.LookRotation(stops[_stop].position + new Vector3(0f, 0.7f, 0f) - transform.position, Vector3.UnitY);
    }

    public void Apply(bool night)
    {
        _night = night;
        if (sun is not null)
        {
            LightingPresets.LightScene(sun, night);
        }
        foreach (GameObject g in nightOnly)
        {
            g.SetActive(night);
        }
    }

    private void Step(int by)
    {
        if (stops.Count == 0)
        {
            return;
        }
        // Adding the count before the remainder keeps a step back from stop 0 positive: with five
        // stops it goes to 4.
        _stop = (_stop + by + stops.Count) % stops.Count;
        _timer = 0f;
        _overview = false;
    }
}
