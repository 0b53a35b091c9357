namespace Lanestorm.Engine.Audio;

/// <summary>The sources, listener and mixer of one host.</summary>
public sealed class AudioState
{
}
