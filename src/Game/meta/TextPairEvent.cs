namespace Sorunata.Game.Meta;

/// <summary>An event carrying a title and an explanation; template calls run without them.</summary>
public abstract class TextPairEvent : UiListenerList<Action<string, string>>
{
    static readonly Action<Action<string, string>, (string, string)> run = static (listener, texts) => listener(texts.Item1, texts.Item2);

    public void Invoke(string title, string explanation) => Raise((title, explanation), false, run);
}
