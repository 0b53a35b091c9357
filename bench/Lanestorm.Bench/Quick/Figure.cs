namespace Lanestorm.Bench.Quick;

/// <summary>One measured figure, printed as "name value unit".</summary>
public readonly record struct Figure(string Name, double Value, string Unit);
