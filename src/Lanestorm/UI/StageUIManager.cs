/*
 * Builds a row of stage markers from RaceControls.Progress and swaps their sprites as stages pass;
 * StartStageUIManager must run once before NextStage or Finish, which index the list it fills.
 */
using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.UI;

namespace Lanestorm.UI;

/// <summary>The stage progress strip of a staged level.</summary>
public sealed class StageUIManager : Singleton<StageUIManager>
{
    private const float MarkerSpacing = 30f;

    public int stageCount;

    /// <summary>One stage marker: an image whose first child holds a text label.</summary>
    public Prefab stageIndicatorTemplate = null!;

    public Sprite completedSprite = null!;
    public Sprite currentSprite = null!;
    public int stageNumber;
    public List<Image> stageInds = new();

    /// <summary>Lays out one numbered marker per stage, centred, the first one current.</summary>
    public void StartStageUIManager()
    {
        stageCount = RaceControls.Progress.StageCount;
        for (int i = 1; i <= stageCount; i++)
        {
            GameObject marker = Instantiate(stageIndicatorTemplate, transform);
            RectTransform place = marker.GetComponent<RectTransform>()!;
            place.anchoredPosition += new Vector2(MarkerSpacing * (i - 1), 0f);
            marker.transform.GetChild(0).gameObject.GetComponent<Text>()!.text = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            stageInds.Add(marker.GetComponent<Image>()!);
        }
        RectTransform strip = gameObject.GetComponent<RectTransform>()!;
        // Markers run right from the first one, so the strip moves left by half the row's width:
        // four stages sit at 0, 30, 60 and 90, and the shift is 60 − 15 = 45.
        strip.anchoredPosition -= new Vector2((MarkerSpacing / 2f * stageCount) - (MarkerSpacing / 2f), 0f);
        if (stageInds.Count > 0)
        {
            stageInds[0].sprite = currentSprite;
        }
    }

    /// <summary>
    /// stageNumber counts from zero and a next marker must exist: with four stages this works three
    /// times, and the last stage ends through Finish.
    /// </summary>
    public void NextStage()
    {
        stageInds[stageNumber].sprite = completedSprite;
        stageInds[stageNumber + 1].sprite = currentSprite;
        stageNumber++;
    }

    public void Finish()
    {
        stageInds[^1].sprite = completedSprite;
    }
}
