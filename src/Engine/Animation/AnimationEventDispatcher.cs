using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Sorunata.Engine.Animation;

/// <summary>
/// Calls an animation event's handler on every component of an object that has a method of that
/// name, passing what the method's one parameter asks for: the event's text, integer, float, object
/// or the event itself (none for a method without parameters). Calls go through delegates compiled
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
                var c = Expression.Parameter(typeof(Component), "c");
                var e = Expression.Parameter(typeof(AnimationEvent), "e");
                var args = ps.Length == 0 ? Array.Empty<Expression>() : new[] { Argument(ps[0].ParameterType, e) };
                var call = Expression.Call(Expression.Convert(c, t), m, args);
                return Expression.Lambda<Action<Component, AnimationEvent>>(call, c, e).Compile();
            }
        }
        return null;
    }

    static Expression Argument(Type type, ParameterExpression e)
    {
        if (type == typeof(AnimationEvent)) return e;
        if (type == typeof(string)) return Expression.Property(e, nameof(AnimationEvent.StringParameter));
        if (type == typeof(float)) return Expression.Property(e, nameof(AnimationEvent.FloatParameter));
        if (type == typeof(double)) return Expression.Convert(Expression.Property(e, nameof(AnimationEvent.FloatParameter)), type);
        if (type == typeof(int)) return Expression.Property(e, nameof(AnimationEvent.IntParameter));
        if (type.IsEnum) return Expression.Convert(Expression.Property(e, nameof(AnimationEvent.IntParameter)), type);
        if (type == typeof(bool)) return Expression.NotEqual(Expression.Property(e, nameof(AnimationEvent.IntParameter)), Expression.Constant(0));
        var obj = Expression.Property(e, nameof(AnimationEvent.ObjectReferenceParameter));
        if (type.IsValueType) return Expression.Default(type);
        return Expression.TypeAs(obj, type);
    }
}
