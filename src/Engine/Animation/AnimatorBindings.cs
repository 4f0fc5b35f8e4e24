namespace Sorunata.Engine.Animation;

/// <summary>
/// What one animator's controller drives on its object tree: for each channel of the controller the
/// property it writes (null where the object or property is missing, which is logged once when
/// binding), and for each sprite channel the renderer. Built when the animator starts or rebinds.
/// </summary>
internal sealed class AnimatorBindings
{
    AnimatorBindings(AnimatedProperty?[] propertyOf, int[] channelOf, AnimatedProperty[] properties,
        SpriteRenderer?[] spriteOf, GameObject[] targets)
    {
        PropertyOf = propertyOf;
        ChannelOf = channelOf;
        Properties = properties;
        SpriteOf = spriteOf;
        Targets = targets;
    }

    public AnimatedProperty?[] PropertyOf { get; }
    public int[] ChannelOf { get; }
    public AnimatedProperty[] Properties { get; }
    public SpriteRenderer?[] SpriteOf { get; }

    /// <summary>The animator's object and every other object a channel drives, each once.</summary>
    public GameObject[] Targets { get; }

    public static AnimatorBindings Build(GameObject root, AnimatorController controller)
    {
        var keys = controller.Bindings;
        var propertyOf = new AnimatedProperty?[keys.Count];
        var channelOf = new int[keys.Count];
        var distinct = new Dictionary<(GameObject, string), AnimatedProperty>();
        var targets = new List<GameObject> { root };
        for (var i = 0; i < keys.Count; i++)
        {
            var key = keys[i];
            var go = Find(root, key, controller);
            if (go == null) continue;
            var made = AnimatedProperty.Create(go, key.Property, out var group, out var channel, out var error);
            if (made == null)
            {
                Log.Warning($"Animator on '{root.Name}' ({controller.Name}): channel {key} is not animated: {error}.");
                continue;
            }
            if (!distinct.TryGetValue((go, group), out var property)) distinct[(go, group)] = property = made;
            propertyOf[i] = property;
            channelOf[i] = channel;
            if (!targets.Contains(go)) targets.Add(go);
        }
        var objectKeys = controller.ObjectBindings;
        var spriteOf = new SpriteRenderer?[objectKeys.Count];
        for (var i = 0; i < objectKeys.Count; i++)
        {
            var key = objectKeys[i];
            var go = Find(root, key, controller);
            if (go == null) continue;
            spriteOf[i] = key.Property == "sprite" ? go.GetComponent<SpriteRenderer>() : null;
            if (spriteOf[i] == null)
                Log.Warning($"Animator on '{root.Name}' ({controller.Name}): channel {key} is not animated: '{go.Name}' has no sprite renderer.");
            else if (!targets.Contains(go)) targets.Add(go);
        }
        return new AnimatorBindings(propertyOf, channelOf, distinct.Values.ToArray(), spriteOf, targets.ToArray());
    }

    static GameObject? Find(GameObject root, AnimationBindingKey key, AnimatorController controller)
    {
        var t = root.Transform.FindPath(key.Path);
        if (t == null) Log.Warning($"Animator on '{root.Name}' ({controller.Name}): no object at '{key.Path}' for channel {key}.");
        return t?.GameObject;
    }
}
