namespace Sorunata.Engine.Audio;

/// <summary>
/// Sound for one host: the backend (set with <see cref="UseBackend"/>, the null backend otherwise), the
/// clip loader and the per-frame advance of every enabled source, in real time.
/// </summary>
public sealed class AudioSystem : IEngineSystem
{
    readonly EngineHost host;
    readonly List<AudioSource> sources = new();
    bool clipLoaded;

    internal AudioSystem(EngineHost host, IAudioBackend backend)
    {
        this.host = host;
        Backend = backend;
        host.AddSystem(SystemPhase.BeforeDraw, this);
        host.Resources.RegisterLoader<AudioClip>((r, p) => LoadClip(r, p));
    }

    public IAudioBackend Backend { get; private set; }

    /// <summary>Installs the backend for this host; it must come before the first clip is loaded.</summary>
    public void UseBackend(IAudioBackend backend)
    {
        if (Backend == backend) return;
        if (clipLoaded)
        {
            Log.Error("The audio backend was set after sound was already in use; keeping the first one.");
            return;
        }
        Backend.Dispose();
        Backend = backend;
    }

    public int SourceCount => sources.Count;

    internal void Register(AudioSource s)
    {
        if (!sources.Contains(s)) sources.Add(s);
    }

    internal void Unregister(AudioSource s) => sources.Remove(s);

    public void Run(SystemPhase phase)
    {
        var dt = host.Clock.UnscaledDeltaTime;
        for (var i = 0; i < sources.Count; i++) sources[i].Tick(dt);
    }

    AudioClip? LoadClip(ResourceManager resources, string path)
    {
        var files = resources.Index.Find(path, ".wav", ".ogg", ".mp3");
        if (files.Count == 0)
        {
            Log.Error($"Sound '{path}' was not found.");
            return null;
        }
        var file = files[0];
        var streamed = path.Replace('\\', '/').Split('/').Any(p => p.Equals("BGM", StringComparison.OrdinalIgnoreCase));
        clipLoaded = true;
        var handle = Backend.LoadClip(File.ReadAllBytes(file), Path.GetExtension(file).ToLowerInvariant(), streamed, path);
        if (handle == null)
        {
            Log.Error($"Sound '{path}' could not be decoded.");
            return null;
        }
        return new AudioClip(Path.GetFileNameWithoutExtension(ContentIndex.StripExtension(file)), handle, streamed);
    }
}
