using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Race;
using Lanestorm.Vehicle;

namespace Lanestorm.Tests.UI;

/// <summary>
/// The speedometer's read-out and rev needle on the real game scene. The game is paused so that
/// no physics step samples the car's speed over the one a case sets.
/// </summary>
public class RevCounterTests
{
    private static EngineHost Paused(float speed, float maxSpeed, bool atTopSpeed)
    {
        EngineHost host = RaceStart.Garage();
        Time.timeScale = 0f;
        CarController car = EX_GameManager.Instance.carController;
        car.speed = speed;
        car.maxSpeed = maxSpeed;
        car.isMaxSpeed = atTopSpeed;
        return host;
    }

    private static float NeedleAngle() => RpmController.Instance.speedPointer.localEulerAngles.Z;

    // A top speed of 100 cuts the speed into bands of 20; the needle climbs within each.
    [Theory]
    [InlineData(0f, 130f)]
    [InlineData(10f, 65f)]
    [InlineData(15f, 32.5f)]
    [InlineData(20f, 130f)]
    [InlineData(110f, 65f)]
    public void TheNeedleSettlesOnTheSpeedsPlaceInItsBand(float speed, float angle)
    {
        using EngineHost host = Paused(speed, 100f, atTopSpeed: false);

        host.RunFor(1f);

        Assert.Equal(angle, NeedleAngle(), 1);
    }

    [Fact]
    public void AtTopSpeedTheNeedleHoldsWhereItWas()
    {
        using EngineHost host = Paused(15f, 100f, atTopSpeed: false);
        host.RunFor(1f);

        EX_GameManager.Instance.carController.speed = 5f;
        EX_GameManager.Instance.carController.isMaxSpeed = true;
        host.RunFor(1f);

        Assert.Equal(32.5f, NeedleAngle(), 1);
    }

    [Fact]
    public void TheNeedleEasesAFifthOfTheWayEachFrame()
    {
        using EngineHost host = Paused(0f, 100f, atTopSpeed: false);
        RpmController.Instance.rot = 0f;

        host.Step();

        Assert.Equal(26f, NeedleAngle(), 2);
    }

    [Theory]
    [InlineData(0f, "0")]
    [InlineData(59.4f, "59")]
    [InlineData(58.5f, "58")]
    [InlineData(59.5f, "60")]
    [InlineData(1234.4f, "1234")]
    public void TheReadOutShowsTheSpeedWithoutDecimals(float speed, string shown)
    {
        using EngineHost host = Paused(speed, 100f, atTopSpeed: false);

        host.Step();

        Assert.Equal(shown, RpmController.Instance.speedValue.text);
    }
}
