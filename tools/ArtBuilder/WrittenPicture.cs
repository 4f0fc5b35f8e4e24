namespace Sorunata.Tools.ArtBuilder;

/// <summary>One picture the builder wrote: its resource path under the pictures folder and its file.</summary>
public sealed record WrittenPicture(string Path, string File);
