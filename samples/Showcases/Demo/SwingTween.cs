using System.Numerics;

namespace Sorunata.Showcases.Demo;

/// <summary>
/// Moves its object back and forth between two points with an ease in and out, swelling a little
/// mid-way and resting at each end. One routine does it all, started when the object starts.
/// </summary>
public sealed class SwingTween : Component
{
    public Vector3 From;
    public Vector3 To;
    public float Duration = 2.4f;
    public float Rest = 0.4f;
    public float Swell = 0.12f;

    protected override void Start() => Host.Routines.Start(this, Swing());

    IEnumerator<Wait> Swing()
    {
        var from = From;
        var to = To;
        while (true)
        {
            for (var t = 0f; t < 1f; t += Host.Clock.DeltaTime / Duration)
            {
                Place(from, to, t);
                yield return Wait.NextFrame;
            }
            Place(from, to, 1f);
            (from, to) = (to, from);
            yield return Wait.Seconds(Rest);
        }
    }

    void Place(Vector3 from, Vector3 to, float t)
    {
        var eased = 0.5f - 0.5f * MathF.Cos(t * MathF.PI);
        Transform.LocalPosition = Vector3.Lerp(from, to, eased);
        var s = 1 + Swell * MathF.Sin(t * MathF.PI);
        Transform.LocalScale = new Vector3(s, s, 1);
    }
}
