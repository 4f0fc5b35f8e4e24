/*
 * Gives animation events private handlers to call by name, with one parameter type per handler,
 * and keeps what arrived for the tests to check. Step and Tick only add to counters, so apart from
 * OnStep they allocate nothing and can run in the allocation test; the others append text to
 * Heard.
 */
namespace Sorunata.Engine.Tests;

/// <summary>Records the animation events it receives, by handler, with the argument.</summary>
public sealed class EventRecorder : Component
{
    public readonly List<string> Heard = new();
    public int Steps;
    public int Ticks;
    /// <summary>
    /// Lets a test run its own code in the middle of a Step event.
    /// </summary>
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
    void Flag(bool on) => Heard.Add("Flag " + on);
    void Precise(double d) => Heard.Add("Precise " + d.ToString(System.Globalization.CultureInfo.InvariantCulture));
    void Pick(Small s) => Heard.Add("Pick " + s);
    void Holder(GameObject? go) => Heard.Add("Holder " + (go?.Name ?? "none"));
    void Place(System.Numerics.Vector2 v) => Heard.Add("Place " + v);
    int Answer()
    {
        Heard.Add("Answer");
        return Heard.Count;
    }

    public enum Small : byte { Zero, One, Two }
}
