using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Appearance;

/// <summary>
/// A decorative car model: a paint scheme picked at random whenever the model is shown, head-lights
/// and the glow of their lenses, the plate of one region, front wheels that steer toward an input,
/// and wheels that spin from the model's own movement and fade to blurred wheels at speed. Nothing
/// else calls it; the engine's callbacks drive it.
/// </summary>
public sealed partial class Car : Behaviour
{
    private const string InstanceSuffix = " (Instance)";

    public string carBodyMaterialName = "m_body";
    public string carLightMaterialName = "m_reflector";
    public List<CarTexture> carMatList = new();
    public CarColorType carColorType = CarColorType.RandomlyAssigned;
    public CarNumberType selectedCarNumberType = CarNumberType.None;
    public List<CarNumber> carNumbersObjects = new();
    public int carColorSelected;
    public WheelRotateMode wheelRotateMode = WheelRotateMode.NoRotate;
    public float wheelConstantRotateSpeed = 150f;
    public ChangeWheelMesh changeWheelMeshMode = ChangeWheelMesh.DontActivate;
    public float changeMaterialRotateSpeed = 100f;
    public List<CarWheel> wheelObject = new();

    /// <summary>Steering limit either side of straight, in degrees.</summary>
    public float maxWheelRotateAngle = 20f;

    private float _wheelRotateValue;
    private readonly List<MeshRenderer> _renderers = new();

    // Renderers this car has laid an override on. An override writes into the renderer's own copy
    // of its material, which takes the copy's name; the slot is still the one it matched.
    private readonly List<MeshRenderer> _painted = new();
    private readonly List<MeshRenderer> _glowing = new();

    public bool enableLight;
    public List<Light> carLights = new();
    public float carLightRange = 10f;
    public float carLightSpotAngle = 115f;
    public float carLightIntensity = 5f;
    public LightShadows carLightShadowType = LightShadows.Hard;
    public bool enableLightEmission;

    /// <summary>Glow strength as a power of two.</summary>
    public float emissionIntensity = 1f;

    /// <summary>The current spin value, degrees per frame.</summary>
    public float moveSpeed;

    public Vector3 lastPosition;

    /// <summary>Where the blur cross-fade stands: 0 sharp, 1 blurred.</summary>
    public float animationTime;

    public bool bloorStared;
    public bool bloorEnd;
    public MaterialOverride? materialPropertyBody;
    public MaterialOverride? materialPropertyLight;

    /// <summary>The steering input, about −1 to 1.</summary>
    public float WheelRotateValue
    {
        set => _wheelRotateValue = value;
    }

    protected override void OnEnable() => SetColorByIndex(PaintDraws.Int(0, carMatList.Count - 1));

    protected override void Start()
    {
        lastPosition = transform.position;
        if (enableLight)
        {
            EnableLight();
        }
        else
        {
            DisableLight();
        }
        SetCarNumberType();
        foreach (CarWheel wheel in wheelObject)
        {
            PrepareWheel(wheel);
        }
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        UpdateSpinValue(dt);
        for (int i = 0; i < wheelObject.Count; i++)
        {
            CarWheel wheel = wheelObject[i];
            if (wheel.wheelSocket is not null && IsAlive(wheel.wheelSocket))
            {
                Steer(wheel, dt);
                Spin(wheel);
            }
        }
        if (changeWheelMeshMode != ChangeWheelMesh.SpeedMoreThen)
        {
            return;
        }
        for (int i = 0; i < wheelObject.Count; i++)
        {
            CarWheel wheel = wheelObject[i];
            if (wheel.wheelObject is not null && wheel.wheelBluredObject is not null)
            {
                CrossFade(wheel, dt);
            }
        }
    }

    public void SetColorByIndex(int index)
    {
        materialPropertyBody ??= new MaterialOverride();
        if (carMatList.Count == 0)
        {
            return;
        }
        Texture2D? paint = index >= 0 && index < carMatList.Count ? carMatList[index].albedoTexture : null;
        if (paint is null)
        {
            return;
        }
        foreach (MeshRenderer renderer in ActiveRenderers())
        {
            if (Matches(renderer, carBodyMaterialName, _painted))
            {
                materialPropertyBody.Clear();
                materialPropertyBody.mainTexture = paint;
                materialPropertyBody.ApplyTo(renderer);
            }
        }
    }

    /// <summary>
    /// Makes now what showing the model makes the first time: its overrides, the painted
    /// renderers' own copies of the body material, and room in the lists they are gathered in.
    /// A pooled traffic car prepares every model it carries while the race is built, so a car that
    /// comes on the road with a model it has not shown yet allocates nothing.
    /// </summary>
    public void PrepareToShow()
    {
        materialPropertyBody ??= new MaterialOverride();
        materialPropertyLight ??= new MaterialOverride();
        if (!carMatList.Exists(static paint => paint.albedoTexture is not null))
        {
            return;
        }
        _renderers.Clear();
        Collect(transform);
        foreach (MeshRenderer renderer in _renderers)
        {
            if (Matches(renderer, carBodyMaterialName, _painted))
            {
                _ = renderer.material;
            }
        }
        _renderers.Clear();
    }

    public void EnableLight()
    {
        materialPropertyLight ??= new MaterialOverride();
        foreach (Light light in carLights)
        {
            if (IsAlive(light))
            {
                light.enabled = true;
            }
        }
        if (enableLightEmission)
        {
            EnableLightEmission();
        }
        foreach (Light light in carLights)
        {
            if (IsAlive(light))
            {
                light.range = carLightRange;
                light.spotAngle = carLightSpotAngle;
                light.intensity = carLightIntensity;
            }
        }
    }

    public void DisableLight()
    {
        materialPropertyLight ??= new MaterialOverride();
        if (enableLightEmission)
        {
            DisableLightEmission();
        }
        foreach (Light light in carLights)
        {
            if (IsAlive(light))
            {
                light.enabled = false;
            }
        }
    }

    public void EnableLightEmission() => SetLensGlow(MathF.Pow(2f, emissionIntensity));

    public void DisableLightEmission() => SetLensGlow(MathF.Pow(2f, -emissionIntensity));

    public void SetCarNumberType()
    {
        foreach (CarNumber plate in carNumbersObjects)
        {
            if (plate.numberObject is not null && IsAlive(plate.numberObject))
            {
                plate.numberObject.SetActive(plate.carNumberType == selectedCarNumberType);
            }
        }
    }

    private void SetLensGlow(float factor)
    {
        materialPropertyLight ??= new MaterialOverride();
        foreach (MeshRenderer renderer in ActiveRenderers())
        {
            Material? lens = renderer.sharedMaterial;
            if (lens is not null && Matches(renderer, carLightMaterialName, _glowing))
            {
                Color c = lens.color;
                materialPropertyLight.emissionColor = new Color(factor * c.r, factor * c.g, factor * c.b, 1f);
                materialPropertyLight.ApplyTo(renderer);
            }
        }
    }

    /// <summary>The renderers of the model's active parts, gathered into a list the car keeps, as the model is shown every time a pooled car comes back.</summary>
    private List<MeshRenderer> ActiveRenderers()
    {
        _renderers.Clear();
        if (gameObject.activeInHierarchy)
        {
            Collect(transform);
        }
        return _renderers;
    }

    private void Collect(Transform part)
    {
        if (part.gameObject.GetComponent<MeshRenderer>() is MeshRenderer renderer)
        {
            _renderers.Add(renderer);
        }
        for (int i = 0; i < part.childCount; i++)
        {
            Transform child = part.GetChild(i);
            if (child.gameObject.activeSelf)
            {
                Collect(child);
            }
        }
    }

    /// <summary>Whether a renderer's slot holds the named material, remembering the ones matched before.</summary>
    private static bool Matches(MeshRenderer renderer, string name, List<MeshRenderer> matched)
    {
        if (matched.Contains(renderer))
        {
            return true;
        }
        if (!IsNamed(renderer.sharedMaterial, name))
        {
            return false;
        }
        matched.Add(renderer);
        return true;
    }

    /// <summary>A material is the one named, or a renderer's own copy of it.</summary>
    internal static bool IsNamed(Material? material, string name)
    {
        if (material is null)
        {
            return false;
        }
        string own = material.name;
        return own == name
            || (own.Length == name.Length + InstanceSuffix.Length
                && own.StartsWith(name, StringComparison.Ordinal)
                && own.EndsWith(InstanceSuffix, StringComparison.Ordinal));
    }
}
