using Lanestorm.Engine.Core;

namespace Lanestorm.UI;

/// <summary>The car models the garages show, and the boss car's platform. The race room fills it.</summary>
public interface IRaceShowroom
{
    /// <summary>Hides every model of the open garage.</summary>
    void CloseAllCars();

    /// <summary>Shows the home garage's models and hides the boss garage's, or the other way round.</summary>
    void ShowGarageModels(bool home);

    /// <summary>The boss car's showroom platform.</summary>
    GameObject BossPlatform { get; }
}
