using System.Globalization;

namespace Sorunata.Engine.Templates;

/// <summary>
/// Where a value sits in a template, for messages: "Template 'T' at 'a/b' Type.field[2]". Building a
/// template passes thousands of places and reports almost none, so a component's place and one member
/// and item below it are kept as parts and put into words only when a message asks; deeper places
/// (members of nested objects) are written out as they are made.
/// </summary>
internal readonly struct TemplatePlace
{
    readonly string? text;
    readonly Template? template;
    readonly string? nodePath;
    readonly string? typeName;
    readonly string? member;
    readonly int item;

    TemplatePlace(string text)
    {
        this.text = text;
        item = -1;
    }

    TemplatePlace(Template template, string nodePath, string typeName, string? member, int item)
    {
        this.template = template;
        this.nodePath = nodePath;
        this.typeName = typeName;
        this.member = member;
        this.item = item;
    }

    /// <summary>A component of the node at <paramref name="nodePath"/> of <paramref name="template"/>.</summary>
    public static TemplatePlace OfComponent(Template template, string nodePath, string typeName) =>
        new(template, nodePath, typeName, null, -1);

    public TemplatePlace Member(string name) =>
        template != null && member == null ? new(template, nodePath!, typeName!, name, -1) : new(ToString() + "." + name);

    public TemplatePlace Item(int index) =>
        template != null && member != null && item < 0
            ? new(template, nodePath!, typeName!, member, index)
            : new(ToString() + "[" + index.ToString(CultureInfo.InvariantCulture) + "]");

    public override string ToString()
    {
        if (text != null) return text;
        if (template == null) return "";
        var place = $"Template '{template.Path}' at '{nodePath}' {typeName}";
        if (member == null) return place;
        return item < 0 ? place + "." + member : place + "." + member + "[" + item.ToString(CultureInfo.InvariantCulture) + "]";
    }
}
