using Lanestorm.Engine.Raylib.Input;

namespace Lanestorm.Engine.Raylib.Tests.Input;

/// <summary>Finding the clicks that raylib's button level never showed, poll by poll.</summary>
public class QuickClickTraceTests
{
    private static readonly Vector2 Moved = new(0.4f, 0.7f);

    // Each poll: the button held or not, and the gesture drag vector (a press zeroes it, motion
    // sets it to the cursor's place); then the polls that found a click.
    public static TheoryData<string, (bool held, Vector2 drag)[], int[]> Polls => new()
    {
        { "a tap between two polls", [(false, Moved), (false, Vector2.Zero)], [1] },
        { "a click held over a poll", [(false, Moved), (true, Vector2.Zero), (false, Vector2.Zero)], [] },
        { "a drag and its release", [(false, Moved), (true, Vector2.Zero), (true, Moved), (false, Moved)], [] },
        { "a tap, motion, another tap", [(false, Moved), (false, Vector2.Zero), (false, Moved), (false, Vector2.Zero)], [1, 3] },
        { "a tap right after a held click", [(true, Vector2.Zero), (false, Moved), (false, Vector2.Zero)], [2] },
        { "no mouse at all", [(false, Vector2.Zero), (false, Vector2.Zero)], [] },
        { "a second tap without motion", [(false, Moved), (false, Vector2.Zero), (false, Vector2.Zero)], [1] },
    };

    [Theory]
    [MemberData(nameof(Polls))]
    public void AClickBetweenPollsIsFoundByTheDragVectorItZeroed(string sequence, (bool held, Vector2 drag)[] polls, int[] clicks)
    {
        var trace = new QuickClickTrace();

        int[] found = [.. polls.Select((p, i) => (clicked: trace.Clicked(p.held, p.drag), i)).Where(x => x.clicked).Select(x => x.i)];

        Assert.True(clicks.SequenceEqual(found), sequence + ": clicks at " + string.Join(",", found));
    }
}
