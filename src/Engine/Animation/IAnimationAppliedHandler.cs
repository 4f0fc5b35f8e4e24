namespace Sorunata.Engine.Animation;

/// <summary>
/// Implemented by components that act on values an animator has just written (orders or colours
/// driven by clips). Called each frame, after the animator on the object, or on an object it
/// animates, has applied its clips.
/// </summary>
public interface IAnimationAppliedHandler
{
    void OnAnimationApplied(Animator animator);
}
