using Lanestorm.Engine.Core;
using Lanestorm.Engine.Tweening;

namespace Lanestorm.Traffic;

/// <summary>
/// A rival's lane changes and gear nods, as tweens it keeps and plays again: a rival changes lane
/// and gear all race long, and each lane change made five tweens and three closures. Each plays
/// as the new one made in its place would; one that cannot be played again is made anew.
/// </summary>
internal sealed class RivalMoves
{
    private readonly EnemyController _rival;
    private readonly Action _leanBack;
    private readonly Action _turnBack;
    private readonly Action _slid;
    private Transform? _body;
    private float _jitter;
    private Tween? _leanOut;
    private Tween? _leanIn;
    private Tween? _turnOut;
    private Tween? _turnIn;
    private Tween? _slide;
    private Tween? _nod;

    public RivalMoves(EnemyController rival)
    {
        _rival = rival;
        _leanBack = LeanBack;
        _turnBack = TurnBack;
        _slid = Slid;
    }

    /// <summary>
    /// Makes the lane change's tweens ahead, held (<see cref="Tween.Hold"/>): the race's first
    /// lane change then makes nothing, and each tween plays at its first use as the new one made
    /// then would. The body's lean and nod wait for <see cref="BodyShown"/>.
    /// </summary>
    public void MakeAhead()
    {
        Transform car = _rival.transform;
        _turnOut = car.DOLocalRotate(Vector3.Zero, 0.4f).SetAutoKill(false).OnComplete(_turnBack).Hold();
        _turnIn = car.DOLocalRotate(Vector3.Zero, 0.4f).SetAutoKill(false).Hold();
        _slide = car.DOMoveX(0f, 0.8f).SetRelative().SetAutoKill(false).OnComplete(_slid).Hold();
    }

    /// <summary>The rival shows another car: its body's lean and nod are made ahead for it, held.</summary>
    public void BodyShown(Transform body)
    {
        if (_body == body)
        {
            return;
        }
        _body = body;
        _leanOut = body.DOLocalRotate(Vector3.Zero, 0.4f).SetAutoKill(false).OnComplete(_leanBack).Hold();
        _leanIn = body.DOLocalRotate(Vector3.Zero, 0.4f).SetAutoKill(false).Hold();
        _nod = body.DOLocalRotate(Vector3.Zero, 0.2f).SetRelative().SetLoops(2, LoopType.Yoyo).SetAutoKill(false).Hold();
    }

    /// <summary>Leans the body (when there is one) and turns the car toward <paramref name="side"/>, and slides it a lane over.</summary>
    public void ChangeLane(float side, Transform? body)
    {
        Ease ease = _rival.ease;
        Transform car = _rival.transform;
        if (body is not null)
        {
            _body = body;
            var lean = new Vector3(0f, 0f, 6f * side);
            _leanOut = Again(_leanOut, body, lean) ?? body.DOLocalRotate(lean, 0.4f).SetAutoKill(false).OnComplete(_leanBack);
            _leanOut.SetEase(ease);
        }
        var turn = new Vector3(0f, 10f * side, 0f);
        _turnOut = Again(_turnOut, car, turn) ?? car.DOLocalRotate(turn, 0.4f).SetAutoKill(false).OnComplete(_turnBack);
        _turnOut.SetEase(ease);
        _jitter = Rng.Float(-1f, 1f);
        float slide = _jitter + (EnemyController.LaneWidth * side) - _rival.offset;
        _slide = Again(_slide, car, slide) ?? car.DOMoveX(slide, 0.8f).SetRelative().SetAutoKill(false).OnComplete(_slid);
        _slide.SetEase(ease);
    }

    /// <summary>Nods the body by <paramref name="degrees"/> and back, as it shifts up.</summary>
    public void Nod(Transform body, float degrees)
    {
        var nod = new Vector3(degrees, 0f, 0f);
        _nod = Again(_nod, body, nod) ?? body.DOLocalRotate(nod, 0.2f).SetRelative().SetLoops(2, LoopType.Yoyo).SetAutoKill(false);
    }

    private void LeanBack()
    {
        Transform body = _body!;
        _leanIn = Again(_leanIn, body, Vector3.Zero) ?? body.DOLocalRotate(Vector3.Zero, 0.4f).SetAutoKill(false);
        _leanIn.SetEase(_rival.ease);
    }

    private void TurnBack()
    {
        Transform car = _rival.transform;
        _turnIn = Again(_turnIn, car, Vector3.Zero) ?? car.DOLocalRotate(Vector3.Zero, 0.4f).SetAutoKill(false);
        _turnIn.SetEase(_rival.ease);
    }

    private void Slid()
    {
        _rival.LaneChangeDone();
        _rival.offset = _jitter;
    }

    /// <summary>The kept tween played again to a new end, or null when it is not there to be: another target, still running, or killed.</summary>
    private static Tween? Again<T>(Tween? kept, Transform target, T end)
        where T : struct =>
        kept is not null && kept.Target == target && kept.Restart(end) ? kept : null;
}
