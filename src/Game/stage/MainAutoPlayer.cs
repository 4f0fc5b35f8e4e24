using System.Numerics;
using Sorunata.Game.Framework;
using Sorunata.Game.Publisher;
using Sorunata.Game.Scenes;

namespace Sorunata.Game.Stage;

/// <summary>
/// Plays the main mode's screens for --autoplay, as a player would, by tapping with the finger key
/// where the buttons are (the stage itself is <see cref="StageAutoPlayer"/>'s): Start on the title,
/// Continue on the continue offer, the video's close once its reward is earned, an interstitial's
/// close once it may be closed, a pop-up's OK, Yes on an item offered for a video and on the result
/// panel, and Close on any other dialog. Between two taps it waits <see cref="ActionGap"/> seconds of real time.
/// </summary>
public sealed class MainAutoPlayer : Component
{
    public const float ActionGap = 0.6f;

    public GameManager? manager;
    public RectTransform? startButton;
    public bool onlyWhenLaunchedSo;

    HeldPointerKeyInput? input;
    Vector2 playPoint;
    double nextAction;
    int tapStep;

    /// <summary>What the player tapped, in order (for the log and the tests).</summary>
    public List<string> Taps { get; } = new();

    protected override void Start()
    {
        if (onlyWhenLaunchedSo && !LaunchOptions.Of(Host).AutoPlay)
        {
            Enabled = false;
            return;
        }
        input = HeldPointerKeyInput.Of(Host.Input);
        playPoint = Host.Input.KeyboardTouchPoint;
        nextAction = Host.Clock.RealtimeSinceStartup + ActionGap;
    }

    protected override void Update()
    {
        if (manager == null || input == null) return;
        if (tapStep == 1)
        {
            input.Hold = false;
            tapStep = 2;
            return;
        }
        if (tapStep == 2)
        {
            Host.Input.KeyboardTouchPoint = playPoint;
            tapStep = 0;
        }
        var now = Host.Clock.RealtimeSinceStartup;
        if (manager.IsInPlay || now < nextAction) return;
        if (Decide() is not { } action) return;
        nextAction = now + ActionGap;
        Taps.Add(action.What);
        if (action.Point is { } point) Tap(point);
        else input.BackOnce = true;
    }

    void Tap(Vector2 point)
    {
        Host.Input.KeyboardTouchPoint = point;
        input!.Hold = true;
        tapStep = 1;
    }

    (string What, Vector2? Point)? Decide()
    {
        var ads = SimulatedAdLayer.Of(Host);
        switch (ads.Showing)
        {
            case "video": return ads.RewardEarned ? ("video close", Centre(SimulatedAdLayer.CloseButtonRect)) : null;
            case "interstitial": return ("interstitial close", Centre(SimulatedAdLayer.CloseButtonRect));
            case "popup": return ("pop-up", Centre(SimulatedAdLayer.PopupButtonRect));
            case "": break;
            default: return null;
        }
        if (TopDialog() is { } dialog) return DialogTap(dialog);
        if (manager!.resultManager is { } result && result.resultRewardPanel is { ActiveInHierarchy: true } && !result.IsChoosing
            && result.resultRewardYesButton?.GetComponent<RectTransform>() is { } yes)
            return ("result video", Centre(yes.ScreenRect));
        if (manager.GameState == GameState.Title && !DialogManager.IsShowing && startButton is { GameObject.ActiveInHierarchy: true })
            return ("start", Centre(startButton.ScreenRect));
        return null;
    }

    DialogManagerParent? TopDialog()
    {
        var loaded = Host.Scenes.Loaded;
        for (var i = loaded.Count - 1; i >= 0; i--)
            if (loaded[i].FindComponent<DialogManagerParent>() is { isHiding: false } dialog) return dialog;
        return null;
    }

    static (string, Vector2?) DialogTap(DialogManagerParent dialog)
    {
        var name = dialog.GameObject.Scene.Name;
        var wantsYes = dialog is ContinueDialogManager || dialog is Meta.GetAvatarDialogManager { OffersYes: true };
        foreach (var button in wantsYes ? new[] { "Yes" } : new[] { "Close", "No" })
            if (FindButton(dialog.Transform, button) is { } rect) return ($"{name} {button}", Centre(rect.ScreenRect));
        return ($"{name} back", null);
    }

    /// <summary>An active button named <paramref name="name"/> anywhere below <paramref name="parent"/>.</summary>
    static RectTransform? FindButton(Transform parent, string name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (!child.GameObject.ActiveSelf) continue;
            if (child.GameObject.Name == name && child.GameObject.GetComponent<Button>() != null) return child.GameObject.GetComponent<RectTransform>();
            if (FindButton(child, name) is { } found) return found;
        }
        return null;
    }

    static Vector2 Centre(Rect rect) => new(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
}
