namespace Sorunata.Engine.Templates;

/// <summary>Lets templates set a non-public field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TemplateFieldAttribute : Attribute;
