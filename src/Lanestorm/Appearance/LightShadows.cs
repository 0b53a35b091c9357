namespace Lanestorm.Appearance;

/// <summary>The shadow a car's head-light casts. The renderer draws no shadows yet, so it is kept as the model's setting only.</summary>
public enum LightShadows
{
    None = 0,
    Hard = 1,
    Soft = 2,
}
