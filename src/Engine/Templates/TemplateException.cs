namespace Sorunata.Engine.Templates;

/// <summary>A template file or value that cannot be read; the message names the file and the place.</summary>
public sealed class TemplateException(string message) : Exception(message);
