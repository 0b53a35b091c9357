using System.Runtime.CompilerServices;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Content.Traffic;

/// <summary>
/// The paint schemes of each traffic model, made at start-up, and the one body material each model
/// shares. The pictures are drawn once per process; each host gets its own textures over them, as a
/// texture carries the handle of its GPU copy. Renderers take a scheme into their own copy of the
/// material, never into the shared one.
/// </summary>
public sealed class TrafficPaints
{
    public const string BodyMaterialName = "m_body";
    public const string LensMaterialName = "m_reflector";

    private static readonly Color[] Bands = [Color.Hex("#C8382E"), Color.Hex("#2F6FB5"), Color.Hex("#E0A526"), Color.Hex("#3E8E5A")];
    private static readonly Color Dark = Color.Hex("#2A2C31");
    private static readonly Color Pale = Color.Hex("#EDEBE6");

    private static readonly Dictionary<string, Color[][]> Pictures = new();
    private static readonly Lock Gate = new();
    private static readonly ConditionalWeakTable<World, TrafficPaints> PerWorld = new();

    private readonly Dictionary<string, (List<Texture2D> schemes, Material body)> _models = new();

    /// <summary>The head-lamp lenses that glow at night; each car glows through its own copy.</summary>
    public Material lens { get; } = new(LensMaterialName) { color = Color.Hex("#FFF1D2") };

    public static TrafficPaints Current => PerWorld.GetValue(World.Current, _ => new TrafficPaints());

    /// <summary>The schemes of a model, in a fixed order; the first is its catalogue paint.</summary>
    public IReadOnlyList<Texture2D> Schemes(TrafficDesign design) => Model(design).schemes;

    /// <summary>The body material the model's renderers share: white, with the first scheme.</summary>
    public Material Body(TrafficDesign design) => Model(design).body;

    private (List<Texture2D> schemes, Material body) Model(TrafficDesign design)
    {
        if (_models.TryGetValue(design.id, out (List<Texture2D>, Material) found))
        {
            return found;
        }
        Color[][] pictures = PicturesOf(design);
        var schemes = new List<Texture2D>(pictures.Length);
        for (int i = 0; i < pictures.Length; i++)
        {
            schemes.Add(PaintAtlas.ToTexture($"Paint {design.id} {i}", pictures[i]));
        }
        var body = new Material(BodyMaterialName) { mainTexture = schemes[0] };
        _models[design.id] = (schemes, body);
        return (schemes, body);
    }

    private static Color[][] PicturesOf(TrafficDesign design)
    {
        lock (Gate)
        {
            if (!Pictures.TryGetValue(design.id, out Color[][]? pictures))
            {
                pictures = Draw(design);
                Pictures[design.id] = pictures;
            }
            return pictures;
        }
    }

    private static Color[][] Draw(TrafficDesign design)
    {
        PaintLayout l = PaintLayout.Of(design);
        Color paint = design.paint, contrast = PaintSchemes.Contrast(paint);
        Color band = Bands[(int)((paint.r + (paint.g * 3f) + (paint.b * 7f)) * 10f) % Bands.Length];
        return design.kind switch
        {
            TrafficKind.Taxi => [PaintSchemes.Taxi(l, paint, Dark, Pale), PaintSchemes.Taxi(l, paint, Dark, paint), PaintSchemes.Plain(paint)],
            TrafficKind.Van => [PaintSchemes.Plain(paint), PaintSchemes.Company(l, Pale, band), PaintSchemes.Company(l, Pale, Bands[(Array.IndexOf(Bands, band) + 1) % Bands.Length]), PaintSchemes.TwoTone(l, paint, Pale)],
            TrafficKind.BoxTruck => [PaintSchemes.Truck(l, paint, design.accent, Palette.Shade(paint, 0.7f)), PaintSchemes.Truck(l, paint, Pale, Dark), PaintSchemes.Truck(l, band, Pale, band)],
            TrafficKind.Bus => [PaintSchemes.Bus(l, paint, design.accent, Dark), PaintSchemes.Bus(l, paint, Dark, Palette.Shade(paint, 0.75f)), PaintSchemes.Bus(l, Pale, band, band)],
            _ => [PaintSchemes.Plain(paint), PaintSchemes.TwoTone(l, paint, contrast), PaintSchemes.Stripes(l, paint, contrast), PaintSchemes.Swept(l, paint, band, contrast)],
        };
    }
}
