namespace Sorunata.Engine.Templates;

/// <summary>An object tree read from a template file, ready to be instantiated any number of times.</summary>
public sealed class Template
{
    public Template(string path, TemplateNode root)
    {
        Path = path;
        Root = root;
    }

    public string Path { get; }
    public TemplateNode Root { get; }
    public string Name => Root.Name;

    public override string ToString() => $"Template '{Path}'";
}
