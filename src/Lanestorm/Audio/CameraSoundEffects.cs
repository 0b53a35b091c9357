using Lanestorm.Core;
using Lanestorm.Engine.Audio;
using Lanestorm.Engine.Core;

namespace Lanestorm.Audio;

/// <summary>
/// The one-shot sounds played ahead of the camera, kept and shown again: near misses and crashes
/// come many times a race, and each was a new object destroyed a second later. One shown again
/// is as its template makes it: the template's clip, volume and pitch, the camera's last child.
/// </summary>
internal sealed class CameraSoundEffects
{
    private static readonly Func<(Prefab Template, Transform? Parent, CameraSoundEffects Owner), GameObject> Make = static s => s.Owner.New(s.Template, s.Parent);

    private static readonly Action<GameObject, (Prefab Template, Transform? Parent, CameraSoundEffects Owner)> Renew = static (effect, s) =>
    {
        effect.transform.SetParent(s.Parent, false);
        effect.transform.SetAsLastSibling();
        if (effect.GetComponent<AudioSource>() is AudioSource source && s.Owner._made.TryGetValue(s.Template, out var made))
        {
            source.clip = made.Clip;
            source.volume = made.Volume;
            source.pitch = made.Pitch;
        }
    };

    private readonly Dictionary<Prefab, EffectPool> _pools = new();
    private readonly Dictionary<Prefab, (AudioClip? Clip, float Volume, float Pitch)> _made = new();

    /// <summary>Shows an effect of <paramref name="template"/> under <paramref name="parent"/> for <paramref name="seconds"/> of game time.</summary>
    public GameObject Show(Prefab template, Transform? parent, Vector3 localPosition, float seconds)
    {
        GameObject effect = Pool(template).Show((template, parent, this), Make, Renew, seconds);
        effect.transform.localPosition = localPosition;
        return effect;
    }

    /// <summary>
    /// Makes <paramref name="count"/> effects of <paramref name="template"/> ahead, under the
    /// switched-off <paramref name="holder"/> so that none plays: the first near miss and crash of
    /// a race then find one to show.
    /// </summary>
    public void MakeAhead(Prefab template, int count, Transform holder)
    {
        EffectPool pool = Pool(template);
        for (int i = 0; i < count; i++)
        {
            pool.Keep(New(template, holder));
        }
    }

    /// <summary>Hides the effects whose time is up; called in the owner's LateUpdate.</summary>
    public void HideDue()
    {
        foreach (EffectPool pool in _pools.Values)
        {
            pool.HideDue();
        }
    }

    private GameObject New(Prefab template, Transform? parent)
    {
        GameObject effect = Object.Instantiate(template, parent);
        if (!_made.ContainsKey(template) && effect.GetComponent<AudioSource>() is AudioSource source)
        {
            _made[template] = (source.clip, source.volume, source.pitch);
        }
        return effect;
    }

    private EffectPool Pool(Prefab template)
    {
        if (!_pools.TryGetValue(template, out EffectPool? pool))
        {
            pool = new EffectPool();
            _pools[template] = pool;
        }
        return pool;
    }
}
