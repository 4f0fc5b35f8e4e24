namespace Sorunata.Game.Meta;

/// <summary>A waiting caller's registration with <see cref="TimeValidator"/>; <see cref="Remove"/> takes it back once.</summary>
public sealed class TimeValidateRoutine
{
    Action removeAction;

    public TimeValidateRoutine(Action removeAction) => this.removeAction = removeAction ?? Framework.ActionExtensions.EmptyAction;

    public void Remove()
    {
        var action = removeAction;
        removeAction = Framework.ActionExtensions.EmptyAction;
        action();
    }
}
