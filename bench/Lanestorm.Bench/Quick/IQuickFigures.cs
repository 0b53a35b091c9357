namespace Lanestorm.Bench.Quick;

/// <summary>
/// A group of quick figures. Every implementation in this assembly is found and run by
/// `quick`; each figure prints as one line: name, value, unit.
/// </summary>
public interface IQuickFigures
{
    /// <summary>False where the figures cannot be taken here (for example, no display).</summary>
    bool CanRun => true;

    IEnumerable<Figure> Measure();
}
