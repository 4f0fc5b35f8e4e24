namespace Sorunata.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object and the objects under it: named
/// parameters drive the transitions between states, each layer's current clip is applied once per
/// frame after the updates (see <see cref="AnimationSystem"/>), clip events call named handlers on
/// this object's components, and <see cref="IAnimationAppliedHandler"/>s hear when the values are
/// written. Disabling the animator returns it to the default states and parameter values unless
/// <see cref="KeepStateOnDisable"/> is set. A frame's work does not allocate.
/// </summary>
public sealed class Animator : Component
{
    AnimatorController? controller;
    string? controllerPath;
    AnimatorParameterValue[] values = Array.Empty<AnimatorParameterValue>();
    AnimatorLayerPlayer[] layers = Array.Empty<AnimatorLayerPlayer>();
    AnimatorBindings? bindings;
    HashSet<int>? warned;

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed = 1f;

    /// <summary>Which time the clips follow; null takes the controller's setting.</summary>
    public AnimatorUpdateMode? UpdateMode;

    public bool KeepStateOnDisable;

    /// <summary>Raised each frame after the clips' values have been written.</summary>
    public event Action<Animator>? Applied;

    /// <summary>The controller's resource path; setting it loads the controller (a miss is logged and leaves none).</summary>
    public string? Controller
    {
        get => controllerPath;
        set
        {
            controllerPath = value;
            RuntimeController = string.IsNullOrEmpty(value) ? null : Host.Animation.LoadController(value);
        }
    }

    /// <summary>The controller played; setting it starts every layer in its default state.</summary>
    public AnimatorController? RuntimeController
    {
        get => controller;
        set
        {
            controller = value;
            bindings = null;
            if (value == null)
            {
                values = Array.Empty<AnimatorParameterValue>();
                layers = Array.Empty<AnimatorLayerPlayer>();
                return;
            }
            values = new AnimatorParameterValue[value.Parameters.Count];
            layers = new AnimatorLayerPlayer[value.Layers.Count];
            for (var i = 0; i < layers.Length; i++) layers[i] = new AnimatorLayerPlayer(this, value.Layers[i]);
            ResetParameters();
        }
    }

    public AnimatorUpdateMode EffectiveUpdateMode => UpdateMode ?? controller?.UpdateMode ?? AnimatorUpdateMode.Normal;

    public int LayerCount => layers.Length;
    public int ParameterCount => values.Length;

    /// <summary>The hash by which states and parameters are known (CRC-32 of the UTF-8 name).</summary>
    public static int StringToHash(string name)
    {
        var crc = 0xFFFFFFFFu;
        Span<byte> utf8 = stackalloc byte[4];
        foreach (var rune in name.EnumerateRunes())
        {
            var n = rune.EncodeToUtf8(utf8);
            for (var i = 0; i < n; i++) crc = Crc32.Step(crc, utf8[i]);
        }
        return unchecked((int)~crc);
    }

    protected internal override void OnEnable() => Host.Animation.Register(this);

    protected internal override void OnDisable()
    {
        Host.Animation.Unregister(this);
        if (KeepStateOnDisable) return;
        ResetParameters();
        for (var i = 0; i < layers.Length; i++) layers[i].Reset();
    }

    /// <summary>Finds the animated objects again (after objects under this one were added or renamed).</summary>
    public void Rebind() => bindings = null;

    /// <summary>
    /// Finds the animated objects now rather than at the first update, so an object switched on
    /// later in play (an effect) starts without that work.
    /// </summary>
    public void PrepareBindings()
    {
        if (controller != null && !IsDestroyed) bindings ??= AnimatorBindings.Build(GameObject, controller);
    }

    public void SetTrigger(string name) => SetTrigger(StringToHash(name));
    public void SetTrigger(int hash) => Set(hash, AnimatorControllerParameterType.Trigger, 0, 0, true);
    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));
    public void ResetTrigger(int hash) => Set(hash, AnimatorControllerParameterType.Trigger, 0, 0, false);
    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);
    public void SetBool(int hash, bool value) => Set(hash, AnimatorControllerParameterType.Bool, 0, 0, value);
    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value);
    public void SetInteger(int hash, int value) => Set(hash, AnimatorControllerParameterType.Int, 0, value, false);
    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);
    public void SetFloat(int hash, float value) => Set(hash, AnimatorControllerParameterType.Float, value, 0, false);

    public bool GetBool(string name) => GetBool(StringToHash(name));
    public bool GetBool(int hash) => Find(hash, AnimatorControllerParameterType.Bool) is var i and >= 0 && values[i].Bool;
    public int GetInteger(string name) => GetInteger(StringToHash(name));
    public int GetInteger(int hash) => Find(hash, AnimatorControllerParameterType.Int) is var i and >= 0 ? values[i].Int : 0;
    public float GetFloat(string name) => GetFloat(StringToHash(name));
    public float GetFloat(int hash) => Find(hash, AnimatorControllerParameterType.Float) is var i and >= 0 ? values[i].Float : 0f;

    /// <summary>Whether a trigger is set and not yet used by a transition.</summary>
    public bool IsTriggerSet(string name) => IsTriggerSet(StringToHash(name));
    public bool IsTriggerSet(int hash) => Find(hash, AnimatorControllerParameterType.Trigger) is var i and >= 0 && values[i].Bool;

    /// <summary>The controller's parameters (none without a controller).</summary>
    public IReadOnlyList<AnimatorControllerParameter> Parameters => controller?.Parameters ?? Array.Empty<AnimatorControllerParameter>();

    public bool HasParameter(int hash) => controller?.IndexOfParameter(hash) >= 0;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        if ((uint)layer >= (uint)layers.Length || layers[layer].State is not { } s) return default;
        var p = layers[layer];
        return new AnimatorStateInfo(s.FullPathHash, s.NameHash, p.NormalizedTime, s.Length, s.Speed * Speed, s.IsLooping);
    }

    public string GetLayerName(int layer) => (uint)layer < (uint)layers.Length ? layers[layer].Layer.Name : "";
    public int GetLayerIndex(string name) => controller?.IndexOfLayer(name) ?? -1;

    public float GetLayerWeight(int layer) => (uint)layer < (uint)layers.Length ? (layer == 0 ? 1f : layers[layer].Weight) : 0f;

    public void SetLayerWeight(int layer, float weight)
    {
        if ((uint)layer < (uint)layers.Length) layers[layer].Weight = Math.Clamp(weight, 0f, 1f);
    }

    public bool HasState(int layer, int stateHash) => (uint)layer < (uint)layers.Length && layers[layer].Layer.IndexOf(stateHash) >= 0;

    public void Play(string stateName, int layer = -1, float normalizedTime = 0f) => Play(StringToHash(stateName), layer, normalizedTime);

    /// <summary>
    /// Switches a layer (or, with layer -1, the first layer having it) to a state at once, from the
    /// given normalised time; its events from that time on fire as it plays.
    /// </summary>
    public void Play(int stateHash, int layer = -1, float normalizedTime = 0f)
    {
        for (var i = 0; i < layers.Length; i++)
        {
            if (layer >= 0 && i != layer) continue;
            var index = layers[i].Layer.IndexOf(stateHash);
            if (index < 0) continue;
            layers[i].Enter(index, float.IsFinite(normalizedTime) ? normalizedTime : 0f);
            return;
        }
        if (FirstWarning(stateHash))
            Log.Warning($"Animator on '{Name}': no state with hash {stateHash} in {(layer >= 0 ? $"layer {layer}" : "any layer")}.");
    }

    /// <summary>Moves the animation on by <paramref name="deltaTime"/> seconds and applies it (the system calls this each frame).</summary>
    public void Update(float deltaTime)
    {
        if (controller == null || layers.Length == 0 || IsDestroyed) return;
        bindings ??= AnimatorBindings.Build(GameObject, controller);
        var dt = deltaTime * Speed;
        for (var i = 0; i < layers.Length; i++)
        {
            layers[i].Advance(dt);
            if (!IsActiveAndEnabled) return;
        }
        Apply(bindings);
        NotifyApplied(bindings);
    }

    void Apply(AnimatorBindings b)
    {
        var props = b.Properties;
        for (var i = 0; i < props.Length; i++) props[i].Touched = false;
        for (var li = 0; li < layers.Length; li++)
        {
            var player = layers[li];
            var weight = li == 0 ? 1f : player.Weight;
            if (weight <= 0 || player.State?.Clip is not { } clip) continue;
            var state = player.State;
            var t = player.ClipTime;
            for (var i = 0; i < state.CurveBindings.Length; i++)
            {
                var binding = state.CurveBindings[i];
                var prop = b.PropertyOf[binding];
                if (prop == null) continue;
                if (!prop.Touched)
                {
                    prop.Read();
                    prop.Touched = true;
                }
                var ch = b.ChannelOf[binding];
                var v = clip.Curves[i].Curve.Evaluate(t);
                prop.Values[ch] = weight >= 1f ? v : prop.Values[ch] + (v - prop.Values[ch]) * weight;
            }
            if (weight < 0.5f) continue;
            for (var i = 0; i < state.ObjectCurveBindings.Length; i++)
            {
                var renderer = b.SpriteOf[state.ObjectCurveBindings[i]];
                if (renderer != null && !renderer.IsDestroyed) renderer.Sprite = clip.ObjectCurves[i].Evaluate(t) as Sprite;
            }
        }
        for (var i = 0; i < props.Length; i++)
            if (props[i].Touched) props[i].Write();
    }

    void NotifyApplied(AnimatorBindings b)
    {
        Applied?.Invoke(this);
        var targets = b.Targets;
        for (var t = 0; t < targets.Length; t++)
        {
            var go = targets[t];
            if (go.IsDestroyed) continue;
            for (var i = 0; i < go.ComponentCount; i++)
                if (go.GetComponentAt(i) is IAnimationAppliedHandler h && go.GetComponentAt(i).IsActiveAndEnabled) h.OnAnimationApplied(this);
        }
    }

    internal AnimatorParameterValue ValueOf(int index) => values[index];

    internal void ConsumeTrigger(int index)
    {
        if (values[index].Type == AnimatorControllerParameterType.Trigger) values[index].Bool = false;
    }

    void ResetParameters()
    {
        if (controller == null) return;
        for (var i = 0; i < values.Length; i++) values[i] = AnimatorParameterValue.DefaultOf(controller.Parameters[i]);
    }

    int Find(int hash, AnimatorControllerParameterType type)
    {
        var i = controller?.IndexOfParameter(hash) ?? -1;
        if (i < 0)
        {
            if (FirstWarning(hash))
                Log.Warning($"Animator on '{Name}': parameter with hash {hash} does not exist{(controller == null ? " (no controller)" : $" in '{controller.Name}'")}.");
            return -1;
        }
        if (values[i].Type != type)
        {
            if (FirstWarning(hash))
                Log.Warning($"Animator on '{Name}': parameter '{controller!.Parameters[i].Name}' is a {values[i].Type}, not a {type}.");
            return -1;
        }
        return i;
    }

    void Set(int hash, AnimatorControllerParameterType type, float f, int n, bool b)
    {
        var i = Find(hash, type);
        if (i < 0) return;
        values[i].Float = f;
        values[i].Int = n;
        values[i].Bool = b;
    }

    // A parameter or state missing from the controller is reported once, not on every call.
    bool FirstWarning(int hash)
    {
        warned ??= new HashSet<int>();
        return warned.Add(hash);
    }
}
