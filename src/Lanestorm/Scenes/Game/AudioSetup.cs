using Lanestorm.Audio;
using Lanestorm.Content.Sounds;
using Lanestorm.Engine.Audio;
using Lanestorm.Engine.Core;
using Lanestorm.Race;
using Lanestorm.Vehicle;

namespace Lanestorm.Scenes.Game;

/// <summary>
/// Builds the sound of the game scene and hands it to the sound manager and the rev needle:
/// <code>
/// Sounds              one child a source, none playing on its own
///   startUpClip ... multiplyClip
/// Player
///   EngineSound       the synthesised engine, silent until the race start fades it in
/// Main Camera         AudioListener (the camera's own; one is added if it has none)
/// </code>
/// and the two effect templates (near miss, crash) that play as soon as they appear.
/// Runs after the camera, whose main camera carries the listener.
/// </summary>
public static class AudioSetup
{
    public const float IdleRpm = 1000f;

    /// <summary>The turbo rush starts low and climbs while the boost lasts.</summary>
    public const float TurboStartPitch = 0.7f;

    public static void Build()
    {
        GameSounds sounds = GameSounds.Shared;
        AudioManager audio = AudioManager.Instance;
        var parent = new GameObject("Sounds").transform;

        audio.startUpClip = Source(parent, "startUpClip", sounds.startUp);
        audio.incButtonClip = Source(parent, "incButtonClip", sounds.incButton);
        audio.uiButtonClip = Source(parent, "uiButtonClip", sounds.uiButton);
        audio.keyClip = Source(parent, "keyClip", sounds.key);
        audio.turboClip = Source(parent, "turboClip", sounds.turbo, volume: 0f, loop: true);
        audio.turboClip.pitch = TurboStartPitch;
        audio.turboEndClip = Source(parent, "turboEndClip", sounds.turboEnd);
        audio.buyCarClip = Source(parent, "buyCarClip", sounds.buyCar);
        audio.chestRandomClip = Source(parent, "chestRandomClip", sounds.chestRandom);
        audio.chestOpenClip = Source(parent, "chestOpenClip", sounds.chestOpen);
        audio.finishClip = Source(parent, "finishClip", sounds.finish);
        audio.moneyShowClip = Source(parent, "moneyShowClip", sounds.moneyShow);
        audio.moneyGoClip = Source(parent, "moneyGoClip", sounds.moneyGo);
        audio.multiplyClip = Source(parent, "multiplyClip", sounds.multiply);

        audio.crashs = [.. sounds.crashs];
        audio.nearMissClip = Template("NearMissSound", sounds.nearMiss, 1f);
        audio.crashClip = Template("CrashSound", sounds.crashs[0], CrashSounds.LoudestVolume);

        EngineSound engine = BuildEngine();
        audio.engineSound = engine;
        RpmController.Instance._carSound = engine;
        audio.audioListener = BuildListener();
    }

    private static AudioSource Source(Transform parent, string name, AudioClip clip, float volume = 1f, bool loop = false)
    {
        var holder = new GameObject(name, parent);
        holder.SetActive(false);
        AudioSource source = holder.AddComponent<AudioSource>();
        source.clip = clip;
        source.volume = volume;
        source.loop = loop;
        source.playOnAwake = false;
        holder.SetActive(true);
        return source;
    }

    private static Prefab Template(string name, AudioClip clip, float volume) => new(name, root =>
    {
        AudioSource source = root.AddComponent<AudioSource>();
        source.clip = clip;
        source.volume = volume;
        source.playOnAwake = true;
    });

    /// <summary>On the player's car when there is one, so it goes where the car goes.</summary>
    private static EngineSound BuildEngine()
    {
        EX_GameManager race = EX_GameManager.Instance;
        Transform? car = Object.IsAlive(race.player) ? race.player.transform : GameObject.FindWithTag(PlayerCarSetup.PlayerTag)?.transform;
        var holder = new GameObject("EngineSound", car);
        holder.SetActive(false);
        EngineSound engine = holder.AddComponent<EngineSound>();
        engine.engineRpm = IdleRpm;
        engine.gas = false;
        engine.masterVolume = 0f;
        holder.SetActive(true);
        return engine;
    }

    private static AudioListener BuildListener()
    {
        EX_GameManager race = EX_GameManager.Instance;
        GameObject? ears = Object.IsAlive(race.mainCam) ? race.mainCam.gameObject : GameObject.FindWithTag("MainCamera");
        ears ??= new GameObject("AudioListener");
        return ears.GetComponent<AudioListener>() ?? ears.AddComponent<AudioListener>();
    }
}
