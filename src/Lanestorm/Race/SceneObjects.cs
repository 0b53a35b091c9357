using Lanestorm.Engine.Core;
using Lanestorm.Engine.UI;

namespace Lanestorm.Race;

/// <summary>Shows and writes scene objects that a scene may not have.</summary>
internal static class SceneObjects
{
    public static void SetShown(GameObject? target, bool shown)
    {
        if (Object.IsAlive(target))
        {
            target!.SetActive(shown);
        }
    }

    public static void SetText(Text? label, string text)
    {
        if (Object.IsAlive(label))
        {
            label!.text = text;
        }
    }
}
