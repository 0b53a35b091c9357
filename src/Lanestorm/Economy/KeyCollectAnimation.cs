using Lanestorm.Core;

namespace Lanestorm.Economy;

/// <summary>The key counter of the heads-up display.</summary>
public sealed class KeyCollectAnimation : Singleton<KeyCollectAnimation>
{
    public void KeyAnimation()
    {
    }
}
