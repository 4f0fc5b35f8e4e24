using Sorunata.Game.Audio;
using Sorunata.Game.Data;
using Sorunata.Game.Framework;
using Sorunata.Game.UI;

namespace Sorunata.Game.Meta;

/// <summary>
/// The result screen's gauge toward the next stage-clear item: it shows the item, starts where the
/// stage before the one cleared left it and, at the receiver's first animation event (without a
/// receiver, as soon as it is on screen), runs to the cleared stage over half a second, easing in and out.
/// </summary>
public sealed class AvatarProgress : Component
{
    public const float Duration = 0.5f;

    public Label? progressText;
    public GaugeX? gauge;
    public GameObject? iconPivot;
    public AnimationEventReceiver? animationEventReceiver;

    float from, to;
    bool waiting;
    RoutineHandle animation;

    /// <summary>The fraction the gauge starts at and the one it runs to.</summary>
    public (float From, float To) Span => (from, to);

    public void Show(int prev, int stage, AvatarData avatarData)
    {
        GameObject.SetActive(true);
        if (iconPivot != null)
        {
            CollectionWidgets.DestroyChildren(iconPivot);
            var size = iconPivot.GetComponent<RectTransform>()?.SizeDelta ?? new System.Numerics.Vector2(160, 160);
            CollectionWidgets.Icon(iconPivot, "Icon", avatarData, 0, 0, size.X, size.Y, false);
        }
        (from, to) = AvatarProgressGauge.FromTo(prev, stage, avatarData.value);
        SetText(from);
        gauge?.Initialize(from);
        waiting = true;
        if (animationEventReceiver != null) animationEventReceiver.onEvent1.AddListener(Run);
        else if (GameObject.ActiveInHierarchy) Run();
    }

    // Without a receiver, a gauge shown inside a panel that is still hidden runs when the panel appears.
    protected override void OnEnable()
    {
        if (waiting && animationEventReceiver == null) Run();
    }

    void Run()
    {
        if (!waiting) return;
        waiting = false;
        this.SafeStopRoutine(animation);
        animation = this.CallLerp(Duration, t =>
        {
            var value = from + (to - from) * (1f - MathF.Cos(MathF.PI * t)) / 2f;
            SetText(value);
            gauge?.UpdateGauge(value);
        });
    }

    void SetText(float fraction)
    {
        if (progressText != null) progressText.Text = AvatarProgressGauge.PercentText(fraction);
    }
}
