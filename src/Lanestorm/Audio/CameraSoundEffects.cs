using Lanestorm.Engine.Audio;
using Lanestorm.Engine.Core;

namespace Lanestorm.Audio;

/// <summary>
/// The one-shot sounds played ahead of the camera, kept and shown again: near misses and crashes
/// come many times a race, and each was a new object destroyed a second later. An effect is
/// hidden when its second is up, in the frame its destroy would have come, and shown again as
/// its template makes it: the template's clip, volume and pitch, the last child of the camera.
/// </summary>
internal sealed class CameraSoundEffects
{
    private readonly Dictionary<Prefab, Stack<GameObject>> _hidden = new();
    private readonly Dictionary<Prefab, (AudioClip? Clip, float Volume, float Pitch)> _made = new();
    private readonly List<(GameObject Effect, Prefab Template, float HideAt)> _showing = new();

    /// <summary>Shows an effect of <paramref name="template"/> under <paramref name="parent"/> for <paramref name="seconds"/> of game time.</summary>
    public GameObject Show(Prefab template, Transform? parent, Vector3 localPosition, float seconds)
    {
        GameObject effect = TakeHidden(template, parent) ?? Make(template, parent);
        effect.transform.localPosition = localPosition;
        _showing.Add((effect, template, Time.time + seconds));
        return effect;
    }

    /// <summary>Hides the effects whose time is up, as their destroy at the end of this frame would have.</summary>
    public void HideDue()
    {
        float now = Time.time;
        for (int i = _showing.Count - 1; i >= 0; i--)
        {
            (GameObject effect, Prefab template, float hideAt) = _showing[i];
            if (hideAt > now)
            {
                continue;
            }
            _showing.RemoveAt(i);
            if (Object.IsAlive(effect))
            {
                effect.SetActive(false);
                Hidden(template).Push(effect);
            }
        }
    }

    private GameObject Make(Prefab template, Transform? parent)
    {
        GameObject effect = Object.Instantiate(template, parent);
        if (!_made.ContainsKey(template) && effect.GetComponent<AudioSource>() is AudioSource source)
        {
            _made[template] = (source.clip, source.volume, source.pitch);
        }
        return effect;
    }

    private GameObject? TakeHidden(Prefab template, Transform? parent)
    {
        Stack<GameObject> hidden = Hidden(template);
        while (hidden.TryPop(out GameObject? effect))
        {
            if (!Object.IsAlive(effect))
            {
                continue;
            }
            effect.transform.SetParent(parent, false);
            effect.transform.SetAsLastSibling();
            if (effect.GetComponent<AudioSource>() is AudioSource source && _made.TryGetValue(template, out var made))
            {
                source.clip = made.Clip;
                source.volume = made.Volume;
                source.pitch = made.Pitch;
            }
            effect.SetActive(true);
            return effect;
        }
        return null;
    }

    private Stack<GameObject> Hidden(Prefab template)
    {
        if (!_hidden.TryGetValue(template, out Stack<GameObject>? hidden))
        {
            hidden = new Stack<GameObject>();
            _hidden[template] = hidden;
        }
        return hidden;
    }
}
