using Lanestorm.Ads;
using Lanestorm.Audio;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Input;
using Lanestorm.Race;
using Lanestorm.UI;

namespace Lanestorm.DevTools;

/// <summary>
/// The developer shortcuts, when <see cref="DevShortcuts.enabled"/>: M mutes and, in a race
/// being played, adds 1000 money; U unmutes; Space shows the advert-not-ready notice; B makes
/// every boss car owned; the left and right arrows step through the levels. Each key acts only on
/// a manager that exists: the shortcuts never create one.
/// </summary>
public sealed class DevKeys : Behaviour
{
    private const int MaxBossCarSlot = 10;
    private const float DevMoney = 1000f;

    protected override void Update()
    {
        if (!DevShortcuts.enabled)
        {
            return;
        }
        SoundKeys();
        if (Input.GetKeyDown(KeyCode.Space) && RewardedManager.Instance is RewardedManager rewarded)
        {
            rewarded.AdNotReady();
        }
        RaceKeys();
        LevelKeys();
    }

    private static void SoundKeys()
    {
        bool mute = Input.GetKeyDown(KeyCode.M);
        bool unmute = Input.GetKeyDown(KeyCode.U);
        if ((!mute && !unmute) || FindObjectOfType<AudioManager>() is not AudioManager audio)
        {
            return;
        }
        if (mute)
        {
            audio.MuteAll();
        }
        if (unmute)
        {
            audio.UnMuteAll();
        }
    }

    private static void RaceKeys()
    {
        bool boss = Input.GetKeyDown(KeyCode.B);
        bool money = Input.GetKeyDown(KeyCode.M);
        if ((!boss && !money) || FindObjectOfType<EX_GameManager>() is not EX_GameManager race)
        {
            return;
        }
        if (boss)
        {
            int bossCars = race.bossCarsList.Count;
            for (int i = 0; i <= MaxBossCarSlot && i < bossCars; i++)
            {
                EX_UIManager.Instance.BuyBossCar(i);
            }
        }
        if (money && race.state == EX_GameManager.STATE.Play)
        {
            EX_UIManager.Instance.SetMoney(DevMoney);
        }
    }

    private static void LevelKeys()
    {
        bool previous = Input.GetKeyDown(KeyCode.LeftArrow);
        bool next = Input.GetKeyDown(KeyCode.RightArrow);
        if ((!previous && !next) || !IsAlive(FindObjectOfType<EX_LevelManager>()))
        {
            return;
        }
        if (previous)
        {
            EX_UIManager.Instance.PreviousLevelButtonForLevelDesign();
        }
        if (next)
        {
            EX_UIManager.Instance.NextLevelButtonForLevelDesign();
        }
    }
}
