using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Sorunata.Engine.Objects;

/// <summary>
/// What the host needs to know about a component class, found once by reflection: which lifecycle
/// methods it overrides (so only those take part in the per-frame lists) and its message handlers.
/// </summary>
internal sealed class ComponentTypeInfo
{
    static readonly ConcurrentDictionary<Type, ComponentTypeInfo> cache = new();

    readonly Type type;
    readonly ConcurrentDictionary<string, MessageHandler?> messages = new(StringComparer.Ordinal);
    // Made once: a method group handed to GetOrAdd would be a new delegate on every message.
    readonly Func<string, MessageHandler?> find;

    ComponentTypeInfo(Type type)
    {
        this.type = type;
        find = Find;
        HasUpdate = Overrides(type, nameof(Component.Update));
        HasLateUpdate = Overrides(type, nameof(Component.LateUpdate));
        HasFixedUpdate = Overrides(type, nameof(Component.FixedUpdate));
        HasPause = Overrides(type, nameof(Component.OnApplicationPause));
    }

    public bool HasUpdate { get; }
    public bool HasLateUpdate { get; }
    public bool HasFixedUpdate { get; }
    public bool HasPause { get; }

    public static ComponentTypeInfo Get(Type type) => cache.GetOrAdd(type, t => new ComponentTypeInfo(t));

    static bool Overrides(Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
            null, name == nameof(Component.OnApplicationPause) ? new[] { typeof(bool) } : Type.EmptyTypes, null);
        return m != null && m.DeclaringType != typeof(Component);
    }

    /// <summary>Calls the named handler if this type has one; returns whether it did.</summary>
    public bool TryInvokeMessage(Component target, string name, object? argument)
    {
        var handler = messages.GetOrAdd(name, find);
        if (handler == null) return false;
        handler.Invoke(target, argument, name);
        return true;
    }

    MessageHandler? Find(string name)
    {
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length > 1) continue;
                return new MessageHandler(m, ps.Length == 1 ? ps[0].ParameterType : null);
            }
        }
        return null;
    }

    sealed class MessageHandler
    {
        readonly MethodInfo method;
        readonly Type? parameterType;
        // The call emitted once: reflection's own invoke makes its fast path only at a method's
        // second call, so a handler first used twice apart (a dialog's button in two stages) would
        // pay it in play. Null where it cannot be emitted; reflection calls those.
        readonly Action<Component, object?>? call;
        readonly object?[] noArgs = Array.Empty<object?>();

        [ThreadStatic] static object?[]? oneArgument;

        public MessageHandler(MethodInfo method, Type? parameterType)
        {
            this.method = method;
            this.parameterType = parameterType;
            call = Emit(method, parameterType);
        }

        public void Invoke(Component target, object? argument, string name)
        {
            if (parameterType == null)
            {
                if (call != null) call(target, null);
                else method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, noArgs, null);
                return;
            }
            if (argument == null ? parameterType.IsValueType && Nullable.GetUnderlyingType(parameterType) == null
                                 : !parameterType.IsInstanceOfType(argument))
            {
                Log.Error($"SendMessage {name} on {target}: argument {argument?.GetType().Name ?? "null"} does not fit {parameterType.Name}.");
                return;
            }
            if (call != null)
            {
                call(target, argument);
                return;
            }
            // Reflection copies the arguments out before the call, so one array per thread serves
            // every message, nested ones included.
            var args = oneArgument ??= new object?[1];
            args[0] = argument;
            try { method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, args, null); }
            finally { args[0] = null; }
        }

        // (c, a) => ((T)c).m((P)a), any returned value dropped
        static Action<Component, object?>? Emit(MethodInfo m, Type? parameter)
        {
            var owner = m.DeclaringType;
            if (owner == null || owner.IsValueType || owner.ContainsGenericParameters) return null;
            if (parameter != null && (parameter.IsByRef || parameter.IsPointer || parameter.IsByRefLike || parameter.ContainsGenericParameters)) return null;
            try
            {
                var dm = new DynamicMethod(m.Name, null, [typeof(Component), typeof(object)], typeof(ComponentTypeInfo).Module, skipVisibility: true);
                var il = dm.GetILGenerator();
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Castclass, owner);
                if (parameter != null)
                {
                    il.Emit(OpCodes.Ldarg_1);
                    il.Emit(parameter.IsValueType ? OpCodes.Unbox_Any : OpCodes.Castclass, parameter);
                }
                il.Emit(m.IsVirtual ? OpCodes.Callvirt : OpCodes.Call, m);
                if (m.ReturnType != typeof(void)) il.Emit(OpCodes.Pop);
                il.Emit(OpCodes.Ret);
                return dm.CreateDelegate<Action<Component, object?>>();
            }
            catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException)
            {
                return null;
            }
        }
    }
}
