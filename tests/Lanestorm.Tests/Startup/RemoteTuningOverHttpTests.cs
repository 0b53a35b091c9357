/*
 * Boots the game with the HTTP tuning service pointed at a local server and compares what ends up
 * in PlayerPrefs with the scripted answer. A test scripts the replies, calls Boot, runs until the
 * game scene is up and only then reads the store, since the values are written during that run.
 * Stored reads the eleven keys and BuiltIn supplies the values DPManager holds for them. A
 * readable answer fills the store key by key, an unreadable or throttled one leaves it alone, and
 * server or connection errors are retried while the boot waits.
 */
using Lanestorm.Core;
using Lanestorm.Engine.Storage;
using Lanestorm.Platform.RemoteTuning;

namespace Lanestorm.Tests.Startup;

/// <summary>The boot against a real HTTP server on 127.0.0.1: what the game stores, and when it goes on.</summary>
public class RemoteTuningOverHttpTests
{
    private const string AllKeys =
        """{"levels":"3,2,1,B1","banner":0,"firstInterLevel":6,"noThanksInterval":5,"InterInterval":45,"isAllCarsRw":1,"keySpawnRandomMaxValue":10,"FinishIncLevelPeriod":3,"Sensitivity":450.5,"fpsCameraAb":1,"startCamMode":2}""";

    /// <summary>
    /// Stored walks this list and is compared with BuiltIn as a whole dictionary, so a new tuning
    /// key has to be added here, in BuiltIn and in the full answer together.
    /// </summary>
    private static readonly string[] Keys =
        ["levels", "banner", "firstInterLevel", "noThanksInterval", "InterInterval", "isAllCarsRw", "keySpawnRandomMaxValue", "FinishIncLevelPeriod", "Sensitivity", "fpsCameraAb", "startCamMode"];

    private static BootHost Boot(string url, Action<BootHost>? before = null) =>
        BootHost.Start(new HttpRemoteConfigService(url, TimeSpan.FromSeconds(5)), before);

    /// <summary>The eleven tuning values as the store holds them, with null for an absent key.</summary>
    private static Dictionary<string, object?> Stored()
    {
        var stored = new Dictionary<string, object?>();
        foreach (string key in Keys)
        {
            // HasKey comes first because a getter returns a default for an absent key, which would
            // look like a stored 0. The casts to object keep integers boxed as int; without them
            // the conditional would turn 45 into the float 45, which does not equal the expected
            // int.
            stored[key] = !PlayerPrefs.HasKey(key) ? null
                : key == "levels" ? PlayerPrefs.GetString(key)
                : key == "Sensitivity" ? (object)PlayerPrefs.GetFloat(key)
                : (object)PlayerPrefs.GetInt(key);
        }
        return stored;
    }

    /// <summary>
    /// The boxed types have to match those from Stored: int for the counts and switches, float for
    /// "Sensitivity", string for "levels".
    /// </summary>
    private static Dictionary<string, object?> BuiltIn()
    {
        DPManager d = DPManager.Instance;
        return new Dictionary<string, object?>
        {
            ["levels"] = d.levels, ["banner"] = d.banner, ["firstInterLevel"] = d.firstInterLevel,
            ["noThanksInterval"] = d.noThanksInterval, ["InterInterval"] = d.InterInterval, ["isAllCarsRw"] = d.isAllCarsRw,
            ["keySpawnRandomMaxValue"] = d.keySpawnRandomMaxValue, ["FinishIncLevelPeriod"] = d.FinishIncLevelPeriod,
            ["Sensitivity"] = d.Sensitivity, ["fpsCameraAb"] = d.fpsCameraAb, ["startCamMode"] = d.startCamMode,
        };
    }

    [Fact]
    public void AFullAnswerIsStoredAndTheGameSceneFollowsASecondLater()
    {
        using var server = LocalConfigServer.Start(ConfigReply.Json(AllKeys));
        using BootHost boot = Boot(server.url);

        float took = boot.RunUntilGameScene();

        Assert.InRange(took, 1f, 1.2f);
        Assert.Equal(new Dictionary<string, object?>
        {
            ["levels"] = "3,2,1,B1", ["banner"] = 0, ["firstInterLevel"] = 6, ["noThanksInterval"] = 5, ["InterInterval"] = 45,
            ["isAllCarsRw"] = 1, ["keySpawnRandomMaxValue"] = 10, ["FinishIncLevelPeriod"] = 3, ["Sensitivity"] = 450.5f,
            ["fpsCameraAb"] = 1, ["startCamMode"] = 2,
        }, Stored());
        // One such line is logged for each of the eleven keys.
        Assert.Equal(11, boot.Count("Remote Config 3"));
        Assert.Equal(1, boot.Count("Remote Config Ready"));
        Assert.Empty(boot.log.Errors);
        (string path, string? cacheControl) = Assert.Single(server.requests);
        Assert.Equal("/config.json", path);
        // The request asks caches on the way to check with the server, so a changed configuration
        // is not hidden by an old copy.
        Assert.Contains("no-cache", cacheControl);
        // The served "banner" 0 keeps the banner from being created at the hand-over.
        Assert.Empty(boot.ads.CallsOf("CreateBanner"));
    }

    [Fact]
    public void KeysTheServerLeavesOutAreStoredWithTheirBuiltInValues()
    {
        using var server = LocalConfigServer.Start(ConfigReply.Json("""{"InterInterval": 45}"""));
        using BootHost boot = Boot(server.url);

        boot.RunUntilGameScene();

        // A key missing from the answer is written with its built-in value, whereas a key with a
        // rejected value is not written.
        Dictionary<string, object?> expected = BuiltIn();
        expected["InterInterval"] = 45;
        Assert.Equal(expected, Stored());
    }

    /// <summary>
    /// Retry-After comes in two forms: a number of seconds, counted from the reply's Date, so noon
    /// plus 120 s gives 12:02, or a full date, which is taken as it stands.
    /// </summary>
    [Theory]
    [InlineData("120", "2026-03-14 12:02:00Z")]
    [InlineData("Sat, 14 Mar 2026 13:30:00 GMT", "2026-03-14 13:30:00Z")]
    public void AThrottledAnswerLogsItsEndAndStartsWithTheStoredValues(string retryAfter, string until)
    {
        // The reply carries its own Date, which keeps the expected end independent of the clock of
        // the machine running the test.
        using var server = LocalConfigServer.Start(new ConfigReply(429, "", ("Retry-After", retryAfter), ("Date", "Sat, 14 Mar 2026 12:00:00 GMT")));
        using BootHost boot = Boot(server.url, _ => PlayerPrefs.SetInt("InterInterval", 45));

        boot.RunUntilGameScene();

        Assert.Contains(("Fetch throttled until " + until), boot.log.Lines.Select(l => l.Text));
        Assert.Equal(45, PlayerPrefs.GetInt("InterInterval"));
        Assert.All(Keys.Where(k => k != "InterInterval"), key => Assert.False(PlayerPrefs.HasKey(key), key));
        // Throttling is not retried during the boot, unlike a server error: the game goes on after
        // this single request with what the store already held.
        Assert.Single(server.requests);
    }

    [Fact]
    public void AServerErrorIsRetriedASecondLaterUntilTheAnswerComes()
    {
        // Two failures and then a success give three fetches, with a retry logged after each
        // failure.
        using var server = LocalConfigServer.Start(new ConfigReply(500, "oops"), new ConfigReply(500, "oops"), ConfigReply.Json(AllKeys));
        using BootHost boot = Boot(server.url);

        boot.RunUntilGameScene();

        List<float> fetches = boot.TimesOf("Fetching data...");
        Assert.Equal(3, fetches.Count);
        Assert.InRange(fetches[1] - fetches[0], 1f, 1.05f);
        Assert.InRange(fetches[2] - fetches[1], 1f, 1.05f);
        Assert.Equal(2, boot.Count("TRY FETCH AGAIN"));
        Assert.Equal(2, boot.Count("Fetch failed with error: the server answered 500 Internal Server Error"));
        Assert.Equal(45, PlayerPrefs.GetInt("InterInterval"));
        Assert.Equal(3, server.requests.Count);
    }

    [Fact]
    public void ARefusedConnectionIsRetriedUntilTheBootTimeOutAndTheGameStartsWithDefaults()
    {
        // Nothing listens on this port, so each attempt is refused quickly instead of using up the
        // five-second request time-out. That is why about one attempt a second fits into the ten
        // seconds of waiting.
        string nobody = $"http://127.0.0.1:{LocalConfigServer.FreePort()}/config.json";
        using BootHost boot = Boot(nobody);

        float took = boot.RunUntilGameScene();

        Assert.InRange(took, 10f, 10.1f);
        Assert.InRange(boot.Count("TRY FETCH AGAIN"), 9, 11);
        Assert.Contains(boot.log.Errors, e => e.StartsWith("Fetch failed with error: Connection refused", StringComparison.Ordinal));
        Assert.True(boot.Logged("No remote tuning values after 10 s"));
        Assert.All(Keys, key => Assert.False(PlayerPrefs.HasKey(key), key));
        Assert.Equal(0, boot.Count("Remote Config Ready"));
    }

    /// <summary>
    /// The first and last bodies do not parse at all; the array and the bare string are valid JSON
    /// but hold no keys to look up.
    /// </summary>
    public static TheoryData<string> UnreadableAnswers => new()
    {
        "{not json",
        "[1, 2, 3]",
        "\"InterInterval\"",
        "",
    };

    [Theory]
    [MemberData(nameof(UnreadableAnswers))]
    public void AnAnswerThatIsNotAJsonObjectStoresNothing(string body)
    {
        using var server = LocalConfigServer.Start(ConfigReply.Json(body));
        using BootHost boot = Boot(server.url);

        boot.RunUntilGameScene();

        Assert.True(boot.Logged("Fetch failed: the answer is "));
        Assert.All(Keys, key => Assert.False(PlayerPrefs.HasKey(key), key));
    }

    /// <summary>
    /// Each row pairs a body with the keys that must be rejected. The first has wrong types,
    /// including 1.5 for a whole number, the second whole numbers out of range, and 1e999 is too
    /// large for a float. The "levels" rows show that path separators, dots, spaces and an empty
    /// list are refused, so an entry cannot lead outside the level names.
    /// </summary>
    public static TheoryData<string, string[]> BadValues => new()
    {
        { """{"InterInterval":"soon","Sensitivity":true,"levels":5,"banner":1.5,"fpsCameraAb":{"on":1}}""", ["InterInterval", "Sensitivity", "levels", "banner", "fpsCameraAb"] },
        { """{"InterInterval":-5,"noThanksInterval":-1,"keySpawnRandomMaxValue":0,"FinishIncLevelPeriod":0,"startCamMode":7,"isAllCarsRw":2}""", ["InterInterval", "noThanksInterval", "keySpawnRandomMaxValue", "FinishIncLevelPeriod", "startCamMode", "isAllCarsRw"] },
        { """{"Sensitivity":1e999}""", ["Sensitivity"] },
        { """{"Sensitivity":-400}""", ["Sensitivity"] },
        { """{"levels":"1,2,../../secrets"}""", ["levels"] },
        { """{"levels":"1,/etc/passwd"}""", ["levels"] },
        { """{"levels":"1,levels\\B1"}""", ["levels"] },
        { """{"levels":"1, 2"}""", ["levels"] },
        { """{"levels":""}""", ["levels"] },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void AValueOfTheWrongTypeOrOutOfRangeIsLoggedAndLeftOut(string body, string[] leftOut)
    {
        // The 45 stored beforehand shows what a rejection does to an existing value.
        using var server = LocalConfigServer.Start(ConfigReply.Json(body));
        using BootHost boot = Boot(server.url, _ => PlayerPrefs.SetInt("InterInterval", 45));

        boot.RunUntilGameScene();

        Dictionary<string, object?> expected = BuiltIn();
        foreach (string key in leftOut)
        {
            // A rejected key keeps what the store held, 45 here, and stays absent if it held
            // nothing. In rows that do not mention "InterInterval" the old 45 is replaced by the
            // built-in value, like any key missing from the answer.
            expected[key] = key == "InterInterval" ? 45 : null;
            Assert.True(boot.Logged($"Remote value \"{key}\" left out: "), key);
        }
        Assert.Equal(expected, Stored());
        // One warning for each rejected key and none for the keys that are merely missing.
        Assert.Equal(leftOut.Length, boot.log.Warnings.Count(w => w.StartsWith("Remote value", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Whole numbers keep their low 32 bits: 4294967341 is 2^32 + 45 and becomes 45, and
    /// -8589934589 is -2 × 2^32 + 3 and becomes 3. The latter is accepted although -1 is refused
    /// for the same key, so the range check applies to the narrowed number.
    /// </summary>
    [Theory]
    [InlineData("""{"Sensitivity":512.75}""", "Sensitivity", 512.75f)]
    [InlineData("""{"InterInterval":4294967341}""", "InterInterval", 45)]
    [InlineData("""{"noThanksInterval":-8589934589}""", "noThanksInterval", 3)]
    public void ValuesAreStoredAsTheStoreNarrowsThem(string body, string key, object expected)
    {
        using var server = LocalConfigServer.Start(ConfigReply.Json(body));
        using BootHost boot = Boot(server.url);

        boot.RunUntilGameScene();

        Assert.Equal(expected, Stored()[key]);
    }
}
