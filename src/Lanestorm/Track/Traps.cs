using Lanestorm.Engine.Core;
using Lanestorm.Engine.Tweening;

namespace Lanestorm.Track;

/// <summary>
/// Runs its object through an endless cycle of timed turns and moves after a start delay. It knows
/// nothing of the race: whatever the object carries decides what touching it does.
/// </summary>
public sealed class Traps : Behaviour
{
    public const int Rotate = 0;
    public const int Move = 1;

    public List<Phase> Phases = new();
    public float startDelay;

    /// <summary>The next phase to run.</summary>
    public int phaseCount;

    private Action? _next;

    protected override void Start()
    {
        _next = PhaseController;
        // A tween of the scale onto itself: a timer that changes nothing visible.
        transform.DOScale(transform.localScale, startDelay).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (Phases.Count > 0)
            {
                PhaseController();
            }
        });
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
        Tween? motion = phase.mode switch
        {
            Rotate => transform.DORotate(phase.vector, phase.time, RotateMode.WorldAxisAdd),
            Move => MoveBy(phase.vector, phase.time),
            _ => null,
        };
        if (motion is null)
        {
            return;
        }
        motion.SetEase(phase.easeType).OnComplete(() => Pause(phase.delay));
    }

    /// <summary>
    /// The world offset, travelled in the parent's space: where the parent stands still this is the
    /// same move, and a trap on a road tile leaps ahead with its tile instead of staying behind.
    /// </summary>
    private Tween MoveBy(Vector3 offset, float time)
    {
        Transform? parent = transform.parent;
        Vector3 end = parent is null ? transform.position + offset : parent.InverseTransformPoint(transform.position + offset);
        return transform.DOLocalMove(end, time);
    }

    /// <summary>A tween of the x position onto itself, used as the pause before the next phase.</summary>
    private void Pause(float seconds)
    {
        transform.DOLocalMoveX(transform.localPosition.X, seconds).SetEase(Ease.Linear).OnComplete(_next);
    }
}
