using System.Globalization;

namespace Sorunata.Game.World;

/// <summary>The progress widget of a stage: this stage's number, the next one's, and a bar from 0 to 1 between them.</summary>
public sealed class StageProgress : Component
{
    public Label? stageText;
    public Label? nextStageText;
    public Slider? progressSlider;

    public void Initialize(int stage)
    {
        if (stageText != null) stageText.Text = stage.ToString(CultureInfo.InvariantCulture);
        if (nextStageText != null) nextStageText.Text = (stage + 1).ToString(CultureInfo.InvariantCulture);
        UpdateProgress(0);
    }

    public void UpdateProgress(float progress)
    {
        if (progressSlider != null) progressSlider.Value = Math.Clamp(progress, 0f, 1f);
    }
}
