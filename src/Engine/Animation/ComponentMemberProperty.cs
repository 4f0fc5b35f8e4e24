/*
 * Binds an animated property string to one live component and copies that member to and from the
 * four Values slots. CreateFor parses the string, finds the component, and gets an Accessor from a
 * static cache keyed by concrete type and lower-cased member name. Accessor.Build runs on a cache
 * miss: it searches the type by reflection and emits a getter and a setter that carry any
 * supported type as a Vector4. After that, Read and Write only call those two delegates.
 */
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Reflection.Emit;

namespace Sorunata.Engine.Animation;

/// <summary>
/// A field or property of a component, written "Type.member" (a number or flag) or "Type.member.x"
/// (a channel of a vector or colour). Access goes through two small methods emitted once per member, so
/// animating it neither boxes nor reflects each frame.
/// </summary>
internal sealed class ComponentMemberProperty : AnimatedProperty
{
    /// <summary>
    /// A null entry records that a type has no usable member of that name, so repeated failures
    /// skip the reflection search.
    /// </summary>
    static readonly ConcurrentDictionary<(Type, string), Accessor?> accessors = new();

    readonly Component component;
    readonly Accessor accessor;

    ComponentMemberProperty(Component component, Accessor accessor)
    {
        this.component = component;
        this.accessor = accessor;
    }

    public override void Read()
    {
        var v = accessor.Get(component);
        Values[0] = v.X;
        Values[1] = v.Y;
        Values[2] = v.Z;
        Values[3] = v.W;
    }

    /// <summary>
    /// The setter replaces the whole member, not one channel, so slots that no curve drives must
    /// already hold the values to keep, such as those from Read.
    /// </summary>
    public override void Write() => accessor.Set(component, new Vector4(Values[0], Values[1], Values[2], Values[3]));

    /// <summary>
    /// On failure the result is null and error holds the reason. The group is the first two parts,
    /// so "Light.tint.r" and "Light.tint.g" both give "Light.tint" and differ only in channel.
    /// </summary>
    public static AnimatedProperty? CreateFor(GameObject target, string property, out string group, out int channel, out string? error)
    {
        var parts = property.Split('.');
        group = parts.Length >= 2 ? parts[0] + "." + parts[1] : property;
        channel = 0;
        error = null;
        if (parts.Length is < 2 or > 3)
        {
            error = $"'{property}' is not an animatable property";
            return null;
        }
        Component? found = null;
        for (var i = 0; i < target.ComponentCount && found == null; i++)
        {
            var c = target.GetComponentAt(i);
            // The first match in component order wins; destroyed components are passed over.
            if (!c.IsDestroyed && (c.GetType().Name == parts[0] || c.GetType().FullName == parts[0])) found = c;
        }
        if (found == null)
        {
            error = $"'{target.Name}' has no component {parts[0]}";
            return null;
        }
        // Lower-casing the name lets different spellings share one entry. The key uses the
        // component's runtime type, which the emitted cast relies on.
        var accessor = accessors.GetOrAdd((found.GetType(), parts[1].ToLowerInvariant()), k => Accessor.Build(k.Item1, k.Item2));
        if (accessor == null)
        {
            error = $"{parts[0]} has no float, int, bool, vector or colour member '{parts[1]}'";
            return null;
        }
        // Without a third part, only a one-channel member is complete. Naming a whole Vector3
        // gives -1 and is rejected below, as is index 2 on a Vector2, which has channels 0 and 1.
        channel = parts.Length == 2 ? (accessor.Channels == 1 ? 0 : -1) : Channel(parts[2], accessor.IsColor ? "rgba" : "xyzw");
        if (channel < 0 || channel >= accessor.Channels)
        {
            error = $"'{property}' names no channel of {parts[0]}.{parts[1]}";
            return null;
        }
        return new ComponentMemberProperty(found, accessor);
    }

    sealed class Accessor(Func<Component, Vector4> get, Action<Component, Vector4> set, int channels, bool isColor)
    {
        public readonly Func<Component, Vector4> Get = get;
        public readonly Action<Component, Vector4> Set = set;
        public readonly int Channels = channels;
        public readonly bool IsColor = isColor;

        public static Accessor? Build(Type type, string lowerName)
        {
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            MemberInfo? member = null;
            Type? memberType = null;
            // Climbs from the concrete type to its bases one level at a time, because reflection
            // on a derived type does not return private base members. The most derived match wins,
            // with fields before properties at each level; if its type has no converter, the
            // search does not go on.
            for (var t = type; t != null && member == null; t = t.BaseType)
            {
                foreach (var f in t.GetFields(flags | BindingFlags.DeclaredOnly))
                    if (!f.IsInitOnly && f.Name.Equals(lowerName, StringComparison.OrdinalIgnoreCase)) { member = f; memberType = f.FieldType; break; }
                if (member != null) break;
                foreach (var p in t.GetProperties(flags | BindingFlags.DeclaredOnly))
                    if (p.CanRead && p.CanWrite && p.GetIndexParameters().Length == 0 && p.Name.Equals(lowerName, StringComparison.OrdinalIgnoreCase)) { member = p; memberType = p.PropertyType; break; }
            }
            if (member == null || memberType == null) return null;
            var (toVector, fromVector, channels) = Converters(memberType);
            if (toVector == null || fromVector == null) return null;

            var get = (Func<Component, Vector4>)EmitGet(type, member, toVector).CreateDelegate(typeof(Func<Component, Vector4>));
            var set = (Action<Component, Vector4>)EmitSet(type, member, fromVector).CreateDelegate(typeof(Action<Component, Vector4>));
            return new Accessor(get, set, channels, memberType == typeof(Color));
        }

        // c => MemberConversions.FromX(((T)c).member)
        static DynamicMethod EmitGet(Type type, MemberInfo member, MethodInfo toVector)
        {
            // Skipping visibility checks lets the emitted code reach private members and
            // non-public component types.
            var method = new DynamicMethod("get_" + member.Name, typeof(Vector4), [typeof(Component)], typeof(ComponentMemberProperty).Module, skipVisibility: true);
            var il = method.GetILGenerator();
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, type);
            if (member is FieldInfo f) il.Emit(OpCodes.Ldfld, f);
            else il.Emit(OpCodes.Callvirt, ((PropertyInfo)member).GetGetMethod(true)!);
            il.Emit(OpCodes.Call, toVector);
            il.Emit(OpCodes.Ret);
            return method;
        }

        // (c, v) => ((T)c).member = MemberConversions.ToX(v)
        static DynamicMethod EmitSet(Type type, MemberInfo member, MethodInfo fromVector)
        {
            var method = new DynamicMethod("set_" + member.Name, null, [typeof(Component), typeof(Vector4)], typeof(ComponentMemberProperty).Module, skipVisibility: true);
            var il = method.GetILGenerator();
            // The component must go on the stack before the converted value, since the store and
            // the setter call both expect the instance beneath it.
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, type);
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Call, fromVector);
            if (member is FieldInfo f) il.Emit(OpCodes.Stfld, f);
            else il.Emit(OpCodes.Callvirt, ((PropertyInfo)member).GetSetMethod(true)!);
            il.Emit(OpCodes.Ret);
            return method;
        }

        /// <summary>
        /// Matches exact types only, so an enum or long yields nulls. The converters are looked up
        /// by name as public methods of MemberConversions; renaming one still compiles but makes
        /// that member type unsupported at run time.
        /// </summary>
        static (MethodInfo?, MethodInfo?, int) Converters(Type t)
        {
            string? name = t == typeof(float) ? "Float" : t == typeof(int) ? "Int" : t == typeof(bool) ? "Bool" : t == typeof(double) ? "Double"
                : t == typeof(Vector2) ? "Vector2" : t == typeof(Vector3) ? "Vector3" : t == typeof(Vector4) ? "Vector4" : t == typeof(Color) ? "Color" : null;
            if (name == null) return (null, null, 0);
            var channels = name switch { "Vector2" => 2, "Vector3" => 3, "Vector4" or "Color" => 4, _ => 1 };
            return (typeof(MemberConversions).GetMethod("From" + name), typeof(MemberConversions).GetMethod("To" + name), channels);
        }
    }
}
