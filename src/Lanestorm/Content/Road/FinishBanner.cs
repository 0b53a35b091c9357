using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Content.Road;

/// <summary>
/// The finish: a chequered banner on two posts, one unit wide before its fitting scales its x to
/// the road (20 for three lanes, 26.6 for four, 33.2 for five), and the line across the road
/// with its trigger tagged "Finish", 32 wide before the race manager scales its x (0.6, 0.75, 0.9).
/// </summary>
public static class FinishBanner
{
    public const string FinishTag = "Finish";

    /// <summary>The line's width before scaling.</summary>
    public const float LineWidth = 32f;

    private const int Columns = 16;

    public static GameObject Build(Transform parent)
    {
        var banner = new GameObject("FinishBanner", parent);
        MeshRenderer r = banner.AddComponent<MeshRenderer>();
        r.mesh = ContentCache.Get("finish/banner", Banner);
        r.sharedMaterial = ContentMaterials.Current.vertexColour;
        banner.transform.localScale = new Vector3(20f, 1f, 1f);
        return banner;
    }

    public static GameObject BuildLine(Transform parent)
    {
        var line = new GameObject("FinishLine", parent) { tag = FinishTag };
        MeshRenderer r = line.AddComponent<MeshRenderer>();
        r.mesh = ContentCache.Get("finish/line", Line);
        r.sharedMaterial = ContentMaterials.Current.vertexColour;
        BoxCollider trigger = line.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.center = new Vector3(0f, 3f, 0f);
        trigger.size = new Vector3(LineWidth, 6f, 2f);
        return line;
    }

    /// <summary>The banner in its own space: x from −0.5 to 0.5 (so thicknesses across x are a twentieth of their look).</summary>
    public static void Banner(MeshBuilder b)
    {
        const float k = 1f / 20f;
        Color post = Color.Hex("#2E3A55"), head = Color.Hex("#FFB020");
        for (int side = -1; side <= 1; side += 2)
        {
            b.Box(new Vector3(side * 0.5f, 4.2f, 0f), new Vector3(0.7f * k, 8.4f, 0.7f), post);
            b.Box(new Vector3(side * 0.5f, 0.15f, 0f), new Vector3(1.4f * k, 0.3f, 1.4f), post);
        }
        b.Box(new Vector3(0f, 8.1f, 0f), new Vector3(1f, 0.7f, 0.36f), head);
        const float y0 = 6.1f, rowHeight = 0.8f;
        for (int row = 0; row < 2; row++)
        {
            for (int col = 0; col < Columns; col++)
            {
                float x0 = -0.5f + (col / (float)Columns), x1 = x0 + (1f / Columns);
                float ya = y0 + (row * rowHeight), yb = ya + rowHeight;
                Color c = (row + col) % 2 == 0 ? Color.Hex("#F4F4F4") : Color.Hex("#1B1C20");
                b.DoubleSidedQuad(new Vector3(x0, ya, 0f), new Vector3(x1, ya, 0f), new Vector3(x1, yb, 0f), new Vector3(x0, yb, 0f), c);
            }
        }
    }

    /// <summary>The chequered strip across the road, lying just over the asphalt.</summary>
    public static void Line(MeshBuilder b)
    {
        const float y = 0.03f, size = 1f;
        for (int row = 0; row < 2; row++)
        {
            for (int col = 0; col < (int)LineWidth; col++)
            {
                float x0 = (-LineWidth * 0.5f) + col, z0 = (row - 1) * size;
                Color c = (row + col) % 2 == 0 ? Color.Hex("#F4F4F4") : Color.Hex("#1B1C20");
                RoadPieces.TopQuad(b, x0, x0 + size, y, z0, z0 + size, c);
            }
        }
    }
}
