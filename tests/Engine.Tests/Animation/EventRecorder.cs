namespace Sorunata.Engine.Tests;

/// <summary>Records the animation events it receives, by handler, with the argument.</summary>
public sealed class EventRecorder : Component
{
    public readonly List<string> Heard = new();
    public int Steps;
    public int Ticks;
    public Action<EventRecorder>? OnStep;

    void Step()
    {
        Steps++;
        OnStep?.Invoke(this);
    }

    void Tick(int n) => Ticks += n;
    void Say(string text) => Heard.Add("Say " + text);
    void Count(int n) => Heard.Add("Count " + n);
    void Amount(float f) => Heard.Add("Amount " + f.ToString(System.Globalization.CultureInfo.InvariantCulture));
    void Whole(AnimationEvent e) => Heard.Add($"Whole {e.StringParameter} {e.IntParameter}");
}
