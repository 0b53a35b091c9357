using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Rendering;
using Lanestorm.Engine.Storage;
using Lanestorm.Engine.UI;
using Lanestorm.Race;
using Lanestorm.Scenes;
using Lanestorm.Traffic;
using Lanestorm.UI;

namespace Lanestorm.Tests.UI;

/// <summary>The rivals' placing labels over a real race, with the rivals bunched just ahead of the player.</summary>
public class RivalLabelTests
{
    /// <summary>The saved level number of a level with four rivals.</summary>
    private const int FourRivals = 9;

    /// <summary>How far inside the view the labels stay, in canvas units, as the scene sets it.</summary>
    private const float Margin = 24f;

    /// <summary>Window pixels per canvas unit, read off a label as it is laid out.</summary>
    private static float Scale(EnemyController rival)
    {
        RectTransform label = rival.indicatorTemplate.GetComponent<RectTransform>()!;
        return label.GetScreenRect().height / label.sizeDelta.Y;
    }

    public static TheoryData<int, int> Windows => new() { { 540, 960 }, { 300, 900 }, { 1080, 1920 }, { 1280, 720 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void BunchedRivalsLabelsNeverOverlapAndAllStayInsideTheView(int width, int height)
    {
        using EngineHost host = Racing(width, height);
        List<EnemyController> rivals = EX_GameManager.Instance.enemyControllers;
        Assert.Equal(4, rivals.Count);
        Bunch(rivals, EX_GameManager.Instance.player.transform.position);
        host.World.UI.BuildDrawList();
        float margin = Margin * Scale(rivals[0]);
        int crowded = 0, mostShown = 0;

        for (int frame = 0; frame < 120; frame++)
        {
            host.Step();
            List<Rect> wanted = WantedPlaces(rivals);
            List<Rect> shown = ShownLabels(host, rivals);
            crowded += AnyOverlap(wanted) ? 1 : 0;
            mostShown = Math.Max(mostShown, shown.Count);

            Assert.False(AnyOverlap(shown), $"frame {frame}: labels overlap at {string.Join(", ", shown)}");
            Vector4 view = Camera.main!.pixelRect;
            Assert.All(shown, r => Assert.True(r.xMin >= view.X + margin - 0.5f && r.xMax <= view.X + view.Z - margin + 0.5f
                && r.yMin >= view.Y + margin - 0.5f && r.yMax <= view.Y + view.W - margin + 0.5f, $"frame {frame}: {r} leaves the view {view}"));
        }
        Assert.True(crowded > 0, "the rivals were never bunched enough for their labels to meet");
        Assert.True(mostShown >= 2, $"at most {mostShown} labels were shown");
    }

    private static EngineHost Racing(int width, int height)
    {
        var host = new EngineHost(new HeadlessBackend(1f / 60f, width, height), seed: 3);
        host.UsePreferences(PreferenceStore.InMemory());
        SceneList.Register(host.Scenes);
        Prefs.FirstGame.Value = 1;
        Prefs.Level.Value = FourRivals;
        host.LoadScene(GameScene.BuildIndex);
        host.Step();
        UiTaps.Tap(host, EX_UIManager.Instance.playButton);
        Assert.True(host.RunUntil(() => EX_GameManager.Instance.isStart, 5f), "The race did not start.");
        host.Step();
        return host;
    }

    /// <summary>All four rivals a few car lengths ahead, side by side in pairs, as a pack off the start.</summary>
    private static void Bunch(List<EnemyController> rivals, Vector3 player)
    {
        for (int i = 0; i < rivals.Count; i++)
        {
            Transform t = rivals[i].transform;
            t.position = new Vector3(i % 2 == 0 ? -3f : 3f, t.position.Y, player.Z + 18f + (i * 3f));
        }
    }

    /// <summary>Where each label in front of the camera would sit without the layout, in window pixels (y up).</summary>
    private static List<Rect> WantedPlaces(List<EnemyController> rivals)
    {
        Camera camera = Camera.main!;
        var places = new List<Rect>();
        foreach (EnemyController rival in rivals)
        {
            RectTransform label = rival.indicatorTemplate.GetComponent<RectTransform>()!;
            Vector3 at = camera.WorldToScreenPoint(label.transform.position);
            Vector2 size = label.GetScreenRect().size;
            if (at.Z > 0f && rival.indicatorTemplate.activeInHierarchy)
            {
                places.Add(new Rect(at.X - (size.X * 0.5f), at.Y - (size.Y * 0.5f), size.X, size.Y));
            }
        }
        return places;
    }

    /// <summary>The rectangles of the labels drawn this frame, in window pixels (y up), from what the UI draws.</summary>
    private static List<Rect> ShownLabels(EngineHost host, List<EnemyController> rivals)
    {
        var texts = rivals.Select(r => r.indicatorTemplate.GetComponentInChildren<Text>(true)).ToHashSet();
        var shown = new List<Rect>();
        Vector2 screen = host.World.Input.screenSize;
        foreach (UIDrawCommand c in host.World.UI.BuildDrawList().AsSpan())
        {
            if (c.primitive == UIPrimitive.Text && texts.Contains(c.text) && c.color.a > 0f)
            {
                Vector2 a = Vector2.Transform(c.rect.min, c.transform), b = Vector2.Transform(c.rect.max, c.transform);
                shown.Add(Rect.MinMax(MathF.Min(a.X, b.X), screen.Y - MathF.Max(a.Y, b.Y), MathF.Max(a.X, b.X), screen.Y - MathF.Min(a.Y, b.Y)));
            }
        }
        return shown;
    }

    private static bool AnyOverlap(List<Rect> rects)
    {
        for (int i = 0; i < rects.Count; i++)
        {
            for (int j = i + 1; j < rects.Count; j++)
            {
                Rect a = rects[i], b = rects[j];
                if (a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax)
                {
                    return true;
                }
            }
        }
        return false;
    }
}
