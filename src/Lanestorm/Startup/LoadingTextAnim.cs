using System.Collections;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.UI;

namespace Lanestorm.Startup;

/// <summary>Animates the boot label: "Loading" followed by none to three full stops, in turn.</summary>
public sealed class LoadingTextAnim : Behaviour
{
    /// <summary>The label to animate; the label on this object when left empty.</summary>
    public Text? loadingText;

    public string baseText = "Loading";

    /// <summary>Seconds of game time between two steps.</summary>
    public float animationInterval = 0.2f;

    protected override void Start()
    {
        loadingText ??= GetComponent<Text>();
        StartCoroutine(Animate());
    }

    private IEnumerator Animate()
    {
        string[] steps = [baseText, baseText + ".", baseText + "..", baseText + "..."];
        var wait = new WaitForSeconds(animationInterval);
        int dots = 0;
        while (IsAlive(loadingText))
        {
            loadingText!.text = steps[dots];
            dots = (dots + 1) % steps.Length;
            yield return wait;
        }
    }
}
