using System.Collections.Concurrent;
using System.Reflection;

namespace Sorunata.Engine.Templates;

/// <summary>A settable field or property of a class, as templates see it.</summary>
internal sealed class TemplateMember
{
    static readonly ConcurrentDictionary<Type, Dictionary<string, TemplateMember>> cache = new();

    readonly FieldInfo? field;
    readonly PropertyInfo? property;
    // Read from the declaration when a template first writes null here (0 not yet, 1 yes, 2 no):
    // reading it for every member of every type would cost the start milliseconds for a rare case.
    int acceptsNull;

    TemplateMember(FieldInfo f)
    {
        field = f;
        Name = f.Name;
        Type = f.FieldType;
    }

    TemplateMember(PropertyInfo p)
    {
        property = p;
        Name = p.Name;
        Type = p.PropertyType;
    }

    public string Name { get; }
    public Type Type { get; }

    /// <summary>Whether null may be stored: value types (null gives their default) and references declared nullable.</summary>
    public bool AcceptsNull
    {
        get
        {
            if (acceptsNull == 0) acceptsNull = Type.IsValueType || DeclaredNullable() ? 1 : 2;
            return acceptsNull == 1;
        }
    }

    bool DeclaredNullable()
    {
        var nullability = new NullabilityInfoContext();
        var info = field != null ? nullability.Create(field) : nullability.Create(property!);
        return info.WriteState != NullabilityState.NotNull;
    }

    public void Set(object target, object? value)
    {
        if (field != null) field.SetValue(target, value);
        else property!.SetValue(target, value);
    }

    public object? Get(object target) => field != null ? field.GetValue(target) : property!.GetValue(target);

    /// <summary>The members of a type by name (matched ignoring case); public fields and settable properties, and fields marked <see cref="TemplateFieldAttribute"/>.</summary>
    public static Dictionary<string, TemplateMember> Of(Type type) => cache.GetOrAdd(type, Build);

    static Dictionary<string, TemplateMember> Build(Type type)
    {
        var d = new Dictionary<string, TemplateMember>(StringComparer.OrdinalIgnoreCase);
        for (var t = type; t != null && t != typeof(object) && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsLiteral) continue;
                if (!f.IsPublic && f.GetCustomAttribute<TemplateFieldAttribute>() == null) continue;
                d.TryAdd(f.Name, new TemplateMember(f));
            }
            foreach (var p in t.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                if (p.SetMethod is not { IsPublic: true } || p.GetIndexParameters().Length > 0) continue;
                d.TryAdd(p.Name, new TemplateMember(p));
            }
        }
        return d;
    }
}
