namespace Sorunata.Engine.Loop;

/// <summary>Points in the frame where engine systems (collision, animation, UI events…) run.</summary>
public enum SystemPhase
{
    /// <summary>After input is read, before any physics step or update (UI event delivery).</summary>
    AfterInput,
    /// <summary>In each physics step, after the components' physics-step calls (contacts).</summary>
    PhysicsStep,
    /// <summary>After updates and frame routines, before late updates (animation, particles).</summary>
    BeforeLateUpdate,
    /// <summary>After late updates, before drawing.</summary>
    BeforeDraw,
    /// <summary>After drawing and the end-of-frame routines, before the frame goes to the screen.</summary>
    EndOfFrame,
    /// <summary>After the frame went to the screen, before destroyed objects are removed.</summary>
    FrameShown,
}
