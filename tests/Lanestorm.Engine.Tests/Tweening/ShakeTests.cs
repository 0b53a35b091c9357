/*
 * Checks position and rotation shakes and a scale punch by watching them while they run and again
 * once they are over. A test makes a TweenRig and a transform, starts the tween with an OnUpdate
 * callback that records how far the transform is from its rest, and lets the rig run past the
 * duration. The records then show whether the swings had the right size, direction and fading, and
 * the transform itself whether it came back. The callbacks fill captured locals, so the assertions
 * on them have to come after the rig has run.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Tweening;

namespace Lanestorm.Engine.Tests.Tweening;

public class ShakeTests
{
    [Theory]
    [InlineData(0.1f, 0.1f, 20f, 90f, false, true)]
    [InlineData(0.5f, 2f, 10f, 180f, false, false)]
    [InlineData(0.5f, 3f, 10f, 45f, true, true)]
    [InlineData(0.2f, 1f, 3f, 0f, false, true)]
    public void APositionShakeMovesWithinItsStrengthAndEndsExactlyAtRest(float duration, float strength, float vibrato, float randomness, bool snapping, bool fadeOut)
    {
        using var rig = new TweenRig();
        Transform t = TweenRig.NewTransform();
        var rest = new Vector3(0.3f, 1.7f, -11.1f);
        t.localPosition = rest;
        var offsets = new List<Vector3>();

        t.DOShakePosition(duration, strength, vibrato, randomness, snapping, fadeOut).OnUpdate(() => offsets.Add(t.localPosition - rest));
        rig.Seconds(duration + 0.1f);

        Assert.Equal(rest, t.localPosition);
        // Without this a shake that never moved would pass the limits below; at strength 2 some
        // offset must be longer than 0.2.
        Assert.Contains(offsets, o => o.Length() > strength * 0.1f);
        // The limit holds for each axis, not for the length: at strength 1 an offset of (1, 1, 0)
        // is allowed, though it is 1.41 long.
        Assert.All(offsets, o => Assert.True(MathF.Abs(o.X) <= strength + 1e-4f && MathF.Abs(o.Y) <= strength + 1e-4f && MathF.Abs(o.Z) <= strength + 1e-4f, $"offset {o}"));
        if (snapping)
        {
            // It is the offset that snaps, not the position, since the rest has fractions of its
            // own. The tolerance absorbs the rounding of adding the rest and subtracting it again.
            Assert.All(offsets, o => Assert.True(Vector3.Distance(o, Round(o)) < 1e-5f, $"offset {o} is not whole"));
        }
    }

    [Fact]
    public void NoRandomnessShakesAlongOneLine()
    {
        using var rig = new TweenRig();
        Transform t = TweenRig.NewTransform();
        var offsets = new List<Vector3>();

        t.DOShakePosition(1f, 1f, 10f, 0f, fadeOut: false).OnUpdate(() => offsets.Add(t.localPosition));
        rig.Seconds(1.1f);

        // The longest offset gives the steadiest direction. The cross product with that unit
        // vector is as long as the offset's distance from the line, so swings to either side of
        // the rest both pass.
        Vector3 line = Vector3.Normalize(offsets.MaxBy(o => o.Length()));
        Assert.All(offsets, o => Assert.True(Vector3.Cross(line, o).Length() < 1e-3f, $"offset {o} is off the line {line}"));
    }

    [Fact]
    public void FadingOutShrinksTheSwings()
    {
        using var rig = new TweenRig();
        Transform t = TweenRig.NewTransform();
        var offsets = new List<float>();

        t.DOShakePosition(1f, 1f, 10f).OnUpdate(() => offsets.Add(t.localPosition.Length()));
        rig.Seconds(1.1f);

        // At 0.02 s a frame the first 10 updates cover the first 0.2 s and those after the 40th
        // the last 0.2 s.
        Assert.True(offsets.Take(10).Max() > 2f * offsets.Skip(40).Max());
    }

    [Theory]
    [InlineData(0.2f, 0.1f, 3f)]
    [InlineData(0.3f, 3f, 10f)]
    public void ARotationShakeEndsExactlyAtRest(float duration, float strength, float vibrato)
    {
        using var rig = new TweenRig();
        Transform camera = TweenRig.NewTransform();
        camera.localRotation = Rotation.Euler(12f, 0f, 0f);
        Quaternion rest = camera.localRotation;
        float widest = 0f;

        camera.DOShakeRotation(duration, strength, vibrato, 90f).OnUpdate(() => widest = MathF.Max(widest, Rotation.Angle(rest, camera.localRotation)));
        rig.Seconds(duration + 0.1f);

        Assert.Equal(rest, camera.localRotation);
        // Small turns of equal size about three axes combine to about 1.73 times one of them, so
        // the angle may exceed the strength itself.
        Assert.InRange(widest, strength * 0.1f, strength * 1.8f);
    }

    [Fact]
    public void CompletingAShakeLeavesItAtRest()
    {
        using var rig = new TweenRig();
        Transform t = TweenRig.NewTransform();
        t.localPosition = new Vector3(0f, 4f, -10f);

        t.DOShakePosition(1f, 0.5f);
        rig.Seconds(0.3f);
        t.DOComplete();

        Assert.Equal(new Vector3(0f, 4f, -10f), t.localPosition);
    }

    [Fact]
    public void APunchSwellsThenSettlesBack()
    {
        using var rig = new TweenRig();
        Transform t = TweenRig.NewTransform();
        float largest = 0f;

        t.DOPunchScale(new Vector3(0.3f), 0.4f, 10f, 0.5f).OnUpdate(() => largest = MathF.Max(largest, t.localScale.X));
        rig.Seconds(0.5f);

        // The scale starts at 1, so the full punch would reach 1.3; the peak must come to at least
        // two thirds of it.
        Assert.InRange(largest, 1.2f, 1.3f);
        Assert.Equal(Vector3.One, t.localScale);
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));
}
