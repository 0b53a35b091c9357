using Lanestorm.Economy;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Storage;

namespace Lanestorm.Tests.Economy;

/// <summary>
/// What the garage's purchases and upgrades write to the stored progress, without a scene: each
/// writes the key of its own slot, under the spelling the stored file has, and nothing else.
/// </summary>
public class PlayerProgressTests
{
    /// <summary>A store already holding <see cref="Before"/>, one change to it, and every entry it leaves changed.</summary>
    private sealed record Row((string Key, float Value)[] Before, Func<bool> Act, string[] Written, bool Result = true);

    private static bool Done(Action act)
    {
        act();
        return true;
    }

    private static readonly Dictionary<string, Row> Rows = new()
    {
        ["a price paid"] = new([("moneyValue", 250f)], () => Done(() => PlayerProgress.AddMoney(-100f)), ["moneyValue=float:150"]),
        ["money earned"] = new([], () => Done(() => PlayerProgress.AddMoney(40.5f)), ["moneyValue=float:40.5"]),
        ["no floor under the money"] = new([("moneyValue", 50f)], () => Done(() => PlayerProgress.AddMoney(-80f)), ["moneyValue=float:-30"]),
        ["a home car bought"] = new([], () => PlayerProgress.OwnCar(2), ["car2=int:1"]),
        ["an owned car bought again"] = new([("car2", 1f)], () => PlayerProgress.OwnCar(2), [], Result: false),
        ["a boss car won"] = new([("car1", 0f)], () => Done(() => PlayerProgress.OwnBossCar(1)), ["bossCar1=int:1"]),
        ["a speed level"] = new([("car3speed", 2f)], () => Done(() => PlayerProgress.LevelUp(3, speed: true)), ["car3speed=int:3"]),
        ["a first acceleration level"] = new([("car3speed", 2f)], () => Done(() => PlayerProgress.LevelUp(0, speed: false)), ["car0acceleration=int:1"]),
        ["the max speed offer"] = new([("car4speed", 1f)], () => Done(() => PlayerProgress.MaxOut(4, speed: true)), ["car4speed=int:6"]),
        ["the max acceleration offer at the top"] = new([("car4acceleration", 6f)], () => Done(() => PlayerProgress.MaxOut(4, speed: false)), []),
        ["an advert towards a car"] = new([("5buyRwCount", 1f)], () => Done(() => PlayerProgress.WatchUnlockAdvert(5)), ["5buyRwCount=int:2"]),
    };

    public static TheoryData<string> Changes() => new(Rows.Keys);

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeWritesTheKeyOfItsOwnSlotAndNothingElse(string change)
    {
        Row row = Rows[change];
        using var snapshot = new StoreSnapshot();
        using var host = new EngineHost(new HeadlessBackend(), 1);
        host.UsePreferences(snapshot.store);
        foreach ((string key, float value) in row.Before)
        {
            Put(snapshot.store, key, value);
        }
        Dictionary<string, string> before = snapshot.Take();

        bool result = row.Act();

        Dictionary<string, string> after = snapshot.Take();
        Assert.Equal(row.Written, StoreSnapshot.Changed(before, after).Select(key => key + "=" + after[key]));
        Assert.Equal(row.Result, result);
    }

    [Fact]
    public void AdvertsCountForTheirOwnCarUntilThereAreEnough()
    {
        using var host = new EngineHost(new HeadlessBackend(), 1);
        host.UsePreferences(PreferenceStore.InMemory());

        PlayerProgress.WatchUnlockAdvert(2);
        Assert.False(PlayerProgress.UnlockedByAdverts(2, 2f));
        PlayerProgress.WatchUnlockAdvert(2);

        Assert.True(PlayerProgress.UnlockedByAdverts(2, 2f));
        Assert.Equal(2, PlayerProgress.AdvertsWatched(2));
        Assert.False(PlayerProgress.UnlockedByAdverts(3, 2f));
        Assert.False(PlayerProgress.UnlockedByAdverts(2, 3f));
        // A car that asks for no advert has no advert unlock.
        Assert.False(PlayerProgress.UnlockedByAdverts(2, 0f));
    }

    /// <summary>Money is stored as a float, every other key of the garage as an int.</summary>
    private static void Put(PreferenceStore store, string key, float value)
    {
        if (key == "moneyValue")
        {
            store.SetFloat(key, value);
        }
        else
        {
            store.SetInt(key, (int)value);
        }
    }
}
