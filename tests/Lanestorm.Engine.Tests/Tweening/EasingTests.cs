/*
 * Checks the easing curves through Easing.Evaluate, first by properties that whole families share
 * and then by known values. The data methods list the curves for each property: all of them for
 * the end points, in and out pairs for mirroring, and the in-out curves for symmetry about the
 * middle. A curve that passes the shared checks can still have the wrong shape, which the table of
 * fixed values and the overshoot test help to catch.
 */
using Lanestorm.Engine.Tweening;

namespace Lanestorm.Engine.Tests.Tweening;

public class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        // Filled from the enum itself, so a newly added ease is checked at both ends without
        // editing this test. The two lists below are written by hand and have to be extended.
        var data = new TheoryData<Ease>();
        foreach (Ease e in Enum.GetValues<Ease>())
        {
            data.Add(e);
        }
        return data;
    }

    public static TheoryData<Ease, Ease> InOutPairs() => new()
    {
        { Ease.InSine, Ease.OutSine },
        { Ease.InQuad, Ease.OutQuad },
        { Ease.InCubic, Ease.OutCubic },
        { Ease.InQuart, Ease.OutQuart },
        { Ease.InQuint, Ease.OutQuint },
        { Ease.InExpo, Ease.OutExpo },
        { Ease.InCirc, Ease.OutCirc },
        { Ease.InBack, Ease.OutBack },
        { Ease.InElastic, Ease.OutElastic },
        { Ease.InBounce, Ease.OutBounce },
    };

    public static TheoryData<Ease> InOutEases() => new()
    {
        Ease.InOutSine, Ease.InOutQuad, Ease.InOutCubic, Ease.InOutQuart, Ease.InOutQuint,
        Ease.InOutExpo, Ease.InOutCirc, Ease.InOutBack, Ease.InOutElastic, Ease.InOutBounce,
    };

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        // These two comparisons have no tolerance, so a curve must return exactly 0 and 1 at its
        // ends, even where its formula would only come close.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    [Theory]
    [MemberData(nameof(InOutPairs))]
    public void InCurveIsTheOutCurveTurnedAround(Ease inEase, Ease outEase)
    {
        for (float t = 0.05f; t < 1f; t += 0.05f)
        {
            // For InQuad at t = 0.25 the left side is 0.0625, and OutQuad at 0.75 is 0.9375, so
            // the right side is 0.0625 too. The tolerance absorbs rounding in the curves and in
            // the repeated addition of 0.05.
            Assert.Equal(Easing.Evaluate(inEase, t), 1f - Easing.Evaluate(outEase, 1f - t), 1e-4f);
        }
    }

    [Theory]
    [MemberData(nameof(InOutEases))]
    public void InOutCurvesArePointSymmetricAboutTheMiddle(Ease ease)
    {
        Assert.Equal(0.5f, Easing.Evaluate(ease, 0.5f), 1e-4f);
        // Half the range is enough, because each t is compared with its partner 1 - t in the other
        // half.
        for (float t = 0.05f; t < 0.5f; t += 0.05f)
        {
            Assert.Equal(Easing.Evaluate(ease, t), 1f - Easing.Evaluate(ease, 1f - t), 1e-4f);
        }
    }

    /// <summary>
    /// Points are chosen where the formula can be worked by hand. InOutQuad at 0.25 is 2 × 0.25² =
    /// 0.125. OutBounce is tested at 0.5 and 0.9 because these fall in different arcs of the
    /// bounce. InBack and InElastic are negative at 0.5, since both dip below the start.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.InCirc, 0.5f, 0.1339746f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.9f, 0.988125f)]
    public void CurvesHaveTheirStandardValues(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-4f);

    [Theory]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    public void OvershootingCurvesGoPastTheEnd(Ease ease)
    {
        float highest = 0f;
        for (float t = 0f; t <= 1f; t += 0.01f)
        {
            // Keeps the highest of about a hundred samples, so the peak need not be at a known t.
            // The bound of 1.05 is well clear of 1, so rounding near the end cannot pass as
            // overshoot.
            highest = MathF.Max(highest, Easing.Evaluate(ease, t));
        }
        Assert.True(highest > 1.05f, $"{ease} peaks at {highest}");
    }
}
