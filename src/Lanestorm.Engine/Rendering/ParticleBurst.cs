namespace Lanestorm.Engine.Rendering;

/// <summary>
/// <see cref="count"/> particles at <see cref="time"/> seconds into each cycle of the system,
/// repeated <see cref="cycles"/> times every <see cref="interval"/> seconds.
/// </summary>
public readonly record struct ParticleBurst(float time, int count, int cycles = 1, float interval = 0.1f);
