namespace Lanestorm.Engine.Core;

/// <summary>What a routine may yield besides null (next frame) and a nested routine.</summary>
public abstract class YieldInstruction
{
}
