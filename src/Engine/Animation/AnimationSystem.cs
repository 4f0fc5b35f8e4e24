namespace Sorunata.Engine.Animation;

/// <summary>
/// Animation for one host: loads controllers by resource path and, after the updates and frame
/// routines of every frame, moves each enabled animator on by scaled or real frame time.
/// </summary>
public sealed class AnimationSystem : IEngineSystem
{
    readonly EngineHost host;
    // A handler run by an event may enable or disable animators while others run.
    readonly WalkableSet<Animator> animators = new();

    internal AnimationSystem(EngineHost host)
    {
        this.host = host;
        host.AddSystem(SystemPhase.BeforeLateUpdate, this);
        host.Resources.RegisterLoader<AnimatorController>((r, p) => AnimatorControllerReader.Load(r, p));
    }

    public int AnimatorCount => animators.Count;

    /// <summary>The controller at a resource path ("name.controller.json" or "name.json"), cached; null (logged) on a miss or a bad file.</summary>
    public AnimatorController? LoadController(string path) => host.Resources.Load<AnimatorController>(path);

    internal void Register(Animator a) => animators.Add(a);

    internal void Unregister(Animator a) => animators.Remove(a);

    public void Run(SystemPhase phase) => animators.ForEach(host.Clock, static (a, clock) =>
    {
        if (a.IsActiveAndEnabled)
            a.Update(a.EffectiveUpdateMode == AnimatorUpdateMode.UnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime);
    }, "Animator");
}
