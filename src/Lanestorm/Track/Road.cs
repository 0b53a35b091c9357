using Lanestorm.Core;
using Lanestorm.Engine.Core;

namespace Lanestorm.Track;

/// <summary>A road variant of a tile; fits its floor, borders and lane dividers to the lane count.</summary>
public sealed class Road : Behaviour
{
    public Transform floor = null!;
    public Transform rightBorder = null!;
    public Transform leftBorder = null!;

    /// <summary>One lane divider, instantiated once per gap between neighbouring lanes.</summary>
    public Prefab line = null!;

    public bool isTunnel;

    private bool _fitted;

    protected override void Start() => Fit();

    /// <summary>
    /// Fits the variant to the race's lanes, once: when it is first shown, or before, while hidden,
    /// as its tile does for the variant it does not show (<see cref="TileController"/>).
    /// </summary>
    public void Fit()
    {
        if (_fitted)
        {
            return;
        }
        _fitted = true;
        int lanes = RaceView.Current.LineCount;
        FitFloor(lanes);
        FitBorders(lanes);
        LayLines(lanes);
    }

    private void FitFloor(int lanes)
    {
        float width = isTunnel ? ((lanes - 3) * 0.3f) + 1f : ((lanes - 3) * 0.66f) + 2f;
        Vector3 scale = floor.localScale;
        floor.localScale = new Vector3(width, scale.Y, scale.Z);
    }

    private void FitBorders(int lanes)
    {
        float edge = (3f * lanes) + 0.5f;
        SetLocalX(rightBorder, edge);
        SetLocalX(leftBorder, -edge);
    }

    private void LayLines(int lanes)
    {
        for (int k = 1; k < lanes; k++)
        {
            GameObject divider = Instantiate(line, transform);
            SetLocalX(divider.transform, (-3f * lanes) + (6f * k));
        }
    }

    private static void SetLocalX(Transform target, float x)
    {
        Vector3 local = target.localPosition;
        target.localPosition = new Vector3(x, local.Y, local.Z);
    }
}
