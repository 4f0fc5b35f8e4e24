using System.Globalization;

namespace Sorunata.Engine.Templates;

/// <summary>
/// Where a value sits in a template, for messages: "Template 'T' at 'a/b' Type.field[2].speed".
/// Building a template passes thousands of places and reports almost none, so a place is kept as its
/// parts and put into words only when a message asks: a component's place and one member and item
/// below it cost nothing, each step deeper (members of nested objects) one small link.
/// </summary>
internal readonly struct TemplatePlace
{
    readonly Template? template;
    readonly string? nodePath;
    readonly string? typeName;
    readonly string? member;
    readonly int item;
    readonly Step? deeper;

    TemplatePlace(Template template, string nodePath, string typeName, string? member, int item)
    {
        this.template = template;
        this.nodePath = nodePath;
        this.typeName = typeName;
        this.member = member;
        this.item = item;
        deeper = null;
    }

    TemplatePlace(Step deeper)
    {
        this.deeper = deeper;
        item = -1;
    }

    /// <summary>A component of the node at <paramref name="nodePath"/> of <paramref name="template"/>.</summary>
    public static TemplatePlace OfComponent(Template template, string nodePath, string typeName) =>
        new(template, nodePath, typeName, null, -1);

    bool IsShallow => deeper == null && template != null;

    public TemplatePlace Member(string name) =>
        IsShallow && member == null ? new(template!, nodePath!, typeName!, name, -1) : new(new Step(this, name, -1));

    public TemplatePlace Item(int index) =>
        IsShallow && member != null && item < 0 ? new(template!, nodePath!, typeName!, member, index) : new(new Step(this, null, index));

    public override string ToString()
    {
        if (deeper != null) return deeper.ToString();
        if (template == null) return "";
        var place = $"Template '{template.Path}' at '{nodePath}' {typeName}";
        if (member == null) return place;
        return item < 0 ? place + "." + member : place + "." + member + "[" + item.ToString(CultureInfo.InvariantCulture) + "]";
    }

    /// <summary>One member or item below another place.</summary>
    sealed class Step(TemplatePlace parent, string? member, int item)
    {
        public override string ToString() =>
            member != null ? parent + "." + member : parent + "[" + item.ToString(CultureInfo.InvariantCulture) + "]";
    }
}
