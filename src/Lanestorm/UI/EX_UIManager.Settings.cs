using System.Globalization;
using Lanestorm.Audio;
using Lanestorm.Core;
using Lanestorm.Engine.Audio;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Tweening;
using Lanestorm.Platform;
using Lanestorm.Vehicle;

namespace Lanestorm.UI;

/// <summary>
/// The settings panel: it pauses the game, and offers sound, haptics, quality, the steering
/// sensitivity, a restart during a race and continue. Everything inside it animates in real time,
/// because the game stands still while it is open.
/// </summary>
public sealed partial class EX_UIManager
{
    private const float GearTurn = -90f;
    private const float GearTurnSeconds = 0.3f;

    /// <summary>Opens the settings panel and pauses.</summary>
    public void SettingsButton()
    {
        SilenceTheCar();
        ButtonFeedback.ClickSound();
        ESOFF();
        ButtonFeedback.Press(settingsButton).OnComplete(OpenSettings);
        settingsButton.transform.DOLocalRotate(new Vector3(0f, 0f, GearTurn), GearTurnSeconds, RotateMode.LocalAxisAdd);
    }

    /// <summary>
    /// The window lost its focus: in a race the panel opens at once, without the gear's press,
    /// which runs in game time and so would wait for the focus to come back. Open, the panel holds
    /// the game paused when the focus returns, until the player closes it. Nothing opens on the
    /// home screen, after the finish, or while another menu already holds the pause.
    /// </summary>
    public void OpenSettingsOnLostFocus()
    {
        IRaceState race = RaceControls.State;
        bool racing = race.IsStart && race.Playing && !RaceCars.Current.PlayerCar.win;
        if (!racing || race.GamePause || settingsUi.activeSelf)
        {
            return;
        }
        SilenceTheCar();
        OpenSettings();
    }

    /// <summary>Closes the settings panel and resumes.</summary>
    public void ContinueButton()
    {
        if (RaceControls.State.IsStart)
        {
            AudioManager.Instance.SetEngineVolume(1f);
            AudioManager.Instance.SetTurboVolume(true);
        }
        ButtonFeedback.ClickSound();
        ButtonFeedback.Press(continueButton, realTime: true).OnComplete(() =>
        {
            settingsButtonParent.SetActive(true);
            settingsButton.SetActive(true);
            settingsUi.SetActive(false);
            Time.timeScale = 1f;
            RaceControls.State.GamePause = false;
        });
    }

    /// <summary>Restarts the level.</summary>
    public override void ReplayButton()
    {
        ButtonFeedback.ClickSound();
        ButtonFeedback.Press(restartButton, realTime: true).OnComplete(() => base.ReplayButton());
    }

    public void SoundState()
    {
        if (soundToggle.activeSelf)
        {
            AudioListener.volume = 0f;
            Prefs.Sounds.Value = 0;
            soundToggle.SetActive(false);
        }
        else
        {
            AudioListener.volume = 1f;
            ButtonFeedback.ClickSound();
            Prefs.Sounds.Value = 1;
            soundToggle.SetActive(true);
        }
        ButtonFeedback.Press(soundButton, realTime: true);
    }

    public void HapticState(bool hap)
    {
        ButtonFeedback.ClickSound();
        Prefs.Haptics.Value = hap ? 1 : 0;
        Haptics.enabled = hap;
        if (hap)
        {
            Haptics.Success();
        }
        ButtonFeedback.Press(hapticToggle.gameObject, realTime: true);
    }

    /// <summary>Low quality: no multisampling from the next start, half the particles and a shorter view, at once.</summary>
    public void LowQuality() => SetQuality(false);

    /// <summary>High quality: multisampling from the next start, every particle and the full view, at once.</summary>
    public void HighQuality() => SetQuality(true);

    /// <summary>Stores and applies the steering sensitivity multiplier.</summary>
    public void SetSens(float a)
    {
        Prefs.SensMultiplier.Value = a;
        UpdateSensSlider();
        RaceCars.Current.PlayerCar.SetSens();
    }

    public void UpdateSensSlider()
    {
        float v = Prefs.SensMultiplier.Value;
        sensSlider.SetValueWithoutNotify(v);
        sensValue.text = v.ToString("F1", CultureInfo.CurrentCulture);
    }

    /// <summary>Start-up's part: the stored quality choice, its mark and what it changes on screen.</summary>
    private void ApplyStoredQuality()
    {
        bool high = Prefs.Quality.Value != 0;
        World.Current.Rendering.highQuality = high;
        highToggle.SetActive(high);
        lowToggle.SetActive(!high);
    }

    private static void SilenceTheCar()
    {
        AudioManager audio = AudioManager.Instance;
        audio.SetEngineVolume(0f);
        audio.SetTurboVolume(false);
    }

    private void OpenSettings()
    {
        ESON();
        settingsButtonParent.SetActive(false);
        settingsButton.SetActive(false);
        settingsUi.SetActive(true);
        IRaceState race = RaceControls.State;
        race.GamePause = true;
        Time.timeScale = 0f;
        restartButton.SetActive(race.IsStart);
    }

    private void SetQuality(bool high)
    {
        ButtonFeedback.ClickSound();
        Prefs.Quality.Value = high ? 1 : 0;
        GameObject chosen = high ? highToggle : lowToggle;
        ButtonFeedback.Press(chosen, realTime: true);
        chosen.SetActive(true);
        (high ? lowToggle : highToggle).SetActive(false);
        World.Current.Rendering.highQuality = high;
    }
}
