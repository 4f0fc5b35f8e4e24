/*
 * Gives each sound test a headless host over a temporary folder that holds both the clips and the
 * saved data. The constructor writes the clips and redirects storage before it creates the host
 * and the sound manager. Restart replaces only those two, so settings saved earlier are there to
 * be read again. Dispose shuts the host down before it lets go of storage and deletes the folder.
 */
using Sorunata.Game.Audio;
using Sorunata.Game.Storage;

namespace Sorunata.Game.Tests.Audio;

/// <summary>A headless host with a few silent clips, its own data folder and a sound manager.</summary>
public sealed class SoundFixture : IDisposable
{
    /// <summary>
    /// A fresh GUID keeps fixtures that run side by side out of each other's files.
    /// </summary>
    readonly string root = Path.Combine(Path.GetTempPath(), "sorunata-sound-" + Guid.NewGuid().ToString("N"));
    readonly IDisposable storage;

    public SoundFixture()
    {
        // Tests time their steps by these lengths: "a" lasts half a second and "b" a full one.
        Write("content/Sounds/SE/a.wav", TestWav.Silent(0.5f));
        Write("content/Sounds/SE/b.wav", TestWav.Silent(1f));
        Write("content/Sounds/Voice/v.wav", TestWav.Silent(0.3f));
        Write("content/Sounds/BGM/theme.wav", TestWav.Silent(2f));
        Write("content/Sounds/BGM/theme2.wav", TestWav.Silent(2f));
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
        // Drops the storage manager's state between the two runs, so the new manager's settings
        // have to come from the data folder.
        VelkoStorageManager.Reset();
        Host.Dispose();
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

    public void Dispose()
    {
        Host.Dispose();
        storage.Dispose();
        // A file that is still held must not fail a test that has already passed, so the folder
        // may be left behind.
        try { Directory.Delete(root, true); }
        catch (IOException) { }
    }
}
