namespace Sorunata.Engine;

/// <summary>
/// Animation for one host: loads controllers by resource path and, after the updates and frame
/// routines of every frame, moves each enabled animator on by scaled or real frame time.
/// </summary>
public sealed class AnimationSystem : IEngineSystem
{
    readonly EngineHost host;
    readonly List<Animator> animators = new();
    Animator[] running = new Animator[16];

    AnimationSystem(EngineHost host)
    {
        this.host = host;
        host.AddSystem(SystemPhase.BeforeLateUpdate, this);
        host.Resources.RegisterLoader<AnimatorController>((r, p) => AnimatorControllerReader.Load(r, p));
    }

    public static AnimationSystem Of(EngineHost host) => host.GetService(h => new AnimationSystem(h));

    public int AnimatorCount => animators.Count;

    /// <summary>The controller at a resource path ("name.controller.json" or "name.json"), cached; null (logged) on a miss or a bad file.</summary>
    public AnimatorController? LoadController(string path) => host.Resources.Load<AnimatorController>(path);

    internal void Register(Animator a)
    {
        if (!animators.Contains(a)) animators.Add(a);
    }

    internal void Unregister(Animator a) => animators.Remove(a);

    public void Run(SystemPhase phase)
    {
        // A handler run by an event may enable or disable animators: walk a copy.
        var count = animators.Count;
        if (running.Length < count) running = new Animator[Math.Max(count, running.Length * 2)];
        animators.CopyTo(running);
        var clock = host.Clock;
        for (var i = 0; i < count; i++)
        {
            var a = running[i];
            running[i] = null!;
            if (!a.IsActiveAndEnabled) continue;
            try
            {
                a.Update(a.EffectiveUpdateMode == AnimatorUpdateMode.UnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime);
            }
            catch (Exception e)
            {
                Log.Error($"Animator on '{a.Name}' failed: {e}");
            }
        }
    }
}
