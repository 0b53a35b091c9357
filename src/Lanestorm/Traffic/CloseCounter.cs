using System.Collections;
using System.Globalization;
using Lanestorm.Audio;
using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;
using Lanestorm.Engine.Rendering;
using Lanestorm.Engine.UI;
using Lanestorm.Platform;
using Lanestorm.Vehicle;

namespace Lanestorm.Traffic;

/// <summary>The near-miss volume around the player's car.</summary>
public sealed class CloseCounter : Behaviour, IKeepsLayer
{
    /// <summary>The "+$" pop-up: a text on itself and one on its first child.</summary>
    public Prefab speedUi = null!;

    public RectTransform canvas = null!;

    /// <summary>The traffic car of the last near miss; the same car never counts twice in a row.</summary>
    public GameObject? lastCar;

    /// <summary>Pop-ups made with the race: one lasts 1.5 s, and near misses seldom come faster.</summary>
    private const int PopUpsAtStart = 4;

    private static readonly WaitForFixedUpdate EndOfStep = new();

    private CarController? _car;

    // Cars met in this step, judged once it is over, in the order met; one routine waits for every step's end.
    private readonly List<(TrafficCars Traffic, Collider Other)> _toJudge = new(8);
    private Coroutine? _judging;
    private readonly Stack<NearMissPopUp> _hiddenPopUps = new(PopUpsAtStart * 4);
    private Action<NearMissPopUp> _popUpHidden = null!;
    private float _shownMoney = float.NaN;
    private string _shownAmount = "";

    protected override void Awake()
    {
        _car = gameObject.GetComponentInParent<CarController>();
        _popUpHidden = _hiddenPopUps.Push;
    }

    protected override void Start()
    {
        if (speedUi is null || !IsAlive(canvas))
        {
            return;
        }
        for (int i = 0; i < PopUpsAtStart; i++)
        {
            _hiddenPopUps.Push(NewPopUp());
        }
    }

    protected override void OnEnable()
    {
        // The routine stops with the object, and what it had still to judge goes with it, as each car's own routine did.
        if (_judging is null || _judging.finished)
        {
            _toJudge.Clear();
            _judging = StartCoroutine(JudgeAtEndOfEachStep());
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag("TrafficCar") || _car is null)
        {
            return;
        }
        if (other.gameObject.GetComponentInParent<TrafficCars>() is TrafficCars traffic)
        {
            _toJudge.Add((traffic, other));
        }
    }

    /// <summary>
    /// Triggers are reported before the collisions of the same step, so a pass is judged once the
    /// step is over: a car that crashes in the step it came close is crashed by then. One routine
    /// for all, as one for each car met made a routine and its state every time.
    /// </summary>
    private IEnumerator JudgeAtEndOfEachStep()
    {
        while (true)
        {
            yield return EndOfStep;
            // A judgement's sound or pop-up may meet another car: that one waits for the next step's end.
            int count = _toJudge.Count;
            for (int i = 0; i < count; i++)
            {
                Judge(_toJudge[i].Traffic, _toJudge[i].Other);
            }
            _toJudge.RemoveRange(0, count);
        }
    }

    private void Judge(TrafficCars traffic, Collider other)
    {
        if (!IsNearMiss(traffic))
        {
            return;
        }
        AudioManager.Instance.NearMissSound();
        lastCar = traffic.gameObject;
        _car!._rb.velocity += Vector3.UnitZ * 2f;
        RaceView.Current.CountNearMiss();
        PopUp((other.transform.position + transform.position) * 0.5f);
    }

    /// <summary>
    /// Not the last car counted, not crashed, passed at half top speed or more by a car that is
    /// solid (a ghost meets no car) and still racing (past the line the money is counted).
    /// </summary>
    private bool IsNearMiss(TrafficCars traffic) =>
        traffic.gameObject != lastCar && !traffic.isCrashed && !_car!.win && !_car.isGhost
        && _car._rb.velocity.Length() >= _car.maxSpeed * 0.5f;

    /// <summary>"+$" and the near-miss money, rising and fading over the spot where the cars passed.</summary>
    private void PopUp(Vector3 passedAt)
    {
        if (speedUi is null || !IsAlive(canvas))
        {
            return;
        }
        Camera? view = Camera.main;
        Vector3 viewport = view is null ? new Vector3(0.5f, 0.5f, 1f) : view.WorldToViewportPoint(passedAt);
        Vector2 size = canvas.rect.size;
        var place = new Vector2((viewport.X * size.X) - (size.X / 2f), (viewport.Y * size.Y) - (size.Y / 2f));
        TakePopUp().Show(AmountText(RaceIncome.PerNearMiss(_car!.currentCar.carPrice)), place);
        Haptics.Selection();
    }

    private NearMissPopUp TakePopUp()
    {
        while (_hiddenPopUps.TryPop(out NearMissPopUp? popUp))
        {
            if (popUp.alive)
            {
                return popUp;
            }
        }
        return NewPopUp();
    }

    private NearMissPopUp NewPopUp() => new(Instantiate(speedUi, canvas.transform), _popUpHidden);

    /// <summary>"+$5": the same for every near miss of a race, so it is written once.</summary>
    private string AmountText(float money)
    {
        if (money != _shownMoney)
        {
            _shownMoney = money;
            _shownAmount = "+$" + money.ToString(CultureInfo.InvariantCulture);
        }
        return _shownAmount;
    }
}
