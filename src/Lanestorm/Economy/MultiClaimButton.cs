using Lanestorm.Audio;
using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.UI;
using Lanestorm.Platform;

namespace Lanestorm.Economy;

/// <summary>
/// The multiplier dial of the level complete panel: a needle swings over four labels (1.5x, 2x,
/// 3x, 2x); the zone under it sets the multiplier that a claim pays, until the claim stops it.
/// </summary>
public sealed class MultiClaimButton : Singleton<MultiClaimButton>
{
    /// <summary>The zones in dial order: the angles strictly between which each lies, and its multiplier.</summary>
    private static readonly (float above, float below, float factor)[] Zones =
    [
        (222f, 260f, 1.5f),
        (189f, 222f, 2f),
        (162f, 189f, 3f),
        (float.NegativeInfinity, 162f, 2f),
    ];

    /// <summary>The needle; its swing can be paused.</summary>
    public RectTransform indicator = null!;

    /// <summary>What the claim would pay.</summary>
    public Text multiTxt = null!;

    private float multiFactor;
    private bool doOnce;

    /// <summary>The needle's angle in the last frame, in degrees from 0 to 360.</summary>
    public float angle;

    public Transform x1 = null!;
    public Transform x2 = null!;
    public Transform x3 = null!;
    public Transform x4 = null!;

    private float prevMulti;
    private int state;

    // The amount text is written again only when what it shows changes.
    private float _shownAmount = float.NaN;

    /// <summary>The multiplier under the needle.</summary>
    public float factor => multiFactor;

    protected override void Update()
    {
        angle = indicator.transform.localEulerAngles.Z;
        if (!doOnce)
        {
            int zone = ZoneOf(angle);
            if (zone >= 0 && zone != state)
            {
                SwitchTo(zone);
            }
            ShowAmount(multiFactor * EconomyScreens.Current.EarnedMoney);
        }
        if (multiFactor != prevMulti)
        {
            Haptics.LightImpact();
        }
        prevMulti = multiFactor;
    }

    /// <summary>Stops the needle.</summary>
    public void MultiSellButtonClick()
    {
        doOnce = true;
        PauseNeedle();
    }

    /// <summary>Pauses the needle's swing where it is.</summary>
    public void PauseNeedle()
    {
        if (Object.IsAlive(indicator) && indicator.gameObject.GetComponent<NeedleSweep>() is NeedleSweep sweep)
        {
            sweep.Pause();
        }
    }

    /// <summary>Multiplies the level's earned money by the multiplier under the needle.</summary>
    public void MultiSellButtonComplete()
    {
        EconomyScreens.Current.EarnedMoney *= multiFactor;
    }

    /// <summary>The zone of an angle, or −1 on a border or past the last zone.</summary>
    public static int ZoneOf(float degrees)
    {
        for (int i = 0; i < Zones.Length; i++)
        {
            if (degrees > Zones[i].above && degrees < Zones[i].below)
            {
                return i;
            }
        }
        return -1;
    }

    private void SwitchTo(int zone)
    {
        AudioManager.Instance.MultiplySound();
        state = zone;
        multiFactor = Zones[zone].factor;
        Transform[] labels = [x1, x2, x3, x4];
        labels[zone].localScale = new Vector3(1.5f);
        if (zone > 0)
        {
            labels[zone - 1].localScale = Vector3.One;
        }
        if (zone < labels.Length - 1)
        {
            labels[zone + 1].localScale = Vector3.One;
        }
    }

    private void ShowAmount(float amount)
    {
        if (amount == _shownAmount)
        {
            return;
        }
        _shownAmount = amount;
        multiTxt.text = EconomyScreens.Current.ReturnMoneyText(amount);
    }
}
