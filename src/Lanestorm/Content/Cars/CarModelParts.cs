using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Content.Cars;

/// <summary>What the game needs to find in a player car model, as built by <see cref="CarModelBuilder"/>.</summary>
public sealed class CarModelParts
{
    public required CarDesign design { get; init; }
    public required GameObject root { get; init; }

    /// <summary>Rolls when steering and pitches at a gear change; holds every part but the wheels.</summary>
    public required GameObject body { get; init; }

    public required MeshRenderer bodyRenderer { get; init; }
    public required MeshRenderer trimRenderer { get; init; }

    /// <summary>The body paint, shared by every painted part of this model.</summary>
    public required Material paint { get; init; }

    /// <summary>Front left, front right, rear left, rear right: the first two gate driving.</summary>
    public required IReadOnlyList<WheelParts> wheels { get; init; }

    public required Transform steeringWheel { get; init; }

    /// <summary>The driver-camera pivot at the driver's eye; its parent also holds <see cref="fpsCamMarker"/>.</summary>
    public required GameObject camDriver { get; init; }

    /// <summary>Tagged "FpsCamAb": the bonnet position used by the split-screen view.</summary>
    public required GameObject fpsCamMarker { get; init; }

    /// <summary>The in-car camera, disabled until the race start enables it.</summary>
    public required Camera cockpitCamera { get; init; }

    public required Vector3 fpsCamPos { get; init; }
    public required Vector3 mixCamPos { get; init; }

    public required GameObject exhaustParent { get; init; }
    public required IReadOnlyList<ParticleSystem> exhausts { get; init; }

    /// <summary>Renderers whose emission the brake lights change; each has its own material.</summary>
    public required IReadOnlyList<MeshRenderer> brakeLights { get; init; }

    /// <summary>The night lights (beams and lens glow), inactive: the game shows them on night levels.</summary>
    public required GameObject headlights { get; init; }

    public required IReadOnlyList<Light> headlightLights { get; init; }

    /// <summary>The neon under a boss car; none on home cars.</summary>
    public MeshRenderer? underglow { get; init; }
}
