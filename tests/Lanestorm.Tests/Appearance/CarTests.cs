/*
 * Builds a bare CarRig for each case, sets the car's switches before its scene starts, steps the
 * host and reads the result from renderers, lights, plates and wheel sockets. Paint and glow are
 * checked on the material the renderer holds and on the shared one it was built with, because the
 * car must change only a copy. The wheel tests depend on exact frame counts, so each fixes its own
 * frame time.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;
using static Lanestorm.Appearance.Car;

namespace Lanestorm.Tests.Appearance;

/// <summary>The decorative car model's paint, lights, plates and wheels, on a bare rig.</summary>
public class CarTests
{
    /// <summary>
    /// The name must be m_body exactly, with or without the suffix " (Instance)"; another suffix, a
    /// longer word or a capital letter leaves the renderer on its shared material.
    /// </summary>
    [Theory]
    [InlineData("m_body", true)]
    [InlineData("m_body (Instance)", true)]
    [InlineData("m_body (Copy)", false)]
    [InlineData("m_bodywork", false)]
    [InlineData("M_body", false)]
    public void OnlyTheBodyMaterialOrARenderersOwnCopyOfItIsRepaintedAndTheSharedOneNever(string name, bool repainted)
    {
        using CarRig rig = CarRig.Build(1f / 60f, name);

        rig.car.SetColorByIndex(1);

        Assert.Equal(repainted ? rig.schemes[1] : null, rig.body.sharedMaterial!.mainTexture);
        Assert.Null(rig.sharedBody.mainTexture);
        Assert.Equal(repainted, !ReferenceEquals(rig.sharedBody, rig.body.sharedMaterial));
    }

    /// <summary>
    /// Switching the object off and on makes the car choose its paint again. With even picks among
    /// three schemes, the chance that forty rounds miss one is about 3 × (2/3)^40, under one in a
    /// million.
    /// </summary>
    [Fact]
    public void EveryActivationPaintsOneOfTheSchemesAndAModelWithoutSchemesKeepsItsSharedMaterial()
    {
        using CarRig rig = CarRig.Build(1f / 60f, paints: 3);
        using CarRig plain = CarRig.Build(1f / 60f, paints: 0);
        var seen = new HashSet<Texture2D>();

        for (int i = 0; i < 40; i++)
        {
            rig.car.gameObject.SetActive(false);
            rig.car.gameObject.SetActive(true);
            seen.Add(rig.body.sharedMaterial!.mainTexture!);
            plain.car.gameObject.SetActive(false);
            plain.car.gameObject.SetActive(true);
        }

        Assert.Equal(rig.schemes.ToHashSet(), seen);
        Assert.Same(plain.sharedBody, plain.body.sharedMaterial);
    }

    /// <summary>
    /// Each case sits exactly between two hundredths. Three steps give 0.375, or 37.5 hundredths,
    /// which goes up to the even 38; five give 62.5, which goes down to the even 62.
    /// </summary>
    [Theory]
    [InlineData(1, 0.12f)]
    [InlineData(3, 0.38f)]
    [InlineData(5, 0.62f)]
    [InlineData(7, 0.88f)]
    public void TheSpinValueFromMovementIsRoundedToHundredthsWithHalvesToTheEvenOne(int steps, float stored)
    {
        // At 64 frames a second a move of k × 2⁻¹¹ gives exactly k eighths: k halves of a hundredth past the nearest.
        using CarRig rig = CarRig.Build(1f / 64f, setUp: r => r.car.wheelRotateMode = WheelRotateMode.AutoDetectMovement);
        // One frame at rest comes first, so that the next frame measures the move alone.
        rig.host.Step();

        rig.car.transform.position += new Vector3(0f, 0f, steps * MathF.Pow(2f, -11f));
        rig.host.Step();

        Assert.Equal(stored, rig.car.moveSpeed);
    }

    /// <summary>
    /// Four wheels finish the fade in a quarter of the time that one takes, so the fade time
    /// depends on how many wheels the car has.
    /// </summary>
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(4, 0.25f)]
    public void AtTheDefaultConstantSpeedTheWheelsFadeToBlurredAndThenSpinAFifthOfTheirSpinValue(int wheels, float fadeSeconds)
    {
        const float frame = 1f / 60f;
        using CarRig rig = CarRig.Build(frame, setUp: r =>
        {
            r.car.wheelRotateMode = WheelRotateMode.ConstantSpeed;
            r.car.changeWheelMeshMode = ChangeWheelMesh.SpeedMoreThen;
            for (int i = 0; i < wheels; i++)
            {
                r.Wheel(rr: true);
            }
        });
        CarWheel first = rig.car.wheelObject[0];
        rig.host.Step();
        Assert.Equal(150f, rig.car.moveSpeed);

        // One frame has already run. For a single wheel this makes 58 of the 60 frames of the
        // fade, and the four frames after it make 62, so the swap to the blurred mesh is caught
        // between the two.
        rig.host.RunFor(fadeSeconds - (3f * frame));
        Assert.True(first.wheelObject!.activeSelf, "still fading in");
        rig.host.RunFor(4f * frame);
        Assert.False(first.wheelObject.activeSelf);
        Assert.True(first.wheelBluredObject!.activeSelf);
        Assert.Equal(1f, first.wheelBluredMaterial!.color.a);

        Quaternion before = first.wheelSocket!.localRotation;
        rig.host.Step();
        // At spin value 150 a blurred wheel turns its socket by 50 degrees in one frame of a
        // sixtieth of a second.
        Assert.Equal(50f, Rotation.Angle(before, first.wheelSocket.localRotation), 0.01f);
    }

    /// <summary>
    /// Without a socket there is nothing to turn, but the fade must still go on. The holder's
    /// rotation is compared to show that it was left alone, and 1.2 seconds outlasts the one second
    /// a single wheel needs.
    /// </summary>
    [Fact]
    public void AWheelWithoutASocketStillFadesWithTheRest()
    {
        using CarRig rig = CarRig.Build(1f / 60f, setUp: r =>
        {
            r.car.wheelRotateMode = WheelRotateMode.ConstantSpeed;
            r.car.changeWheelMeshMode = ChangeWheelMesh.SpeedMoreThen;
            r.Wheel(rl: true, socket: false);
        });
        CarWheel wheel = rig.car.wheelObject[0];
        Quaternion rest = wheel.wheelObject!.transform.parent!.localRotation;

        rig.host.RunFor(1.2f);

        Assert.True(wheel.wheelBluredObject!.activeSelf);
        Assert.False(wheel.wheelObject.activeSelf);
        Assert.Equal(rest, wheel.wheelObject.transform.parent!.localRotation);
    }

    /// <summary>
    /// The wheel starts 4 degrees off straight to tell two references apart: full steering ends 20
    /// degrees from straight ahead, not from the starting heading, while letting go returns to the
    /// starting heading. A left wheel thus goes from 274 to 290 and back to 274.
    /// </summary>
    [Theory]
    [InlineData(true, 270f)]
    [InlineData(false, 90f)]
    public void TheFrontWheelsSteerWithinTheirLimitAndSettleBackAtTheirFirstFrameHeading(bool left, float straight)
    {
        using CarRig rig = CarRig.Build(1f / 60f, setUp: r => r.Wheel(fl: left, fr: !left, yaw: straight + 4f));
        CarWheel wheel = rig.car.wheelObject[0];
        rig.host.Step();
        Assert.Equal(straight + 4f, wheel.startWheelAngle, 0.01f);

        rig.car.WheelRotateValue = 1f;
        rig.host.RunFor(4f);
        Assert.Equal(straight + 20f, wheel.wheelSocket!.eulerAngles.Y, 0.5f);

        rig.car.WheelRotateValue = 0f;
        rig.host.RunFor(5f);
        Assert.Equal(straight + 4f, wheel.wheelSocket.eulerAngles.Y, 0.1f);
    }

    [Fact]
    public void TheChosenPlateShowsAndTheLightsAndLensGlowFollowTheirSwitches()
    {
        using CarRig rig = CarRig.Build(1f / 60f, setUp: r =>
        {
            r.car.selectedCarNumberType = CarNumberType.EU;
            r.car.enableLight = true;
            r.car.enableLightEmission = true;
            r.car.emissionIntensity = 2f;
        });
        rig.host.Step();

        Assert.Equal([CarNumberType.EU], rig.plates.Where(p => p.Value.activeSelf).Select(p => p.Key));
        Assert.True(rig.beam.enabled);
        Assert.Equal((rig.car.carLightRange, rig.car.carLightSpotAngle, rig.car.carLightIntensity), (rig.beam.range, rig.beam.spotAngle, rig.beam.intensity));
        // At intensity 2 the glow is four times the lens colour, so red goes from 0.5 to 2. With
        // the light off it is a quarter of that colour, 0.125.
        Assert.Equal(new Color(2f, 1f, 0.5f, 1f), rig.lens.sharedMaterial!.emissionColor);

        rig.car.DisableLight();

        Assert.False(rig.beam.enabled);
        Assert.Equal(new Color(0.125f, 0.0625f, 0.03125f, 1f), rig.lens.sharedMaterial.emissionColor);
        // The glow is written to the renderer's own copy, so the shared lens material stays black.
        Assert.Equal(Color.black, rig.sharedLens.emissionColor);
    }
}
