using System.Numerics;
using Sorunata.Game.Audio;
using Sorunata.Game.Data;
using Sorunata.Game.Framework;

namespace Sorunata.Game.Meta;

/// <summary>
/// The capsule machine's draw: the handle turns, the globe shakes, a capsule drops out of the chute,
/// bounces, grows and bursts open on the prize, and then the machine reports the end ("Gacha");
/// "EndGacha" puts it back. Runs on real time, so a paused clock does not hold the prize back.
/// </summary>
public sealed class GachaMachine : Component
{
    public const float HandleSeconds = 0.6f, ShakeSeconds = 0.5f, DropSeconds = 0.45f, OpenSeconds = 0.5f;

    public RectTransform? handle;
    public RectTransform? globe;
    public RectTransform? capsule;
    public RectTransform? prize;
    public GameObject? burst;

    Vector2 globeHome, capsuleHome;
    bool homesKept;
    RoutineHandle running;

    public bool IsPlaying => running.IsRunning;

    protected override void Start() => EndGacha();

    // The pieces' places at rest, taken the first time the machine is put at rest (after it is wired).
    void KeepHomes()
    {
        if (homesKept) return;
        homesKept = true;
        if (globe != null) globeHome = globe.AnchoredPosition;
        if (capsule != null) capsuleHome = capsule.AnchoredPosition;
    }

    /// <summary>The "Gacha" trigger: plays the draw for <paramref name="item"/>; <paramref name="onEnd"/> runs when the prize shows.</summary>
    public void Gacha(AvatarData item, Action onEnd)
    {
        KeepHomes();
        this.SafeStopRoutine(running);
        running = Host.Routines.Start(this, Play(item, onEnd));
    }

    /// <summary>The "EndGacha" trigger: the machine at rest, no capsule, no prize.</summary>
    public void EndGacha()
    {
        KeepHomes();
        this.SafeStopRoutine(running);
        if (handle != null) handle.Transform.LocalRotation = 0f;
        if (globe != null) globe.AnchoredPosition = globeHome;
        capsule?.GameObject.SetActive(false);
        prize?.GameObject.SetActive(false);
        burst?.SetActive(false);
    }

    IEnumerator<Wait> Play(AvatarData item, Action onEnd)
    {
        SoundManager.Instance?.PlaySE("se_gacha_roll");
        for (var t = 0f; t < HandleSeconds; t += Host.Clock.UnscaledDeltaTime)
        {
            if (handle != null) handle.Transform.LocalRotation = -360f * t / HandleSeconds;
            yield return Wait.NextFrame;
        }
        if (handle != null) handle.Transform.LocalRotation = 0f;
        // With reduced motion the globe rests while the machine takes the same time.
        var wobble = UI.AccessibilitySettings.ReducedMotion ? 0f : 1f;
        for (var t = 0f; t < ShakeSeconds; t += Host.Clock.UnscaledDeltaTime)
        {
            if (globe != null) globe.AnchoredPosition = globeHome + wobble * new Vector2(MathF.Sin(t * 60f) * 10f, MathF.Cos(t * 47f) * 4f);
            yield return Wait.NextFrame;
        }
        if (globe != null) globe.AnchoredPosition = globeHome;
        if (capsule != null)
        {
            capsule.GameObject.SetActive(true);
            capsule.Transform.LocalScale = Vector3.One;
            for (var t = 0f; t < DropSeconds; t += Host.Clock.UnscaledDeltaTime)
            {
                var u = t / DropSeconds;
                // Out of the chute and one bounce.
                var fall = u < 0.6f ? u / 0.6f * 260f : 260f - MathF.Sin((u - 0.6f) / 0.4f * MathF.PI) * 60f;
                capsule.AnchoredPosition = capsuleHome + new Vector2(0, fall);
                yield return Wait.NextFrame;
            }
            capsule.AnchoredPosition = capsuleHome + new Vector2(0, 260f);
            for (var t = 0f; t < OpenSeconds; t += Host.Clock.UnscaledDeltaTime)
            {
                var u = t / OpenSeconds;
                // Swells past its size and settles, like a capsule about to pop.
                var s = 1f + 0.8f * (1f - MathF.Pow(1f - u, 3)) + 0.25f * MathF.Sin(u * MathF.PI);
                capsule.Transform.LocalScale = new Vector3(s, s, 1);
                yield return Wait.NextFrame;
            }
            capsule.GameObject.SetActive(false);
        }
        SoundManager.Instance?.PlaySE("se_gacha_open");
        if (prize != null)
        {
            prize.GameObject.SetActive(true);
            CollectionWidgets.DestroyChildren(prize.GameObject);
            CollectionWidgets.Icon(prize.GameObject, "Icon", item, 0, 0, prize.SizeDelta.X, prize.SizeDelta.Y, false);
        }
        burst?.SetActive(true);
        yield return Wait.RealSeconds(0.4f);
        running = RoutineHandle.None;
        onEnd();
    }
}
