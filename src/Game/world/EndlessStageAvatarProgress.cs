using System.Globalization;
using Sorunata.Game.Data;
using Sorunata.Game.Framework;

namespace Sorunata.Game.World;

/// <summary>Progress toward the next endless item: its icon, the count reached, the count it needs and a bar.</summary>
public sealed class EndlessStageAvatarProgress : Component
{
    public const float FillDelay = 0.5f;
    public const float FillTime = 0.5f;

    public Label? catCountText;
    public Label? rewardCatCountText;
    public Slider? progressSlider;
    /// <summary>The image that shows the item's icon.</summary>
    public UiImage? iconPivot;

    RoutineHandle fill;

    public void Show(int highScoreCatCount, AvatarData avatarData)
    {
        Prepare(avatarData);
        SetText(catCountText, highScoreCatCount);
        SetSlider(Ratio(highScoreCatCount, avatarData));
    }

    /// <summary>Shows the count rising from 0 to <paramref name="catCount"/> (eased, after a short pause) toward the item.</summary>
    public void ShowUpdate(int catCount, int highScoreCatCount, AvatarData avatarData)
    {
        Prepare(avatarData);
        if (catCountText != null) catCountText.Text = "0";
        SetSlider(0);
        var target = Ratio(catCount, avatarData);
        this.SafeStopRoutine(fill);
        void Finish()
        {
            SetSlider(target);
            SetText(catCountText, Math.Min(catCount, avatarData.value));
            if (catCount >= avatarData.value && progressSlider?.FillRect != null) progressSlider.FillRect.GameObject.SetActive(false);
        }
        // Out of view (its panel not shown) there is nothing to animate: the end state at once.
        if (!GameObject.ActiveInHierarchy)
        {
            Finish();
            return;
        }
        fill = this.CallWaitForSeconds(FillDelay, () => fill = this.CallLerp(FillTime,
            t => SetSlider(target * (1f - MathF.Cos(MathF.PI * t)) / 2f), Finish));
    }

    void Prepare(AvatarData avatarData)
    {
        GameObject.SetActive(true);
        if (iconPivot != null) iconPivot.Sprite = Host.Resources.LoadSprite(AvatarData.PictureFolder + avatarData.IconTemplatePath);
        SetText(rewardCatCountText, avatarData.value);
    }

    static float Ratio(int count, AvatarData avatarData) => avatarData.value <= 0 ? 1f : Math.Clamp((float)count / avatarData.value, 0f, 1f);

    void SetSlider(float value)
    {
        if (progressSlider != null) progressSlider.Value = value;
    }

    static void SetText(Label? label, int value)
    {
        if (label != null) label.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
