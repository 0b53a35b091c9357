using Lanestorm.Engine.Audio;

namespace Lanestorm.Content.Sounds;

/// <summary>
/// Every clip of the game, synthesised once per process on first use and shared by every host
/// (a clip never changes once made).
/// </summary>
public sealed class GameSounds
{
    private static readonly Lazy<GameSounds> Built = new(static () => new GameSounds());

    public readonly AudioClip startUp = EngineStart.Build();
    public readonly AudioClip incButton = UpgradeChime.Build();
    public readonly AudioClip uiButton = ButtonClick.Build();
    public readonly AudioClip key = KeySparkle.Build();
    public readonly AudioClip nearMiss = NearMissWhoosh.Build();
    public readonly IReadOnlyList<AudioClip> crashs = CrashSounds.Build();
    public readonly AudioClip turbo = TurboRush.Build();
    public readonly AudioClip turboEnd = TurboRelease.Build();
    public readonly AudioClip buyCar = PurchaseFanfare.Build();
    public readonly AudioClip chestRandom = ChestShuffle.Build();
    public readonly AudioClip chestOpen = ChestOpening.Build();
    public readonly AudioClip finish = FinishJingle.Build();
    public readonly AudioClip moneyShow = CoinShower.Build();
    public readonly AudioClip moneyGo = CoinRun.Build();
    public readonly AudioClip multiply = DialTick.Build();

    private GameSounds()
    {
    }

    public static GameSounds Shared => Built.Value;
}
