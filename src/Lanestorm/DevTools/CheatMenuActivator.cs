using Lanestorm.Engine.Core;
using Lanestorm.Platform;
using Lanestorm.UI;

namespace Lanestorm.DevTools;

/// <summary>
/// The developer menu behind two hidden tap targets: the last six taps, left or right, are kept,
/// and when they match the build's sequence the menu opens. Its buttons add money, open the ad
/// network's test screen and step the saved level back or forward with a reload.
/// </summary>
public sealed class CheatMenuActivator : Behaviour
{
    public const float CheatMoney = 1000000f;

    public GameObject? cheatMenu;

    /// <summary>The most recent taps, oldest first: true for a right tap. Never longer than six.</summary>
    public List<bool> clickPattern;

    /// <summary>The sequence that opens the menu, in the same encoding: the build's setting, read at the first tap.</summary>
    public bool[] correctPattern;

    /// <summary>Whether the settings gave a sequence at all; without one no taps open the menu.</summary>
    private bool _hasSequence;

    private bool _sequenceRead;

    public CheatMenuActivator()
    {
        clickPattern = new List<bool>(CheatSequence.Length + 1);
        correctPattern = new bool[CheatSequence.Length];
    }

    protected override void Start()
    {
        if (cheatMenu is not null && IsAlive(cheatMenu))
        {
            cheatMenu.SetActive(false);
        }
    }

    public void LeftButtonClick() => Record(false);

    public void RightButtonClick() => Record(true);

    public void MoneyButton() => EX_UIManager.Instance.SetMoney(CheatMoney);

    public void AdTestButton() => OutsideServices.adSdk.ShowMediationDebugger();

    public void PreviousLevel() => EX_UIManager.Instance.PreviousLevelButtonForLevelDesign();

    public void NextLevel() => EX_UIManager.Instance.NextLevelButtonForLevelDesign();

    private void Record(bool right)
    {
        ReadSequence();
        clickPattern.Add(right);
        if (clickPattern.Count > CheatSequence.Length)
        {
            clickPattern.RemoveAt(0);
        }
        Test();
    }

    /// <summary>Reads the sequence from the settings once, when the first tap needs it, so a scene nobody taps reads nothing.</summary>
    private void ReadSequence()
    {
        if (_sequenceRead)
        {
            return;
        }
        _sequenceRead = true;
        string sequence = GameSettings.current.CheatMenuSequence;
        _hasSequence = CheatSequence.TryParse(sequence, out correctPattern);
        if (!_hasSequence)
        {
            Log.Warning($"Settings: cheatMenuSequence \"{sequence}\" is not six L or R taps; the developer menu stays hidden.");
        }
    }

    /// <summary>The taps stay recorded after a match, so the window keeps sliding with every further tap.</summary>
    private void Test()
    {
        if (!_hasSequence || clickPattern.Count != CheatSequence.Length)
        {
            return;
        }
        for (int i = 0; i < CheatSequence.Length; i++)
        {
            if (clickPattern[i] != correctPattern[i])
            {
                return;
            }
        }
        if (cheatMenu is not null && IsAlive(cheatMenu))
        {
            cheatMenu.SetActive(true);
            Log.Info("Cheat Menu Aktifleştirildi!");
        }
    }
}
