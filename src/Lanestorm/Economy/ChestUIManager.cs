using Lanestorm.Core;

namespace Lanestorm.Economy;

/// <summary>The key chest screen: three keys open three chests of money or a car.</summary>
public sealed class ChestUIManager : Singleton<ChestUIManager>
{
    /// <summary>Three fresh keys.</summary>
    public void GetMoreKeys()
    {
    }

    public void UseKey()
    {
    }

    public void BigPricePanelButton()
    {
    }

    public void NoThanksButton()
    {
    }

    public void ContinueButton()
    {
    }
}
