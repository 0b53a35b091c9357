namespace Lanestorm.Ads;

/// <summary>
/// What the advert gateway asks of the game around it while an advert plays: the player's input
/// off and on, the sound muted and back, and the reward of an offer handed out. The UI room fills
/// it (see <see cref="AdvertHost"/>), so the gateway names neither the UI nor the sound.
/// </summary>
public interface IAdvertHost
{
    /// <summary>Takes the player's input away for the advert.</summary>
    void InputOff();

    /// <summary>Gives the player's input back.</summary>
    void InputOn();

    void MuteAll();

    void UnMuteAll();

    /// <summary>The advert under <paramref name="button"/> was watched to its end: the offer's completion handler.</summary>
    void RewardEarned(RewardedManager.Buttons button);
}
