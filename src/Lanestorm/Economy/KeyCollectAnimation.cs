using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Tweening;

namespace Lanestorm.Economy;

/// <summary>
/// The key counter of the heads-up display: on a new key it slides in from the right edge, lights
/// the new key with a punch of its frame, and slides out again.
/// </summary>
public sealed class KeyCollectAnimation : Singleton<KeyCollectAnimation>
{
    private const float SlideSeconds = 0.4f;
    private const float Pause = 0.3f;
    private const float Punch = 0.3f;
    private const float PunchSeconds = 0.4f;
    private const float OutOfView = 150f;

    /// <summary>The key icons, one per key.</summary>
    public List<GameObject> keys = new();

    /// <summary>The frames of those icons, punched when a key arrives.</summary>
    public List<GameObject> keysParent = new();

    public void KeyAnimation()
    {
        int k = Prefs.KeyCount.Value;
        for (int i = 0; i <= k - 2 && i < keys.Count; i++)
        {
            keys[i].SetActive(true);
        }
        Transform counter = transform;
        counter.DOComplete();
        counter.DOLocalMoveX(0f, SlideSeconds).OnComplete(() => DelayedCall.After(Pause, () => LightKey(k - 1)));
    }

    private void LightKey(int index)
    {
        Transform counter = transform;
        if (index < 0 || index >= keys.Count || index >= keysParent.Count)
        {
            counter.DOLocalMoveX(OutOfView, SlideSeconds).SetRelative();
            return;
        }
        keys[index].SetActive(true);
        keysParent[index].transform.DOScale(new Vector3(Punch), PunchSeconds).SetRelative().SetLoops(2, LoopType.Yoyo)
            .OnComplete(() => counter.DOLocalMoveX(OutOfView, SlideSeconds).SetRelative());
    }
}
