namespace Sorunata.Game.Framework;

public static class ShaderExtensions
{
    /// <summary>A new material for <paramref name="shader"/> for an effect's own use, never saved with content.</summary>
    public static Material CreateHiddenMaterial(this Shader shader) => new(shader.Name) { Shader = shader, Hidden = true };
}
