using Lanestorm.Content.Effects;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Content.Props;

/// <summary>
/// The collectable key: an object tagged "Key" with a trigger the cars pick it up through, and a
/// gold glowing model under it that floats and spins.
/// </summary>
public static class KeyModel
{
    public const string Tag = "Key";

    /// <summary>Builds the key at <paramref name="height"/> above its parent, inactive (the spawner shows it).</summary>
    public static GameObject Build(Transform parent, float height)
    {
        var key = new GameObject("Key", parent) { tag = Tag };
        key.transform.localPosition = new Vector3(0f, height, 0f);
        BoxCollider trigger = key.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(1.6f, 2f, 1.6f);
        var model = new GameObject("Model", key.transform);
        model.transform.localScale = new Vector3(1.5f, 1.5f, 1.5f);
        model.AddComponent<KeySpin>();
        MeshRenderer renderer = model.AddComponent<MeshRenderer>();
        renderer.mesh = ContentCache.Get("prop/key", PropGeometry.Key);
        renderer.sharedMaterial = Glow();
        var halo = new GameObject("Halo", key.transform);
        ParticlePresets.KeyHalo(halo.AddComponent<ParticleSystem>());
        key.SetActive(false);
        return key;
    }

    /// <summary>Gold that glows a little even in daylight.</summary>
    public static Material Glow() => new("m_key") { emissionColor = new Color(0.5f, 0.34f, 0.04f) };
}
