/*
 * Checks one call of SetAudio at a time: from the gear and the needle's place in the band it works
 * out a target speed, then moves the engine sound part of the way there. The tests set the state
 * of the car, needle and sound by hand and call it directly, without running frames. Top speed and
 * a won race take their own paths.
 */
using Lanestorm.Audio;
using Lanestorm.Engine.Hosting;
using Lanestorm.Race;
using Lanestorm.Vehicle;

namespace Lanestorm.Tests.Vehicle;

/// <summary>The engine speed the rev needle hands the engine sound, on the real game scene's car.</summary>
public class EngineSpeedTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Looked up on each use, because a new scene brings new instances.
    /// </summary>
    private static RpmController rpm => RpmController.Instance;

    private static CarController car => EX_GameManager.Instance.carController;

    private static EngineSound engine => rpm._carSound;

    /// <summary>The game scene, its rev needle wired to the player's car and the engine sound.</summary>
    private static EngineHost Scene()
    {
        EngineHost host = GameHost.StartGame();
        // If the needle were wired to another car or sound, the tests would set one object and
        // read another.
        Assert.Same(car, rpm.carController);
        Assert.Same(AudioManager.Instance.engineSound, rpm._carSound);
        return host;
    }

    /// <summary>
    /// At the top of the band the target is gear × 2000. First gear starts at 1100, so halfway it
    /// is 1100 + 0.5 × 900 = 1550; a place of 1.4 is cut to 1 and gives 2000.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 1100f)]
    [InlineData(1, 0.5f, 1550f)]
    [InlineData(1, 1.4f, 2000f)]
    [InlineData(2, 0.5f, 3000f)]
    [InlineData(3, 1f, 6000f)]
    [InlineData(3, 0.5f, 3000f)] // below the band's low end of 4000 until two thirds up
    [InlineData(3, 0f, 0f)]
    [InlineData(4, 0.75f, 6500f)]
    [InlineData(5, 1f, 10000f)]
    public void TheEngineHeadsForTheGearsSpeedAtItsPlaceInTheBand(int gear, float inBand, float target)
    {
        using EngineHost host = Scene();
        car.gear = gear;
        car.isMaxSpeed = false;
        rpm._rpm = inBand;
        engine.engineRpm = 2500f;

        rpm.SetAudio();

        Assert.Equal(target, rpm._calculatedRpm, 0.5f);
        Assert.Equal(MathF.Min(inBand, 1f), rpm._rpm);
        Assert.True(engine.gas);
        // A sixth of the way a frame at 60 frames a second.
        Assert.Equal(2500f + ((target - 2500f) * 10f * Frame), engine.engineRpm, 0.5f);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void AtTopSpeedTheEngineSwingsBetweenNearTheBandsTopAndItsTop(int gear)
    {
        using EngineHost host = Scene();
        car.gear = gear;
        car.isMaxSpeed = true;
        rpm._rpm = 1f;
        // Starts the swing on its way down, so the first call goes from 1 to 0.9.
        rpm.rpmTargetBool = true;
        var inBand = new List<float>();
        var targets = new List<float>();

        for (int i = 0; i < 40; i++)
        {
            rpm.SetAudio();
            inBand.Add(rpm._rpm);
            targets.Add(rpm._calculatedRpm);
        }

        Assert.Equal(0.9f, inBand[0], 1e-5f);
        Assert.All(inBand, r => Assert.InRange(r, 0.8f, 1f));
        Assert.True(inBand.Min() < 0.81f && inBand.Max() > 0.99f, "it swings the whole way both ways");
        float top = gear * 2000f;
        // For gear 3 the range is 4800 to 6000, for gear 5 it is 8800 to 10000.
        Assert.All(targets, t => Assert.InRange(t, top - 2000f + 800f, top));
        Assert.True(targets.Min() < top - 2000f + 850f && targets.Max() > top - 50f, "it reaches about both ends");
    }

    [Fact]
    public void AfterTheWinTheEngineWindsDownTowardsIdleWhateverTheGear()
    {
        using EngineHost host = Scene();
        car.gear = 4;
        rpm._rpm = 0.9f;
        // Set apart from the other speeds, so that finding it unchanged shows that no new target
        // was worked out.
        rpm._calculatedRpm = 7400f;
        engine.engineRpm = 7000f;
        engine.gas = false;
        car.win = true;

        rpm.SetAudio();

        // A sixtieth of the way to 1000 in one frame: 7000 - 6000 / 60 = 6900.
        Assert.Equal(7000f + ((1000f - 7000f) * Frame), engine.engineRpm, 0.5f);
        Assert.Equal(7400f, rpm._calculatedRpm);
        Assert.False(engine.gas);
    }
}
