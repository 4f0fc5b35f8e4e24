/*
 * Carries an animator's playback over a deactivation by way of two lists kept in memory. Saving
 * fills them from the animator on the same object, and enabling plays them back. The lists are not
 * emptied by a restore, so each later enabling replays the last save; before any save they are
 * empty and enabling changes nothing.
 */
namespace Sorunata.Game.UI;

/// <summary>
/// Keeps what the animator beside it was playing across a deactivation: <see cref="Save"/> stores each
/// layer's state and place (and the listed parameters), and enabling plays them again from there.
/// Call <see cref="RestoreAnimator"/> on an object before deactivating it.
/// </summary>
public sealed class ResumeAnimationState : Component
{
    public AnimationParameterList? parameter;

    /// <summary>
    /// The position in the list is the layer number: entry 1 belongs to layer 1.
    /// </summary>
    readonly List<(int StateHash, float NormalizedTime)> layerInfo = new();
    /// <summary>
    /// Only the slot matching the parameter's type carries a value, the others hold 0 or false; a
    /// trigger shares the bool slot.
    /// </summary>
    readonly List<(AnimationParameterList.Parameter Parameter, float Float, int Int, bool Bool)> parameters = new();

    public int SavedLayerCount => layerInfo.Count;

    public void Save()
    {
        if (GameObject.GetComponent<Animator>() is not { } animator) return;
        layerInfo.Clear();
        for (var layer = 0; layer < animator.LayerCount; layer++)
        {
            var info = animator.GetCurrentAnimatorStateInfo(layer);
            layerInfo.Add((info.FullPathHash, info.NormalizedTime));
        }
        // Cleared before the null check, so values of an earlier save are not replayed once the
        // parameter list is gone.
        parameters.Clear();
        if (parameter == null) return;
        foreach (var p in parameter.parameters)
        {
            var hash = p.Hash;
            switch (p.type)
            {
                case AnimationParameterList.ParameterType.FLOAT: parameters.Add((p, animator.GetFloat(hash), 0, false)); break;
                case AnimationParameterList.ParameterType.INT: parameters.Add((p, 0, animator.GetInteger(hash), false)); break;
                case AnimationParameterList.ParameterType.BOOL: parameters.Add((p, 0, 0, animator.GetBool(hash))); break;
                case AnimationParameterList.ParameterType.TRIGGER: parameters.Add((p, 0, 0, animator.IsTriggerSet(hash))); break;
            }
        }
    }

    protected override void OnEnable() => Restore();

    public void Restore()
    {
        if (GameObject.GetComponent<Animator>() is not { } animator) return;
        // A layer whose saved state the animator does not have is skipped and left as it is.
        for (var layer = 0; layer < layerInfo.Count; layer++)
            if (animator.HasState(layer, layerInfo[layer].StateHash)) animator.Play(layerInfo[layer].StateHash, layer, layerInfo[layer].NormalizedTime);
        foreach (var (p, f, i, b) in parameters)
        {
            var hash = p.Hash;
            switch (p.type)
            {
                case AnimationParameterList.ParameterType.FLOAT: animator.SetFloat(hash, f); break;
                case AnimationParameterList.ParameterType.INT: animator.SetInteger(hash, i); break;
                case AnimationParameterList.ParameterType.BOOL: animator.SetBool(hash, b); break;
                // A trigger saved as unset is reset explicitly, so one set since the save does not
                // stay pending.
                case AnimationParameterList.ParameterType.TRIGGER:
                    if (b) animator.SetTrigger(hash);
                    else animator.ResetTrigger(hash);
                    break;
            }
        }
    }

    /// <summary>Saves every such component under <paramref name="target"/>; call before deactivating it.</summary>
    public static void RestoreAnimator(GameObject target)
    {
        // Despite the method's name it only saves; the restoring happens in OnEnable. Inactive
        // children are searched too, so their saved state is also overwritten.
        var found = new List<ResumeAnimationState>();
        target.GetComponentsInChildren(found, includeInactive: true);
        foreach (var r in found) r.Save();
    }
}
