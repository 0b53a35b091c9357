namespace Lanestorm.Engine.UI;

public enum NavigationMode
{
    /// <summary>Takes the focus; neighbours are found by geometry unless set explicitly.</summary>
    Automatic,

    /// <summary>Never takes the focus (a control that has a key of its own, as a race's buttons do).</summary>
    None,
}
