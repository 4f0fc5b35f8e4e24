namespace Sorunata.Engine.Backend;

/// <summary>A compiled fragment shader held by a backend.</summary>
public interface IShaderHandle : IDisposable;
