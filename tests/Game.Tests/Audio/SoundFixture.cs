using Sorunata.Engine;
using Sorunata.Game.Audio;
using Sorunata.Game.Storage;

namespace Sorunata.Game.Tests.Audio;

/// <summary>A headless host with a few silent clips, its own data folder and a sound manager.</summary>
public sealed class SoundFixture : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "sorunata-sound-" + Guid.NewGuid().ToString("N"));
    readonly IDisposable storage;

    public SoundFixture()
    {
        Write("content/Sounds/SE/a.wav", Wav(0.5f));
        Write("content/Sounds/SE/b.wav", Wav(1f));
        Write("content/Sounds/Voice/v.wav", Wav(0.3f));
        Write("content/Sounds/BGM/theme.wav", Wav(2f));
        Write("content/Sounds/BGM/theme2.wav", Wav(2f));
        Directory.CreateDirectory(Path.Combine(root, "data"));
        storage = StorageContext.Use(new StorageContext(Path.Combine(root, "data")));
        Host = NewHost();
        Sound = Host.CreateGameObject("SoundManager").AddComponent<SoundManager>();
    }

    public EngineHost Host { get; private set; }
    public SoundManager Sound { get; private set; }

    /// <summary>A second run of the game over the same data folder.</summary>
    public void Restart()
    {
        VelkoStorageManager.Reset();
        Host = NewHost();
        Sound = Host.CreateGameObject("SoundManager").AddComponent<SoundManager>();
    }

    EngineHost NewHost() => HeadlessHost.Create(out _, Path.Combine(root, "content"));

    public void Step(float seconds = 1 / 60f, int frames = 1) => Host.Step(seconds, frames);

    public int SourceCount => Sound.GameObject.GetComponents(new List<AudioSource>());

    void Write(string relative, byte[] bytes)
    {
        var path = Path.Combine(root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    static byte[] Wav(float seconds, int rate = 8000)
    {
        var frames = (int)(seconds * rate);
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8); w.Write(36 + frames * 2); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1);
        w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(frames * 2); w.Write(new byte[frames * 2]);
        return ms.ToArray();
    }

    public void Dispose()
    {
        storage.Dispose();
        try { Directory.Delete(root, true); }
        catch (IOException) { }
    }
}
