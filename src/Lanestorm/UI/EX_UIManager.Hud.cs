using Lanestorm.Audio;
using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Tweening;
using Lanestorm.Engine.UI;
using Lanestorm.Vehicle;

namespace Lanestorm.UI;

/// <summary>The in-race HUD, the turbo button, the camera switch and the level-end upgrade panel.</summary>
public sealed partial class EX_UIManager
{
    /// <summary>Road distance at which the leader's marker is furthest ahead of the player's.</summary>
    private const float LeaderGapRange = 200f;

    /// <summary>How far ahead of the player's marker the leader's can be drawn, as a part of the bar.</summary>
    private const float LeaderMarkerLead = 0.2f;

    /// <summary>Seconds added to the race time, so the player's marker reaches the end only at the finish.</summary>
    private const float ProgressSlack = 5f;

    private const int MaxShownPlace = 16;

    /// <summary>"1st" to "16th", made once so the per-frame label costs nothing.</summary>
    private static readonly string[] PlaceLabels = MakePlaceLabels();

    /// <summary>The progress markers of the player and of the leader.</summary>
    public void SliderUpdate()
    {
        IRaceProgress race = RaceControls.Progress;
        GameObject player = RaceView.Current.Player;
        int place = PlayerPlace(race, player);
        yourSlider.value = Math.Clamp(race.Timer / (race.LevelTimer + ProgressSlack), 0f, 1f);
        if (place == 1 || race.Sort.Count == 0 || !Object.IsAlive(player))
        {
            enemySlider.gameObject.SetActive(false);
            return;
        }
        float gap = race.Sort[0].transform.position.Z - player.transform.position.Z;
        enemySlider.value = yourSlider.value + (Math.Clamp(gap / LeaderGapRange, 0f, 1f) * LeaderMarkerLead);
        enemySlider.gameObject.SetActive(true);
        enemyPlace.text = PlaceLabels[1];
    }

    public void SetPositionText()
    {
        if (!RaceControls.State.IsStart)
        {
            return;
        }
        int place = PlayerPlace(RaceControls.Progress, RaceView.Current.Player);
        if (place is >= 1 and <= MaxShownPlace)
        {
            positionText.text = PlaceLabels[place];
        }
    }

    /// <summary>Turbo count, fill and the get-more cover.</summary>
    public void SetTurboCount()
    {
        int count = Prefs.TurboCount.Value;
        turboCount.text = count.ToString();
        bool empty = count == 0;
        turboFillImage.fillAmount = empty ? 0f : 1f;
        turboRwButton.SetActive(empty);
    }

    /// <summary>Fires a turbo, or with none left pauses the race on the turbo offer.</summary>
    public void TurboButton()
    {
        int count = Prefs.TurboCount.Value;
        if (count > 0)
        {
            FireTurbo(count);
        }
        else
        {
            OpenTurboOffer();
        }
    }

    public void CamChangeButton()
    {
        ButtonFeedback.ClickSound();
        int mode = Prefs.CamMode.Value;
        int next = mode == 2 ? 0 : mode + 1;
        Prefs.CamMode.Value = next;
        RaceControls.Camera.CamChange(next);
    }

    /// <summary>Opens the level-end income and turbo upgrade panel.</summary>
    public void LevelEndIncOpen()
    {
        SetLevelEndButtons();
        levelEndInc.SetActive(true);
        DelayedCall.After(Prefs.NoThanksInterval.Value, () => levelEndNoThanksButton.SetActive(true), realTime: true);
    }

    public void SetLevelEndButtons()
    {
        float turbo = Prefs.LevelEndTurboValue.Value;
        float income = Prefs.LevelEndIncomeValue.Value;
        levelEndTurboValueText.text = turbo.ToString("F1") + "s > <color=green>" + (turbo + 0.5f).ToString("F1") + "s</color>";
        levelEndIncomeValueText.text = income.ToString("F1") + "x >  <color=green>" + (income + 0.1f).ToString("F1") + "x</color>";
    }

    private void FireTurbo(int count)
    {
        Prefs.TurboCount.Value = count - 1;
        Button button = turboButton.GetComponent<Button>()!;
        button.interactable = false;
        RaceCars.Current.PlayerCar.EnterTurboMode();
        float duration = Prefs.LevelEndTurboValue.Value;
        Image fill = turboFillImage;
        Tweens.To(fill, () => fill.fillAmount, v => fill.fillAmount = v, 0f, duration)
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                button.interactable = true;
                RaceCars.Current.PlayerCar.ExitTurboMode();
                SetTurboCount();
            });
    }

    private void OpenTurboOffer()
    {
        ButtonFeedback.ClickSound();
        AudioManager.Instance.SetEngineVolume(0f);
        Time.timeScale = 0f;
        RaceControls.State.GamePause = true;
        turboRwPanel.SetActive(true);
        DelayedCall.After(Prefs.NoThanksInterval.Value, () => turboRwNoThanksButton.SetActive(true), realTime: true);
    }

    /// <summary>The player's 1-based place in the ranking; 0 when not ranked.</summary>
    private static int PlayerPlace(IRaceProgress race, GameObject player) => race.Sort.IndexOf(player) + 1;

    private static string[] MakePlaceLabels()
    {
        var labels = new string[MaxShownPlace + 1];
        labels[0] = "";
        for (int place = 1; place <= MaxShownPlace; place++)
        {
            string suffix = place switch
            {
                1 => "st",
                2 => "nd",
                3 => "rd",
                _ => "th",
            };
            labels[place] = place + suffix;
        }
        return labels;
    }
}
