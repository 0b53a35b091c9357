namespace Lanestorm.UI;

/// <summary>
/// The rewarded offers. A button handler asks the rewarded gateway for an advert under the offer's
/// placement (or, without adverts, pays at once); the gateway calls the completion handler when
/// the advert was watched to its end. Failure handlers are there for binding; the gateway never
/// calls them.
/// </summary>
public sealed partial class EX_UIManager
{
    public void LevelEndIncomeRwButton()
    {
    }

    public void LevelEndIncomeRwComplete()
    {
    }

    public void LevelEndIncomeRwFail()
    {
    }

    public void LevelEndTurboRwButton()
    {
    }

    public void LevelEndTurboRwComplete()
    {
    }

    public void LevelEndTurboRwFail()
    {
    }

    public void BossClaimRwButton()
    {
    }

    public void BossClaimRwComplete()
    {
    }

    public void BossClaimRwFail()
    {
    }

    public void BossClaimRwNoThanks()
    {
    }

    public void TurboRwButton()
    {
    }

    public void TurboRwComplete()
    {
    }

    public void TurboRwFail()
    {
    }

    public void TurboRwNoThanks()
    {
    }

    public void MultiClaimRwButton()
    {
    }

    public void MultiClaimRwComplete()
    {
    }

    public void MultiClaimRwFail()
    {
    }

    public void MultiClaimRwNoThanks()
    {
    }

    public void CarUnlockRwButton()
    {
    }

    public void CarUnlockRwComplete()
    {
    }

    public void CarUnlockRwFail()
    {
    }

    public void ColorApplyRwButton()
    {
    }

    public void ColorApplyRwComplete()
    {
    }

    public void ColorApplyRwFail()
    {
    }

    public void SpeedIncRwButton()
    {
    }

    public void SpeedIncRwComplete()
    {
    }

    public void SpeedIncRwFail()
    {
    }

    public void SpeedIncRwNoThanks()
    {
    }

    public void AccIncRwButton()
    {
    }

    public void AccIncRwComplete()
    {
    }

    public void AccIncRwFail()
    {
    }

    public void AccIncRwNoThanks()
    {
    }

    public void MoreKeysRwButton()
    {
    }

    public void MoreKeysRwComplete()
    {
    }

    public void MoreKeysRwFail()
    {
    }

    /// <summary>The upgrade panel's decline and continue button, its only way on.</summary>
    public void LevelEndNoThanksRwButton()
    {
    }
}
