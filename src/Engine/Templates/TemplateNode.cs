using System.Numerics;

namespace Sorunata.Engine.Templates;

/// <summary>One object of a template: its own settings, its components and its children.</summary>
public sealed class TemplateNode
{
    public string Name = "Object";
    public bool Active = true;
    public int Layer;
    public string? Tag;
    public Vector3 Position;
    public float Rotation;
    public Vector3 Scale = Vector3.One;
    public bool HasName;
    public bool HasPosition;
    public bool HasRotation;
    public bool HasScale;

    /// <summary>When set, this node is an instance of another template, with the settings above as overrides.</summary>
    public string? TemplatePath;

    public readonly List<TemplateComponent> Components = new();
    public readonly List<TemplateNode> Children = new();
}
