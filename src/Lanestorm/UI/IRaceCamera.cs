namespace Lanestorm.UI;

/// <summary>The camera rig and its modes as the screens switch them. The race room fills it.</summary>
public interface IRaceCamera
{
    /// <summary>Applies camera mode 0, 1 or 2.</summary>
    void CamChange(int value);

    /// <summary>Returns the rig to its start pose and stops the boss car's turntable.</summary>
    void StartCamera();

    /// <summary>The fast catch-up of the start sequence, while the rig turns to the race heading over <paramref name="turnSeconds"/>.</summary>
    void StartFollow(float turnSeconds);

    /// <summary>Ends the catch-up: the rig follows the car with its smoothing.</summary>
    void Follow();
}
