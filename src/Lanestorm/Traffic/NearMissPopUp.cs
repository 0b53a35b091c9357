using Lanestorm.Engine.Core;
using Lanestorm.Engine.Tweening;
using Lanestorm.Engine.UI;

namespace Lanestorm.Traffic;

/// <summary>
/// One "+$" pop-up of the near-miss volume, shown again and again: it rises for 1.5 s and fades
/// out after half a second, then waits switched off, with its tweens kept, for the next near miss.
/// </summary>
internal sealed class NearMissPopUp
{
    private readonly GameObject _root;
    private readonly RectTransform _rect;
    private readonly Text _amount;
    private readonly Text _label;
    private readonly Color _amountColor;
    private readonly Color _labelColor;
    private readonly Action _hide;
    private Tween? _rise;
    private Tween? _fadeAmount;
    private Tween? _fadeLabel;

    /// <summary>Takes a pop-up as its prefab made it, switches it off, and hands it to <paramref name="hidden"/> after each showing.</summary>
    public NearMissPopUp(GameObject root, Action<NearMissPopUp> hidden)
    {
        _root = root;
        _rect = root.GetComponent<RectTransform>()!;
        _amount = root.transform.GetChild(0).gameObject.GetComponent<Text>()!;
        _label = root.GetComponent<Text>()!;
        _amountColor = _amount.color;
        _labelColor = _label.color;
        _hide = () => Hide(hidden);
        root.SetActive(false);
    }

    /// <summary>Whether its object still exists (it goes with the race's scene).</summary>
    public bool alive => Object.IsAlive(_root);

    /// <summary>Shows <paramref name="amount"/> at a place on the canvas, drawn over the pop-ups already showing.</summary>
    public void Show(string amount, Vector2 anchoredPosition)
    {
        Transform t = _root.transform;
        t.SetAsLastSibling();
        _root.SetActive(true);
        _amount.text = amount;
        _amount.color = _amountColor;
        _label.color = _labelColor;
        _rect.anchoredPosition = anchoredPosition;
        t.localPosition += new Vector3(0f, 50f, 0f);
        if (_rise?.Restart() != true)
        {
            _rise = t.DOLocalMoveY(100f, 1.5f).SetRelative().SetAutoKill(false);
        }
        if (_fadeAmount?.Restart() != true)
        {
            _fadeAmount = Fade(_amount).SetDelay(0.5f).SetAutoKill(false);
        }
        if (_fadeLabel?.Restart() != true)
        {
            _fadeLabel = Fade(_label).SetDelay(0.5f).SetAutoKill(false).OnComplete(_hide);
        }
    }

    // The rise may end a hair after the fade; it ends now, so the next showing can play it again.
    private void Hide(Action<NearMissPopUp> hidden)
    {
        _rise?.Complete();
        _fadeAmount?.Complete();
        _root.SetActive(false);
        hidden(this);
    }

    private static Tween Fade(Text text) =>
        Tweens.To(text, () => text.color.a, a => text.color = text.color.WithAlpha(a), 0f, 1f);
}
