using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Scenes.Game;

/// <summary>The player's car's effects: the sparks of a scrape or a hit and the turbo's rushing streaks.</summary>
public static class PlayerCarEffects
{
    /// <summary>A short spray of hot sparks, thrown up (the game turns it to point up) and falling back.</summary>
    public static readonly Prefab Spark = new("Spark", root =>
    {
        ParticleSystem ps = root.AddComponent<ParticleSystem>();
        ps.playOnAwake = true;
        ps.loop = false;
        ps.duration = 0.3f;
        ps.rateOverTime = 0f;
        ps.bursts.Add(new ParticleBurst(0f, 14));
        ps.bursts.Add(new ParticleBurst(0.08f, 8));
        ps.maxParticles = 40;
        ps.startLifetime = new ParticleRange(0.2f, 0.45f);
        ps.startSpeed = new ParticleRange(4f, 9f);
        ps.startSize = new ParticleRange(0.04f, 0.08f);
        ps.startColor = Color.Hex("#FFD27A");
        ps.colorOverLifetime = new ParticleGradient(Color.Hex("#FFF4D0"), Color.Hex("#FF6A1A").WithAlpha(0f), Color.Hex("#FFB347"));
        ps.gravityModifier = 1.2f;
        ps.shape = ParticleShape.Cone;
        ps.shapeAngle = 55f;
        ps.shapeRadius = 0.1f;
        ps.renderMode = ParticleRenderMode.Stretched;
        ps.lengthScale = 1f;
        ps.velocityScale = 0.04f;
        ps.additive = true;
        ps.simulationSpace = ParticleSimulationSpace.World;
    });

    /// <summary>Streaks born just ahead of the car that rush back past the chase camera, drawn while the turbo runs.</summary>
    public static void Warp(ParticleSystem ps)
    {
        ps.playOnAwake = true;
        ps.loop = true;
        ps.duration = 1f;
        ps.rateOverTime = 150f;
        ps.maxParticles = 200;
        ps.startLifetime = new ParticleRange(0.5f, 0.8f);
        ps.startSpeed = new ParticleRange(80f, 110f);
        ps.startSize = new ParticleRange(0.1f, 0.2f);
        ps.startColor = Color.Hex("#CFE9FF").WithAlpha(0.9f);
        ps.colorOverLifetime = new ParticleGradient(Color.white.WithAlpha(0f), Color.white.WithAlpha(0f), Color.white);
        ps.shape = ParticleShape.Box;
        ps.shapeBoxSize = new Vector3(26f, 10f, 1f);
        ps.renderMode = ParticleRenderMode.Stretched;
        ps.lengthScale = 4f;
        ps.velocityScale = 0.1f;
        ps.additive = true;
        ps.simulationSpace = ParticleSimulationSpace.Local;
    }
}
