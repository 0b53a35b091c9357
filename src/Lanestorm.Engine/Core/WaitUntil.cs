namespace Lanestorm.Engine.Core;

/// <summary>Resumes on the first frame the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    public Func<bool> condition { get; } = condition;
}
