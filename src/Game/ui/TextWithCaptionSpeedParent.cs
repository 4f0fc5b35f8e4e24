using Sorunata.Game.Framework;

namespace Sorunata.Game.UI;

/// <summary>
/// A label that types its caption out, <see cref="intervalForCharacterDisplay"/> seconds per
/// character, on real time (so it goes on while the game is paused). When the caption is complete
/// <see cref="onEndChangingCaption"/> is raised and the callback given with that caption runs, once.
/// </summary>
public abstract class TextWithCaptionSpeedParent : Label
{
    public UiEvent onEndChangingCaption = new();
    public float intervalForCharacterDisplay = 0.05f;

    bool isChangingCaption;
    float timeUntilDisplay;
    string currentText = "";
    double timeElapsed = 1;
    int lastUpdateCharacter = -1;
    int textLength;
    Action endCallback = ActionExtensions.EmptyAction;

    public bool IsChangingCaption => isChangingCaption;

    /// <summary>Seconds the whole caption takes.</summary>
    public float TimeUnitlDisplay => timeUntilDisplay;

    /// <summary>The caption being typed (or last typed).</summary>
    public string CurrentText => currentText;

    public void BeginChangingCaption(string text, float interval, Action callback) => Begin(text, interval, callback);
    public void BeginChangingCaption(string text, float interval) => Begin(text, interval, null);
    public void BeginChangingCaption(string text, Action callback) => Begin(text, intervalForCharacterDisplay, callback);
    public void BeginChangingCaption(float interval, Action callback) => Begin(Text, interval, callback);
    public void BeginChangingCaption(float interval) => Begin(Text, interval, null);
    public void BeginChangingCaption(Action callback) => Begin(Text, intervalForCharacterDisplay, callback);
    public void BeginChangingCaption(string text) => Begin(text, intervalForCharacterDisplay, null);
    public void BeginChangingCaption() => Begin(Text, intervalForCharacterDisplay, null);

    /// <summary>Completes the caption at once: the whole text shows, the end is raised and the callback runs.</summary>
    public void ImmidiateEnd()
    {
        if (isChangingCaption) End();
    }

    /// <summary>Shows <paramref name="text"/> with its first <paramref name="displayCharacterCount"/> characters visible.</summary>
    protected abstract void UpdateText(string text, int displayCharacterCount);

    protected override void Update()
    {
        if (!isChangingCaption) return;
        var elapsed = (float)(Host.Clock.RealtimeSinceStartup - timeElapsed);
        var progress = timeUntilDisplay <= 0 ? 1f : Math.Clamp(elapsed / timeUntilDisplay, 0f, 1f);
        var n = (int)(progress * textLength);
        if (n == lastUpdateCharacter) return;
        UpdateText(currentText, n);
        lastUpdateCharacter = n;
        if (n >= currentText.Length) End();
    }

    void Begin(string? text, float interval, Action? callback)
    {
        currentText = text ?? "";
        intervalForCharacterDisplay = interval;
        textLength = currentText.Length;
        timeUntilDisplay = interval * textLength;
        timeElapsed = Host.Clock.RealtimeSinceStartup;
        lastUpdateCharacter = -1;
        endCallback = callback ?? ActionExtensions.EmptyAction;
        isChangingCaption = true;
        UpdateText(currentText, 0);
    }

    void End()
    {
        isChangingCaption = false;
        var callback = endCallback;
        endCallback = ActionExtensions.EmptyAction;
        Text = currentText;
        onEndChangingCaption.Invoke();
        callback();
    }
}
