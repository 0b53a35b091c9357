/*
 * Checks the tween shortcuts of transforms, materials and cameras by where they end and, for
 * rotations, by the way they take there. A test sets a start state, creates the tween, lets the
 * TweenRig run past the duration and compares the target with the expected end. Tests that stop
 * half way use a linear ease, so that the expected value is simply half of the change. Options
 * such as SetRelative and SetDelay are chained on before the rig runs, because the start value is
 * read only when the tween begins to play.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;
using Lanestorm.Engine.Tweening;

namespace Lanestorm.Engine.Tests.Tweening;

public class TransformTweenTests
{
    public enum Shortcut
    {
        Move,
        MoveX,
        MoveY,
        MoveZ,
        LocalMove,
        LocalMoveX,
        LocalMoveY,
        LocalMoveZ,
        Scale,
        ScaleX,
        ScaleY,
        ScaleZ,
        UniformScale,
    }

    // The transform sits at local (1, 2, 3), scale 1, under a parent at (10, 0, 0).
    [Theory]
    [InlineData(Shortcut.Move, false, 0f, 5f, 0f, 0f, 5f, 0f)]
    [InlineData(Shortcut.Move, true, 0f, 5f, 0f, 11f, 7f, 3f)]
    [InlineData(Shortcut.MoveX, true, 6f, 0f, 0f, 17f, 2f, 3f)]
    [InlineData(Shortcut.MoveY, false, -4f, 0f, 0f, 11f, -4f, 3f)]
    [InlineData(Shortcut.MoveZ, false, -4f, 0f, 0f, 11f, 2f, -4f)]
    [InlineData(Shortcut.LocalMoveX, true, 1f, 0f, 0f, 12f, 2f, 3f)]
    [InlineData(Shortcut.LocalMoveZ, false, 7f, 0f, 0f, 11f, 2f, 7f)]
    [InlineData(Shortcut.LocalMove, true, 1f, 1f, 1f, 12f, 3f, 4f)]
    [InlineData(Shortcut.LocalMoveY, false, 0.5f, 0f, 0f, 11f, 0.5f, 3f)]
    [InlineData(Shortcut.Scale, true, -0.1f, 0f, 0.5f, 0.9f, 1f, 1.5f)]
    [InlineData(Shortcut.ScaleX, false, 3f, 0f, 0f, 3f, 1f, 1f)]
    [InlineData(Shortcut.ScaleY, true, 0.5f, 0f, 0f, 1f, 1.5f, 1f)]
    [InlineData(Shortcut.ScaleZ, false, 0.25f, 0f, 0f, 1f, 1f, 0.25f)]
    [InlineData(Shortcut.UniformScale, true, -0.1f, 0f, 0f, 0.9f, 0.9f, 0.9f)]
    [InlineData(Shortcut.UniformScale, false, 2f, 0f, 0f, 2f, 2f, 2f)]
    public void MovesAndScalesEndOnTheirTargets(Shortcut shortcut, bool relative, float x, float y, float z, float ex, float ey, float ez)
    {
        using var rig = new TweenRig();
        Transform parent = TweenRig.NewTransform("parent");
        // The parent's offset keeps world and local positions apart: the child's world x is 11
        // while its local x is 1, so a shortcut that mixed up the two spaces would end 10 off.
        parent.position = new Vector3(10f, 0f, 0f);
        Transform t = TweenRig.NewTransform();
        t.SetParent(parent, false);
        t.localPosition = new Vector3(1f, 2f, 3f);

        // A shortcut with a single number takes it from x whatever axis it drives, so the MoveY
        // row with x = -4 ends at y = -4. Only the vector shortcuts use y and z.
        Tween tween = shortcut switch
        {
            Shortcut.Move => t.DOMove(new Vector3(x, y, z), 0.5f),
            Shortcut.MoveX => t.DOMoveX(x, 0.5f),
            Shortcut.MoveY => t.DOMoveY(x, 0.5f),
            Shortcut.MoveZ => t.DOMoveZ(x, 0.5f),
            Shortcut.LocalMoveX => t.DOLocalMoveX(x, 0.5f),
            Shortcut.LocalMoveZ => t.DOLocalMoveZ(x, 0.5f),
            Shortcut.LocalMove => t.DOLocalMove(new Vector3(x, y, z), 0.5f),
            Shortcut.LocalMoveY => t.DOLocalMoveY(x, 0.5f),
            Shortcut.Scale => t.DOScale(new Vector3(x, y, z), 0.5f),
            Shortcut.ScaleX => t.DOScaleX(x, 0.5f),
            Shortcut.ScaleY => t.DOScaleY(x, 0.5f),
            Shortcut.ScaleZ => t.DOScaleZ(x, 0.5f),
            _ => t.DOScale(x, 0.5f),
        };
        tween.SetRelative(relative);
        rig.Seconds(0.6f);

        // Local moves are compared in world space as well, so their rows include the parent's
        // offset: a local z of 7 ends at (11, 2, 7).
        Vector3 actual = shortcut is Shortcut.Scale or Shortcut.ScaleX or Shortcut.ScaleY or Shortcut.ScaleZ or Shortcut.UniformScale ? t.localScale : t.position;
        AssertNear(new Vector3(ex, ey, ez), actual);
    }

    [Fact]
    public void TweensOfTwoTransformsEachMoveTheirOwnTransformAgainAndAgain()
    {
        using var rig = new TweenRig();
        Transform a = TweenRig.NewTransform("a");
        Transform b = TweenRig.NewTransform("b");
        // The second round starts from where the first ended, with new tweens of the same kinds on
        // the same transforms. Any target, start or end carried over from the first round would
        // show: a has to go from 1 to 2 while b goes from -1 to -2.
        for (int round = 1; round <= 2; round++)
        {
            a.DOMoveX(round, 0.2f);
            b.DOMoveX(-round, 0.2f);
            a.DOLocalRotate(new Vector3(0f, 10f * round, 0f), 0.2f);
            rig.Seconds(0.3f);
            AssertNear(new Vector3(round, 0f, 0f), a.position);
            AssertNear(new Vector3(-round, 0f, 0f), b.position);
            Assert.Equal(10f * round, a.localEulerAngles.Y, 3);
            // Only a is turned, so a rotation here would mean that a's tween had reached the wrong
            // transform.
            Assert.Equal(0f, b.localEulerAngles.Y, 3);
        }
    }

    [Fact]
    public void ARelativeTweenReadsItsStartWhenItsDelayEnds()
    {
        using var rig = new TweenRig();
        Transform t = TweenRig.NewTransform();
        t.DOMoveX(6f, 0.2f).SetRelative().SetDelay(0.5f);

        rig.Seconds(0.3f);
        Assert.Equal(0f, t.position.X);
        // Moved at 0.3 s, while the delay still runs. The tween starts at 0.5 s from -2 and ends
        // at -2 + 6 = 4; a start read at creation would have given 6.
        t.position = new Vector3(-2f, 0f, 0f);
        rig.Seconds(0.5f);

        Assert.Equal(4f, t.position.X, 4);
    }

    [Fact]
    public void AxisMovesLeaveTheOtherAxesToOthers()
    {
        using var rig = new TweenRig();
        Transform t = TweenRig.NewTransform();
        t.DOMoveX(6f, 0.4f);
        // Both tweens write the same position, and the move of x runs 0.2 s longer. If it wrote
        // the whole vector from its own start, it would pull y back from 3 to 0.
        t.DOMoveY(3f, 0.2f);

        rig.Seconds(0.5f);

        AssertNear(new Vector3(6f, 3f, 0f), t.position);
    }

    /// <summary>
    /// All rows start from a turn of 10 degrees about x. An absolute turn replaces it, a relative
    /// one adds to its angles, and the two axis modes add without SetRelative: 20 about the local x
    /// ends at 30.
    /// </summary>
    [Theory]
    [InlineData(RotateMode.Fast, false, 0f, 90f, 0f, 0f, 90f, 0f)]
    [InlineData(RotateMode.Fast, true, 0f, 0f, -90f, 10f, 0f, -90f)]
    [InlineData(RotateMode.FastBeyond360, false, 0f, 270f, 0f, 0f, 270f, 0f)]
    [InlineData(RotateMode.WorldAxisAdd, false, 0f, 30f, 0f, 10f, 30f, 0f)]
    [InlineData(RotateMode.LocalAxisAdd, false, 20f, 0f, 0f, 30f, 0f, 0f)]
    public void RotationsEndOnTheirTargets(RotateMode mode, bool relative, float x, float y, float z, float ex, float ey, float ez)
    {
        using var rig = new TweenRig();
        Transform t = TweenRig.NewTransform();
        t.localRotation = Rotation.Euler(10f, 0f, 0f);

        t.DOLocalRotate(new Vector3(x, y, z), 0.3f, mode).SetRelative(relative);
        rig.Seconds(0.4f);

        // The angle between the two rotations is compared because different Euler angles, or a
        // quaternion and its negative, can stand for the same rotation.
        Assert.True(Rotation.Angle(Rotation.Euler(ex, ey, ez), t.localRotation) < 0.01f,
            $"ended at {t.localEulerAngles}");
    }

    [Fact]
    public void RotationTweensGoTheWayTheirModeSays()
    {
        using var rig = new TweenRig();
        Transform shortWay = TweenRig.NewTransform();
        Transform longWay = TweenRig.NewTransform();
        Transform spin = TweenRig.NewTransform();
        shortWay.DORotate(new Vector3(0f, 270f, 0f), 1f).SetEase(Ease.Linear);
        longWay.DORotate(new Vector3(0f, 270f, 0f), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        spin.DORotate(new Vector3(0f, 360f, 0f), 1f).SetRelative().SetEase(Ease.Linear);

        rig.Seconds(0.5f);

        // The short way to 270 is 90 degrees backwards, so half way is -45, which reads as 315.
        Assert.Equal(315f, shortWay.eulerAngles.Y, 2);
        // Beyond 360 the angle is followed as given, so half of 270 is 135.
        Assert.Equal(135f, longWay.eulerAngles.Y, 2);
        // A relative full turn ends where it began; taken the short way it would not move at all.
        // Half way it must stand at 180.
        Assert.Equal(180f, spin.eulerAngles.Y, 2);
    }

    [Fact]
    public void ARelativeRotationYoyoReturnsToItsStart()
    {
        using var rig = new TweenRig();
        Transform body = TweenRig.NewTransform();
        body.localRotation = Rotation.Euler(0f, 15f, 0f);
        Quaternion start = body.localRotation;

        body.DOLocalRotate(new Vector3(2.5f, 0f, 0f), 0.2f).SetRelative().SetLoops(2, LoopType.Yoyo);
        // This stops at the turning point, where the first of two loops of 0.2 s has ended and the
        // body is furthest from its start.
        rig.Seconds(0.2f);
        Assert.Equal(2.5f, Rotation.Angle(start, body.localRotation), 2);
        rig.Seconds(0.3f);

        // The comparison is exact, so the way back may leave no rounding error behind, which would
        // add up if such a tween were played often.
        Assert.Equal(start, body.localRotation);
    }

    [Fact]
    public void QuaternionRotationSlerps()
    {
        using var rig = new TweenRig();
        Transform t = TweenRig.NewTransform();
        t.DORotateQuaternion(Rotation.Euler(0f, 90f, 0f), 1f).SetEase(Ease.Linear);

        rig.Seconds(0.5f);

        // A slerp turns at an even rate, so half the time gives half of the 90 degrees.
        Assert.Equal(45f, t.eulerAngles.Y, 2);
    }

    [Fact]
    public void MaterialAndCameraShortcutsReachTheirEndsAndAnswerToTheirTargets()
    {
        using var rig = new TweenRig();
        var paint = new Material("paint") { color = new Color(1f, 0f, 0f, 1f) };
        var glass = new Material("glass") { color = new Color(0.2f, 0.4f, 0.6f, 1f) };
        Camera camera = new GameObject("camera").AddComponent<Camera>();
        camera.fieldOfView = 60f;

        paint.DOColor(new Color(0f, 0f, 1f, 0.5f), 0.2f);
        glass.DOFade(0.25f, 0.2f);
        camera.DOFieldOfView(75f, 0.2f);
        // No SetTarget is called here: the shortcuts themselves must register the material or
        // camera as the target for this lookup to find them.
        Assert.True(Tweens.IsTweening(paint) && Tweens.IsTweening(glass) && Tweens.IsTweening(camera));
        rig.Seconds(0.3f);

        Assert.Equal(new Color(0f, 0f, 1f, 0.5f), paint.color);
        // A fade changes alpha alone and has to leave red, green and blue as they were.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), glass.color);
        Assert.Equal(75f, camera.fieldOfView);
        Assert.False(Tweens.IsTweening(camera));
    }

    /// <summary>
    /// The distance is compared instead of the components, so small float errors pass. A NaN in
    /// either vector fails, since no comparison with NaN is true.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
