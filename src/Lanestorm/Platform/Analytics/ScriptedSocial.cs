namespace Lanestorm.Platform.Analytics;

/// <summary>The social SDK for tests: its initialised state is the test's; activations are counted.</summary>
public sealed class ScriptedSocial : ISocialSdk
{
    public bool isInitialized { get; set; } = true;

    public int activations { get; private set; }

    public static ScriptedSocial Install()
    {
        var social = new ScriptedSocial();
        OutsideServices.social = social;
        return social;
    }

    public void ActivateApp() => activations++;
}
