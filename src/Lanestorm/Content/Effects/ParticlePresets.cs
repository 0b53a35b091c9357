using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Content.Effects;

/// <summary>Settings for the particle effects that come with the models.</summary>
public static class ParticlePresets
{
    private static readonly Color[] ConfettiColours =
    [
        Color.Hex("#FFB020"), Color.Hex("#3D8BFF"), Color.Hex("#3DDC84"), Color.Hex("#FF4D5E"), Color.Hex("#B14DFF"), Color.Hex("#FF3DA8"), Color.white,
    ];

    /// <summary>A puff of exhaust smoke with a hot start, fired by Play() at a gear change or turbo pulse.</summary>
    public static void Exhaust(ParticleSystem ps)
    {
        ps.playOnAwake = false;
        ps.loop = false;
        ps.duration = 0.25f;
        ps.rateOverTime = 0f;
        ps.bursts.Clear();
        ps.bursts.Add(new ParticleBurst(0f, 5, 2, 0.08f));
        ps.maxParticles = 40;
        ps.startLifetime = new ParticleRange(0.35f, 0.6f);
        ps.startSpeed = new ParticleRange(2f, 4.5f);
        ps.startSize = new ParticleRange(0.22f, 0.4f);
        ps.sizeOverLifetime = new ParticleCurve(1f, 3f, 0.6f);
        ps.startColor = new Color(0.8f, 0.8f, 0.84f, 0.7f);
        ps.colorOverLifetime = new ParticleGradient(new Color(1f, 0.75f, 0.45f, 1f), new Color(1f, 1f, 1f, 0f), new Color(1f, 1f, 1f, 0.6f));
        ps.shape = ParticleShape.Cone;
        ps.shapeAngle = 12f;
        ps.shapeRadius = 0.04f;
        ps.drag = 1.5f;
        ps.simulationSpace = ParticleSimulationSpace.World;
        // Added outside a scene build, a system has already started on its own: take that back.
        ps.Stop(clear: true);
    }

    /// <summary>Paper flakes thrown up and drifting down in the palette's colours.</summary>
    public static void Confetti(ParticleSystem ps)
    {
        ps.playOnAwake = true;
        ps.loop = false;
        ps.duration = 1f;
        ps.rateOverTime = 0f;
        ps.bursts.Clear();
        ps.bursts.Add(new ParticleBurst(0f, 120));
        ps.bursts.Add(new ParticleBurst(0.35f, 60));
        ps.maxParticles = 200;
        ps.startLifetime = new ParticleRange(2.5f, 4f);
        ps.startSpeed = new ParticleRange(6f, 12f);
        ps.startSize = new ParticleRange(0.15f, 0.3f);
        ps.startRotation = new ParticleRange(0f, 360f);
        ps.rotationSpeed = new ParticleRange(-360f, 360f);
        ps.startColors = ConfettiColours;
        ps.colorOverLifetime = new ParticleGradient(Color.white, Color.white.WithAlpha(0f), Color.white);
        ps.gravityModifier = 0.35f;
        ps.drag = 1.2f;
        ps.shape = ParticleShape.Cone;
        ps.shapeAngle = 35f;
        ps.shapeRadius = 0.5f;
        ps.renderMode = ParticleRenderMode.Cube;
        ps.cubeScale = new Vector3(1f, 0.1f, 0.6f);
        ps.simulationSpace = ParticleSimulationSpace.World;
    }

    /// <summary>A soft gold halo that stays round the key.</summary>
    public static void KeyHalo(ParticleSystem ps)
    {
        ps.playOnAwake = true;
        ps.loop = true;
        ps.duration = 1f;
        ps.rateOverTime = 3f;
        ps.maxParticles = 4;
        ps.startLifetime = 1.2f;
        ps.startSpeed = 0f;
        ps.startSize = new ParticleRange(2.2f, 2.6f);
        ps.sizeOverLifetime = new ParticleCurve(0.8f, 1.1f);
        ps.startColor = Palette.gold.WithAlpha(0.35f);
        ps.colorOverLifetime = new ParticleGradient(Color.white.WithAlpha(0f), Color.white.WithAlpha(0f), Color.white);
        ps.shape = ParticleShape.Sphere;
        ps.shapeRadius = 0.01f;
        ps.additive = true;
    }
}
