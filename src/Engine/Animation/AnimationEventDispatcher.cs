using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Sorunata.Engine.Animation;

/// <summary>
/// Calls an animation event's handler on every component of an object that has a method of that
/// name, passing what the method's one parameter asks for: the event's text, integer, float, object
/// or the event itself (none for a method without parameters). Calls go through a small method emitted
/// once per type and name, so firing an event does not allocate.
/// </summary>
internal static class AnimationEventDispatcher
{
    static readonly ConcurrentDictionary<(Type, string), Action<Component, AnimationEvent>?> handlers = new();

    public static void Fire(GameObject target, AnimationEvent e)
    {
        var handled = false;
        for (var i = 0; i < target.ComponentCount; i++)
        {
            var c = target.GetComponentAt(i);
            if (c.IsDestroyed) continue;
            var call = handlers.GetOrAdd((c.GetType(), e.FunctionName), k => Build(k.Item1, k.Item2));
            if (call == null) continue;
            handled = true;
            try
            {
                call(c, e);
            }
            catch (Exception ex)
            {
                // One failing handler must not stop the other receivers or the animation.
                Log.Error($"Animation event {e.FunctionName} on '{target.Name}' failed in {c.GetType().Name}: {ex}");
            }
        }
        if (!handled) Log.Error($"Animation event {e.FunctionName} has no receiver on '{target.Name}'.");
    }

    static Action<Component, AnimationEvent>? Build(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length > 1) continue;
                return (Action<Component, AnimationEvent>)EmitCall(t, m, ps).CreateDelegate(typeof(Action<Component, AnimationEvent>));
            }
        }
        return null;
    }

    // (c, e) => ((T)c).m(argument from e), any returned value dropped
    static DynamicMethod EmitCall(Type type, MethodInfo m, ParameterInfo[] ps)
    {
        var method = new DynamicMethod(m.Name, null, [typeof(Component), typeof(AnimationEvent)], typeof(AnimationEventDispatcher).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        if (ps.Length == 1) EmitArgument(il, ps[0].ParameterType);
        il.Emit(m.IsVirtual ? OpCodes.Callvirt : OpCodes.Call, m);
        if (m.ReturnType != typeof(void)) il.Emit(OpCodes.Pop);
        il.Emit(OpCodes.Ret);
        return method;
    }

    // Pushes what a parameter of this type receives: the event, its text, number or object, or a default.
    static void EmitArgument(ILGenerator il, Type type)
    {
        if (type == typeof(AnimationEvent))
        {
            il.Emit(OpCodes.Ldarg_1);
            return;
        }
        var source = type == typeof(string) ? nameof(AnimationEvent.StringParameter)
            : type == typeof(float) || type == typeof(double) ? nameof(AnimationEvent.FloatParameter)
            : type == typeof(int) || type == typeof(bool) || type.IsEnum ? nameof(AnimationEvent.IntParameter)
            : type.IsValueType ? null : nameof(AnimationEvent.ObjectReferenceParameter);
        if (source == null)
        {
            var local = il.DeclareLocal(type);
            il.Emit(OpCodes.Ldloca, local);
            il.Emit(OpCodes.Initobj, type);
            il.Emit(OpCodes.Ldloc, local);
            return;
        }
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Callvirt, typeof(AnimationEvent).GetProperty(source)!.GetGetMethod()!);
        if (type == typeof(double)) il.Emit(OpCodes.Conv_R8);
        else if (type == typeof(bool))
        {
            // Any integer but 0 is true.
            il.Emit(OpCodes.Ldc_I4_0);
            il.Emit(OpCodes.Cgt_Un);
        }
        else if (type.IsEnum) EmitToEnum(il, Enum.GetUnderlyingType(type));
        else if (source == nameof(AnimationEvent.ObjectReferenceParameter)) il.Emit(OpCodes.Isinst, type);
    }

    // The event's integer narrowed or widened to the enum's own width, as a cast would.
    static void EmitToEnum(ILGenerator il, Type underlying)
    {
        var conversion = Type.GetTypeCode(underlying) switch
        {
            TypeCode.SByte => OpCodes.Conv_I1,
            TypeCode.Byte => OpCodes.Conv_U1,
            TypeCode.Int16 => OpCodes.Conv_I2,
            TypeCode.UInt16 => OpCodes.Conv_U2,
            TypeCode.Int64 => OpCodes.Conv_I8,
            TypeCode.UInt64 => OpCodes.Conv_I8,
            _ => OpCodes.Nop,
        };
        if (conversion != OpCodes.Nop) il.Emit(conversion);
    }
}
