using Sorunata.Game.Framework;

namespace Sorunata.Game.Stage;

/// <summary>
/// A marker in the stage that makes the cat perform one action when the girl reaches it. Each step
/// it starts runs as a routine on the cat; <c>changeRoutine</c> receives every step's handle so the
/// cat can stop whichever step is current. A marker keeps the parties of its action while it runs,
/// so its steps are delegates made once with the marker rather than closures made at every step.
/// </summary>
public abstract class CatActionTrigger : Component
{
    public bool isUsed;

    /// <summary>The cat performing this marker's action, set as each step begins.</summary>
    protected Cat? actingCat;
    protected Action<RoutineHandle> storeStep = static _ => { };
    protected Action<float> moveShowBody = ActionExtensions.EmptyActionFloat;
    protected Action onShown = ActionExtensions.EmptyAction;
    protected Action onFeintEnd = ActionExtensions.EmptyAction;

    public bool IdUsed => isUsed;

    public void Use() => isUsed = true;

    /// <summary>
    /// Raises the cat. <paramref name="lerpShowBody"/> takes the fraction of the rise (0 down, 1 up);
    /// <paramref name="from"/> is the fraction already covered. <paramref name="callback"/> goes on to the
    /// search; <paramref name="feintCallback"/> ends the action without one.
    /// </summary>
    public abstract void BeginShow(Cat cat, float from, Action<RoutineHandle> changeRoutine, Action<float> lerpShowBody,
        Action callback, Action feintCallback);

    /// <summary>Grows the search light, then calls <paramref name="callback"/>.</summary>
    public abstract RoutineHandle BeginSearch(Cat cat, Action callback);

    /// <summary>Searches; <paramref name="callback"/> ends the search unseen.</summary>
    public abstract RoutineHandle SearchWait(Cat cat, Action<RoutineHandle> changeRoutine, Action callback);

    /// <summary>Lowers the cat, then calls <paramref name="callback"/>.</summary>
    public abstract RoutineHandle BeginHide(Cat cat, Action callback);

    /// <summary>Keeps the parties of a rise for the steps that follow it.</summary>
    protected void KeepShow(Cat cat, Action<RoutineHandle> changeRoutine, Action<float> lerpShowBody, Action callback, Action feintCallback)
    {
        actingCat = cat;
        storeStep = changeRoutine;
        moveShowBody = lerpShowBody;
        onShown = callback;
        onFeintEnd = feintCallback;
    }
}
