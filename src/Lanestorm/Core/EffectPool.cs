using Lanestorm.Engine.Core;

namespace Lanestorm.Core;

/// <summary>
/// Short-lived effects of one kind (a sound ahead of the camera, a spray of sparks) shown for a
/// while and then kept, switched off, for the next, instead of made each time and destroyed with
/// a delay. One is hidden in the frame its delayed destroy would have come, if its owner calls
/// <see cref="HideDue"/> in its LateUpdate: before that frame is drawn and its sound mixed, as a
/// destroy at the end of the frame would be.
/// </summary>
public sealed class EffectPool
{
    // Room for a few at once from the start: the pool is made with its race, and growing it came in the race's frames.
    private readonly Stack<GameObject> _hidden = new(8);
    private readonly List<(GameObject Effect, float HideAt)> _showing = new(8);

    /// <summary>
    /// A hidden effect made ready by <paramref name="renew"/> and switched on, else a new one from
    /// <paramref name="make"/>; hidden again after <paramref name="seconds"/> of game time.
    /// </summary>
    public GameObject Show<TState>(TState state, Func<TState, GameObject> make, Action<GameObject, TState> renew, float seconds)
    {
        GameObject effect = TakeHidden(state, renew) ?? make(state);
        _showing.Add((effect, Time.time + seconds));
        return effect;
    }

    /// <summary>Keeps <paramref name="effect"/>, made ahead and switched off, for a later showing.</summary>
    public void Keep(GameObject effect)
    {
        effect.SetActive(false);
        _hidden.Push(effect);
    }

    /// <summary>Hides the effects whose time is up.</summary>
    public void HideDue()
    {
        float now = Time.time;
        for (int i = _showing.Count - 1; i >= 0; i--)
        {
            (GameObject effect, float hideAt) = _showing[i];
            if (hideAt > now)
            {
                continue;
            }
            _showing.RemoveAt(i);
            if (Object.IsAlive(effect))
            {
                effect.SetActive(false);
                _hidden.Push(effect);
            }
        }
    }

    private GameObject? TakeHidden<TState>(TState state, Action<GameObject, TState> renew)
    {
        while (_hidden.TryPop(out GameObject? effect))
        {
            if (Object.IsAlive(effect))
            {
                renew(effect, state);
                effect.SetActive(true);
                return effect;
            }
        }
        return null;
    }
}
