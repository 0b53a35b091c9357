/*
 * Covers the way from finger, keys and stick to the car's steering, and how the stored sensitivity
 * and multiplier affect it. Preferences passed to VehicleScene.Start are written before the scene
 * loads, so the car starts with them. Input goes through the host's scripted input and takes
 * effect as frames run, which is why the tests step the scene between an action and its check.
 * Some tests compare two separate runs, each with its own scene, instead of expecting an exact
 * position.
 */
using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Input;
using Lanestorm.Engine.UI;

namespace Lanestorm.Tests.Vehicle;

public class SteeringTests
{
    [Theory]
    [InlineData(null, null, 400f, 400f)]
    [InlineData(250f, null, 250f, 250f)]
    [InlineData(400f, 0.5f, 400f, 200f)]
    [InlineData(300f, 2f, 300f, 600f)]
    public void SensitivityComesFromTheStoreAndTheMultiplierScalesOnlyTheFix(float? sensitivity, float? multiplier, float sens, float fix)
    {
        using VehicleScene s = VehicleScene.Start(prefs: () =>
        {
            // A null leaves the preference unwritten, so the first row checks the defaults: 400
            // with a multiplier of 1.
            if (sensitivity is float v)
            {
                Prefs.Sensitivity.Value = v;
            }
            if (multiplier is float m)
            {
                Prefs.SensMultiplier.Value = m;
            }
        });

        Assert.Equal(sens, s.car.rotateSens);
        Assert.Equal(sens, s.car.startRotateSensFix);
        Assert.Equal(fix, s.car.rotateSensFix);
        // The field and the property differ by the ratio of the two sensitivities: with 400 and
        // 200, a field of 1 reads as 2; with 300 and 600 it reads as 0.5.
        s.car.directionAngle = 1f;
        Assert.Equal(sens / fix, s.car.DirectionAngle, 5);
    }

    [Fact]
    public void SetSensPicksUpANewMultiplier()
    {
        using VehicleScene s = VehicleScene.Start();

        // Written after the car has started, so it counts once SetSens reads the store again: 400
        // * 1.25 = 500, with the base left at 400.
        Prefs.SensMultiplier.Value = 1.25f;
        s.car.SetSens();

        Assert.Equal(500f, s.car.rotateSensFix);
        Assert.Equal(400f, s.car.rotateSens);
    }

    [Fact]
    public void TheMultiplierChangesWhatTheSteeringShowsButNotHowTheCarTurns()
    {
        // Runs the same key presses in a fresh scene. The shown angle is sampled while the key is
        // still down, the position 20 frames after its release.
        Vector3 PathWith(float multiplier, out float shown)
        {
            using VehicleScene s = VehicleScene.Start(prefs: () => Prefs.SensMultiplier.Value = multiplier);
            s.StartRace();
            s.Frames(30);
            s.host.Input.HoldKey(KeyCode.D);
            s.Frames(20);
            shown = s.car.directionAngle;
            s.host.Input.ReleaseKey(KeyCode.D);
            s.Frames(20);
            return s.transform.position;
        }

        Vector3 plain = PathWith(1f, out float plainShown);
        Vector3 scaled = PathWith(1.2f, out float scaledShown);

        Assert.Equal(plain.X, scaled.X, 3);
        Assert.Equal(plain.Z, scaled.Z, 2);
        Assert.NotEqual(plainShown, scaledShown, 3);
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(0.5f, true)]
    public void TheShownSteeringStaysWithinFourAndALowMultiplierPinsItThere(float multiplier, bool pinned)
    {
        using VehicleScene s = VehicleScene.Start(prefs: () => Prefs.SensMultiplier.Value = multiplier);
        // Fetched before the race starts, so that a knob exists when the frames below move it.
        RectTransform knob = TutorialKnob(s);
        s.StartRace();
        s.Frames(10);
        s.host.Input.HoldKey(KeyCode.D);
        var shown = new List<float>();
        var knobX = new List<float>();
        for (int i = 0; i < 150; i++)
        {
            // The key is down for the first 40 frames; the other 110 give the steering time to
            // return to the centre if it can.
            if (i == 40)
            {
                s.host.Input.ReleaseKey(KeyCode.D);
            }
            s.Frames(1);
            shown.Add(s.car.directionAngle);
            knobX.Add(knob.anchoredPosition.X);
        }

        Assert.All(shown, a => Assert.InRange(a, -4f, 4f));
        Assert.All(knobX, x => Assert.InRange(x, -51f, 51f));
        // Exact equality works because a pinned angle sits on the limit itself. At that limit of 4
        // the knob stands at its own limit of 51; unpinned, it is back at 0.
        Assert.Equal(pinned, shown[^1] == 4f);
        Assert.Equal(pinned ? 51f : 0f, knobX[^1], 1);
    }

    private const float ScreenWidth = 540f;
    private const float FingerY = 300f;

    [Fact]
    public void AFullScreenDragRightInOneStepAimsTenRightAndKeepsAClampedDelta()
    {
        using VehicleScene s = VehicleScene.Start();
        s.StartRace();
        s.Frames(5);
        s.host.Input.Press(0f, FingerY);
        s.Frames(1);
        Assert.True(s.car.holding);

        s.host.Input.Drag(ScreenWidth, FingerY);
        s.Frames(1);

        // The delta has the opposite sign to the finger's movement: a drag to the right gives -1.
        Assert.Equal(-1f, s.car.delta.X);
        // The aim of 10, a tenth of the way in one step, then a factor of 0.97: the direction ends
        // at 0.97.
        Assert.Equal(10f * 0.1f * 0.97f, s.car.direction, 5);
    }

    /// <summary>
    /// 0.873 is 0.9 * 0.97: a resting finger still gets the 0.97 factor on top of the tenth lost
    /// per step, while a lifted one loses just the tenth.
    /// </summary>
    [Theory]
    [InlineData(true, 0.873f)]
    [InlineData(false, 0.9f)]
    public void WithoutAMovingFingerTheSteeringDiesAwayByAFixedShareEachStep(bool fingerDown, float perStep)
    {
        using VehicleScene s = VehicleScene.Start();
        s.StartRace();
        s.Frames(5);
        s.host.Input.Press(100f, FingerY).Drag(300f, FingerY, 3);
        if (!fingerDown)
        {
            s.host.Input.Release();
        }
        s.Frames(6);
        float before = s.car.direction;

        s.Frames(1);

        // Guards the ratio below, which would mean nothing if the drag had left hardly any
        // steering.
        Assert.True(before > 0.1f);
        Assert.Equal(perStep, s.car.direction / before, 4);
    }

    [Fact]
    public void LiftingTheFingerForgetsTheCarAheadAndTheDrag()
    {
        using VehicleScene s = VehicleScene.Start();
        s.StartRace();
        s.Frames(5);
        s.host.Input.Press(100f, FingerY).Drag(200f, FingerY);
        s.Frames(2);
        // Planted by hand, so that finding it null later shows that the release cleared it. The
        // delta check likewise proves that the drag had registered.
        s.car.frontCar = new GameObject("Ahead");
        Assert.NotEqual(0f, s.car.delta.X);

        s.host.Input.Release();
        s.Frames(1);

        Assert.False(s.car.holding);
        Assert.Null(s.car.frontCar);
        Assert.Equal(Vector3.Zero, s.car.delta);
    }

    [Fact]
    public void ADragThatStartsOnAButtonNeverSteers()
    {
        using VehicleScene s = VehicleScene.Start();
        s.StartRace();
        s.Frames(5);
        Vector2 button = s.ui.turboButton.GetComponent<RectTransform>()!.GetScreenRect().center;

        // The finger leaves the button by 200 to the left, so it is where the press began that
        // must keep the drag from steering.
        s.host.Input.Press(button.X, button.Y).Drag(button.X - 200f, button.Y, 5);
        s.Frames(8);

        Assert.False(s.car.holding);
        Assert.Equal(0f, s.car.direction);
    }

    [Theory]
    [InlineData(KeyCode.D, 1f)]
    [InlineData(KeyCode.A, -1f)]
    public void ATapNudgesTheCarAndAHeldKeyChangesLane(KeyCode key, float side)
    {
        // Returns the sideways travel after 100 frames, hold and coasting together. Multiplying by
        // side makes a move towards the pressed key positive, so one set of limits serves both
        // keys.
        float Drift(int heldFrames)
        {
            using VehicleScene s = VehicleScene.Start();
            s.StartRace();
            s.Frames(30);
            s.host.Input.HoldKey(key).Wait(heldFrames - 1).ReleaseKey(key);
            s.Frames(100);
            return s.transform.position.X * side;
        }

        float tap = Drift(5);
        float held = Drift(30);

        Assert.InRange(tap, 0.05f, 1f);
        Assert.True(held > 6f, $"a held key should carry the car a lane over, it went {held}");
    }

    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(1f, true)]
    [InlineData(-1f, true)]
    public void TheStickSteersPastItsDeadZone(float stick, bool steers)
    {
        using VehicleScene s = VehicleScene.Start();
        s.StartRace();
        s.Frames(30);
        s.host.Input.Queue(i => i.padStick = new Vector2(stick, 0f)).Wait(29).Queue(i => i.padStick = Vector2.Zero);
        s.Frames(30);

        Assert.Equal(steers, s.car.holding);
        // The sign of the stick makes a move in its own direction positive, so full left and full
        // right share one limit. Inside the dead zone a drift below 0.1 is accepted.
        float sideways = s.transform.position.X * MathF.Sign(stick);
        Assert.True(steers ? sideways > 0.5f : MathF.Abs(sideways) < 0.1f, $"the car went {sideways} sideways");
    }

    [Fact]
    public void LettingGoOfTheKeysIsLiftingTheFinger()
    {
        using VehicleScene s = VehicleScene.Start();
        s.StartRace();
        s.Frames(10);
        s.host.Input.HoldKey(KeyCode.A);
        s.Frames(10);
        Assert.True(s.car.holding);
        // Set while the key is held, so the release is what has to clear it.
        s.car.frontCar = new GameObject("Ahead");

        s.host.Input.ReleaseKey(KeyCode.A);
        s.Frames(20);

        Assert.False(s.car.holding);
        Assert.Null(s.car.frontCar);
    }

    /// <summary>The HUD's tutorial knob, or one made here while the HUD has none.</summary>
    private static RectTransform TutorialKnob(VehicleScene s)
    {
        if (!Object.IsAlive(s.ui.sliderTutorialKnob))
        {
            // Stored on the HUD as well as returned, so the test reads the same knob that the HUD
            // holds.
            s.ui.sliderTutorialKnob = new GameObject("Knob").AddComponent<RectTransform>();
        }
        return s.ui.sliderTutorialKnob;
    }
}
