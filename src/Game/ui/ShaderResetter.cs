namespace Sorunata.Game.UI;

/// <summary>
/// Puts named shaders back on renderers and interface images once, when created (content whose
/// materials lost their shader): a shader that is not in the content is reported and skipped. It
/// removes itself afterwards.
/// </summary>
public sealed class ShaderResetter : Component
{
    public sealed class ResetTarget
    {
        public string shaderName = "";
        public List<Renderer> renderers = new();
        public List<UiImage> images = new();
    }

    public List<ResetTarget> resetTargets = new();

    bool done;

    protected override void Awake()
    {
        if (!done)
        {
            done = true;
            foreach (var target in resetTargets) Reset(target);
        }
        Destroy();
    }

    static void Reset(ResetTarget target)
    {
        var shader = Shader.Find(target.shaderName);
        if (shader == null)
        {
            Log.Warning(target.shaderName + " not exists shader.");
            return;
        }
        foreach (var r in target.renderers)
        {
            if (r == null) continue;
            if (r.Materials.Count == 0) r.Materials.Add(new Material(shader.Name));
            r.Materials[0].Shader = shader;
        }
        foreach (var image in target.images)
        {
            if (image == null) continue;
            image.Material ??= new Material(shader.Name);
            image.Material.Shader = shader;
        }
    }
}
