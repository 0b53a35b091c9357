using Lanestorm.Engine.Core;
using Lanestorm.Engine.Tweening;

namespace Lanestorm.Content.Road;

/// <summary>
/// Runs its object through an endless cycle of timed turns and moves after a start delay. It knows
/// nothing of the race: whatever the object carries decides what touching it does. The cycle runs
/// in game time, so a time scale of 0 holds it where it is.
/// </summary>
/// <remarks>
/// The motions are eased here, frame by frame, rather than by starting a tween for every phase:
/// a tile holds a dozen traps that never stop, and this way they allocate nothing as they go.
/// </remarks>
public sealed class Traps : Behaviour
{
    public const int Rotate = 0;
    public const int Move = 1;

    public List<Phase> Phases = new();
    public float startDelay;

    /// <summary>The next phase to run.</summary>
    public int phaseCount;

    private enum Stage
    {
        /// <summary>Before the first frame, and once a phase has ended the cycle.</summary>
        Still,
        StartDelay,
        Motion,
        Pause,
    }

    private Stage _stage;
    private float _elapsed;
    private float _length;
    private Phase? _phase;
    private Quaternion _fromRotation;
    private Vector3 _fromPosition;
    private Vector3 _toPosition;

    protected override void Start() => Enter(Stage.StartDelay, startDelay);

    protected override void Update()
    {
        if (_stage == Stage.Still)
        {
            return;
        }
        _elapsed += Time.deltaTime;
        // A stage that ends hands its left-over time to the next one, so a cycle keeps its period
        // exactly; one pass round the cycle at most, so phases of no length cannot spin a frame.
        for (int pass = 0; pass <= (2 * Phases.Count) + 1; pass++)
        {
            if (_stage == Stage.Motion)
            {
                Apply(_length > 0f ? MathF.Min(_elapsed / _length, 1f) : 1f);
            }
            if (_stage == Stage.Still || _elapsed < _length)
            {
                return;
            }
            float left = _elapsed - _length;
            EndStage();
            _elapsed = left;
        }
    }

    public void PhaseController()
    {
        if (phaseCount == Phases.Count)
        {
            phaseCount = 0;
        }
        RunPhase(Phases[phaseCount]);
        phaseCount += 1;
    }

    public void RunPhase(Phase phase)
    {
        _phase = phase;
        switch (phase.mode)
        {
            case Rotate:
                _fromRotation = transform.rotation;
                Enter(Stage.Motion, phase.time);
                break;
            case Move:
                // The world offset, travelled in the parent's space: where the parent stands still
                // this is the same move, and a trap on a road tile leaps ahead with its tile.
                Transform? parent = transform.parent;
                Vector3 end = transform.position + phase.vector;
                _fromPosition = transform.localPosition;
                _toPosition = parent is null ? end : parent.InverseTransformPoint(end);
                Enter(Stage.Motion, phase.time);
                break;
            default:
                _stage = Stage.Still;
                break;
        }
    }

    private void EndStage()
    {
        switch (_stage)
        {
            case Stage.StartDelay:
                _stage = Stage.Still;
                if (Phases.Count > 0)
                {
                    PhaseController();
                }
                break;
            case Stage.Motion:
                Enter(Stage.Pause, _phase!.delay);
                break;
            default:
                _stage = Stage.Still;
                PhaseController();
                break;
        }
    }

    private void Enter(Stage stage, float seconds)
    {
        _stage = stage;
        _length = MathF.Max(seconds, 0f);
        _elapsed = 0f;
    }

    private void Apply(float fraction)
    {
        float eased = Easing.Evaluate(_phase!.easeType, fraction);
        if (_phase.mode == Rotate)
        {
            // About the world axes, on top of the rotation the phase began with.
            transform.rotation = Rotation.Euler(_phase.vector * eased) * _fromRotation;
        }
        else
        {
            transform.localPosition = Vector3.Lerp(_fromPosition, _toPosition, eased);
        }
    }
}
