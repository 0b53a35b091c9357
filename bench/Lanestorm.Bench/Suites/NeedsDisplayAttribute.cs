namespace Lanestorm.Bench.Suites;

/// <summary>A suite that opens a window: it runs only where a display exists.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class NeedsDisplayAttribute : Attribute;
