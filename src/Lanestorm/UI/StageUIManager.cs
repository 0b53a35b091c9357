using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.UI;

namespace Lanestorm.UI;

/// <summary>The stage progress strip of a staged level.</summary>
public sealed class StageUIManager : Singleton<StageUIManager>
{
    public int stageCount;

    /// <summary>One stage marker: an image whose first child holds a text label.</summary>
    public Prefab stageIndicatorTemplate = null!;

    public Sprite completedSprite = null!;
    public Sprite currentSprite = null!;
    public int stageNumber;
    public List<Image> stageInds = new();

    public void StartStageUIManager()
    {
    }

    public void NextStage()
    {
    }

    public void Finish()
    {
    }
}
