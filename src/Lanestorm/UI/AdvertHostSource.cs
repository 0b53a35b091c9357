using System.Runtime.CompilerServices;
using Lanestorm.Ads;
using Lanestorm.Audio;

namespace Lanestorm.UI;

/// <summary>
/// Fills the advert gateway's host from the UI manager and the audio manager, each reached
/// through its singleton at every call, as the gateway reached them before.
/// </summary>
public sealed class AdvertHostSource : IAdvertHost
{
    public void InputOff() => EX_UIManager.Instance.ESOFF();

    public void InputOn() => EX_UIManager.Instance.ESON();

    public void MuteAll() => AudioManager.Instance.MuteAll();

    public void UnMuteAll() => AudioManager.Instance.UnMuteAll();

    /// <summary>Each offer's completion handler, by the button its advert was asked under.</summary>
    public void RewardEarned(RewardedManager.Buttons button)
    {
        EX_UIManager ui = EX_UIManager.Instance;
        switch (button)
        {
            case RewardedManager.Buttons.incIncomeRw:
                ui.LevelEndIncomeRwComplete();
                break;
            case RewardedManager.Buttons.incTurboRw:
                ui.LevelEndTurboRwComplete();
                break;
            case RewardedManager.Buttons.bossClaimRw:
                ui.BossClaimRwComplete();
                break;
            case RewardedManager.Buttons.turboRw:
                ui.TurboRwComplete();
                break;
            case RewardedManager.Buttons.multiClaimRw:
                ui.MultiClaimRwComplete();
                break;
            case RewardedManager.Buttons.carUnlockRw:
                ui.CarUnlockRwComplete();
                break;
            case RewardedManager.Buttons.colorApplyRw:
                ui.ColorApplyRwComplete();
                break;
            case RewardedManager.Buttons.incSpeedRw:
                ui.SpeedIncRwComplete();
                break;
            case RewardedManager.Buttons.incAccelRw:
                ui.AccIncRwComplete();
                break;
            case RewardedManager.Buttons.moreKeysRw:
                ui.MoreKeysRwComplete();
                break;
        }
    }

    [ModuleInitializer]
    internal static void Fill() => AdvertHost.Current = new AdvertHostSource();
}
