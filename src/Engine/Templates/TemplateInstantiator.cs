namespace Sorunata.Engine.Templates;

/// <summary>
/// Builds the object tree of a template: every object and component is created dormant, field
/// values are set, references between the template's objects are resolved, and only then does the
/// tree wake up (Awake and OnEnable in tree order), so components see a complete tree in Awake.
/// Errors are logged with the template and the place; the rest of the tree is still built.
/// </summary>
internal static class TemplateInstantiator
{
    const int MaxNesting = 16;
    // Keys of a component that are not its fields.
    static readonly string[] ComponentKeys = ["type", "enabled"];

    public static GameObject? Instantiate(EngineHost host, Template template, Scene scene, Transform? parent, bool worldPositionStays)
    {
        var refs = new List<TemplateValueReader.PendingReference>();
        var reader = new TemplateValueReader(host.Resources, refs);
        GameObject root;
        try
        {
            root = Build(host, template, template.Root, scene, parent, worldPositionStays, reader, refs, 0, true);
        }
        catch (TemplateException e)
        {
            Log.Error(e.Message);
            return null;
        }
        root.EndBuild();
        return root;
    }

    /// <summary>Builds one template's tree (the root left suspended) and resolves its references.</summary>
    static GameObject Build(EngineHost host, Template template, TemplateNode node, Scene scene, Transform? parent,
        bool worldPositionStays, TemplateValueReader reader, List<TemplateValueReader.PendingReference> refs, int depth, bool suspendRoot)
    {
        var firstRef = refs.Count;
        var root = BuildNode(host, template, node, scene, parent, worldPositionStays, reader, refs, depth, "", suspendRoot);
        ResolveReferences(template, root, refs, firstRef);
        return root;
    }

    static GameObject BuildNode(EngineHost host, Template template, TemplateNode node, Scene scene, Transform? parent,
        bool worldPositionStays, TemplateValueReader reader, List<TemplateValueReader.PendingReference> refs, int depth,
        string path, bool suspend)
    {
        GameObject go;
        if (node.TemplatePath != null)
        {
            if (depth >= MaxNesting) throw new TemplateException($"Template '{template.Path}': templates nest deeper than {MaxNesting} at '{path}'.");
            var inner = host.Resources.LoadTemplate(node.TemplatePath)
                        ?? throw new TemplateException($"Template '{template.Path}': nested template '{node.TemplatePath}' at '{path}' was not found.");
            var innerRefs = new List<TemplateValueReader.PendingReference>();
            var innerReader = new TemplateValueReader(host.Resources, innerRefs);
            go = Build(host, inner, inner.Root, scene, parent, false, innerReader, innerRefs, depth + 1, true);
            if (node.HasName) go.Name = node.Name;
            if (node.HasPosition) go.Transform.LocalPosition = node.Position;
            if (node.HasRotation) go.Transform.LocalRotation = node.Rotation;
            if (node.HasScale) go.Transform.LocalScale = node.Scale;
            if (!node.Active) go.SetActive(false);
            if (node.Tag != null) go.Tag = node.Tag;
            if (node.Layer != 0) go.Layer = node.Layer;
            // Components written beside a nested template join its root; they may refer to this template's objects.
            AddComponents(host, template, node, go, reader, path);
        }
        else
        {
            go = scene.CreateDetached(node.Name);
            go.BeginBuild();
            go.Layer = node.Layer;
            if (node.Tag != null) go.Tag = node.Tag;
            if (!node.Active) go.SetActive(false);
            if (parent != null) go.Transform.SetParent(parent, false);
            else scene.AddRoot(go);
            go.Transform.LocalPosition = node.Position;
            go.Transform.LocalRotation = node.Rotation;
            go.Transform.LocalScale = node.Scale;
            AddComponents(host, template, node, go, reader, path);
        }
        if (parent != null && go.Transform.Parent != parent) go.Transform.SetParent(parent, worldPositionStays);
        else if (parent == null && go.Transform.Parent == null) scene.AddRoot(go);

        foreach (var child in node.Children)
        {
            var childPath = path.Length == 0 ? child.Name : path + "/" + child.Name;
            BuildNode(host, template, child, scene, go.Transform, false, reader, refs, depth, childPath, false);
        }
        // Only the outermost root stays suspended; it wakes the whole tree when the build ends.
        if (!suspend) go.EndBuild();
        return go;
    }

    static void AddComponents(EngineHost host, Template template, TemplateNode node, GameObject go, TemplateValueReader reader, string path)
    {
        foreach (var tc in node.Components)
        {
            var where = TemplatePlace.OfComponent(template, path.Length == 0 ? node.Name : path, tc.TypeName);
            var type = host.ComponentTypes.Resolve(tc.TypeName, out var error);
            if (type == null)
            {
                Log.Error($"{where}: {error}.");
                continue;
            }
            var c = go.AddComponent(type);
            c.Enabled = tc.Enabled;
            try
            {
                reader.Bind(c, tc.Fields, where, ComponentKeys);
            }
            catch (TemplateException e)
            {
                Log.Error(e.Message);
            }
            catch (Exception e) when (e is ArgumentException or InvalidCastException or InvalidOperationException or FormatException)
            {
                // InvalidOperationException: a name or text that is not valid Unicode.
                Log.Error($"{where}: {e.Message}");
            }
        }
    }

    static void ResolveReferences(Template template, GameObject root, List<TemplateValueReader.PendingReference> refs, int first)
    {
        for (var i = first; i < refs.Count; i++)
        {
            var r = refs[i];
            var t = root.Transform.FindPath(r.Path);
            if (t == null)
            {
                Log.Error($"{r.Where}: no object at '{r.Path}' in template '{template.Path}'.");
                continue;
            }
            object? value;
            if (r.Type == typeof(GameObject)) value = t.GameObject;
            else if (r.Type == typeof(Transform)) value = t;
            else
            {
                value = t.GameObject.GetComponent(r.Type);
                if (value == null)
                {
                    Log.Error($"{r.Where}: '{r.Path}' has no {r.Type.Name} in template '{template.Path}'.");
                    continue;
                }
            }
            try { r.Assign(value); }
            catch (Exception e) when (e is ArgumentException or InvalidCastException) { Log.Error($"{r.Where}: {e.Message}"); }
        }
        refs.RemoveRange(first, refs.Count - first);
    }
}
