using Lanestorm.Engine.UI;

namespace Lanestorm.DevTools;

/// <summary>
/// The way to a control through the focus navigation alone, as a player with keys or a pad
/// finds it: the shortest run of directions from the focused control, each step the one the
/// navigation itself would take (a slider keeps left and right for its value).
/// </summary>
public static class FocusRoute
{
    private static readonly MoveDirection[] Directions = [MoveDirection.Up, MoveDirection.Down, MoveDirection.Left, MoveDirection.Right];

    /// <summary>The next step toward <paramref name="target"/>; <paramref name="direction"/> is set for a move.</summary>
    public static FocusStep Next(Selectable target, out MoveDirection direction)
    {
        direction = default;
        EventSystem? events = EventSystem.current;
        if (events is null || !events.CanTakeFocus(target))
        {
            return FocusStep.None;
        }
        Selectable? from = events.focused;
        if (from is null || !events.focusRingVisible || !events.CanTakeFocus(from))
        {
            return FocusStep.Reveal;
        }
        if (ReferenceEquals(from, target))
        {
            return FocusStep.Submit;
        }
        return FirstStep(events, from, target, out direction) ? FocusStep.Move : FocusStep.None;
    }

    /// <summary>Every control that the directions reach from <paramref name="from"/>, itself included.</summary>
    public static HashSet<Selectable> Reachable(EventSystem events, Selectable from)
    {
        var seen = new HashSet<Selectable> { from };
        var queue = new Queue<Selectable>();
        queue.Enqueue(from);
        while (queue.Count > 0)
        {
            Selectable at = queue.Dequeue();
            foreach (MoveDirection d in Directions)
            {
                if (!at.TakesMove(d) && events.FindNeighbour(at, d) is Selectable next && seen.Add(next))
                {
                    queue.Enqueue(next);
                }
            }
        }
        return seen;
    }

    private static bool FirstStep(EventSystem events, Selectable from, Selectable target, out MoveDirection first)
    {
        var firstStep = new Dictionary<Selectable, MoveDirection>();
        var queue = new Queue<Selectable>();
        queue.Enqueue(from);
        var seen = new HashSet<Selectable> { from };
        while (queue.Count > 0)
        {
            Selectable at = queue.Dequeue();
            foreach (MoveDirection d in Directions)
            {
                if (at.TakesMove(d) || events.FindNeighbour(at, d) is not Selectable next || !seen.Add(next))
                {
                    continue;
                }
                firstStep[next] = ReferenceEquals(at, from) ? d : firstStep[at];
                if (ReferenceEquals(next, target))
                {
                    first = firstStep[next];
                    return true;
                }
                queue.Enqueue(next);
            }
        }
        first = default;
        return false;
    }
}
