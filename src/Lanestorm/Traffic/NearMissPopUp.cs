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
    private Tween _rise = null!;
    private Tween _fadeAmount = null!;
    private Tween _fadeLabel = null!;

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
        MakeTweens();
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
        // All three are tried; should one have been killed, the three are made anew.
        if (!(_rise.Restart() & _fadeAmount.Restart() & _fadeLabel.Restart()))
        {
            _rise.Kill();
            _fadeAmount.Kill();
            _fadeLabel.Kill();
            NewTweens();
            _fadeLabel.OnComplete(_hide);
        }
    }

    // Made with the pop-up and ended at once, kept: its first showing plays them again as every
    // later one does, instead of making them in the race.
    private void MakeTweens()
    {
        NewTweens();
        _rise.Complete();
        _fadeAmount.Complete();
        _fadeLabel.Complete();
        _fadeLabel.OnComplete(_hide);
    }

    private void NewTweens()
    {
        _rise = _root.transform.DOLocalMoveY(100f, 1.5f).SetRelative().SetAutoKill(false);
        _fadeAmount = Fade(_amount).SetDelay(0.5f).SetAutoKill(false);
        _fadeLabel = Fade(_label).SetDelay(0.5f).SetAutoKill(false);
    }

    // The rise may end a hair after the fade; it ends now, so the next showing can play it again.
    private void Hide(Action<NearMissPopUp> hidden)
    {
        _rise.Complete();
        _fadeAmount.Complete();
        _root.SetActive(false);
        hidden(this);
    }

    private static Tween Fade(Text text) =>
        Tweens.To(text, () => text.color.a, a => text.color = text.color.WithAlpha(a), 0f, 1f);
}
