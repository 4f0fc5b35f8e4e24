using Sorunata.Game.Framework;
using Sorunata.Game.Storage;

namespace Sorunata.Game.Audio;

/// <summary>
/// The game's one audio service: one music track, one-shot effects and voices with per-clip limits,
/// named looping effects, three saved volumes and switches, fades, and silence in the background.
/// Clips are loaded once per resolved path; a path that names no clip is remembered as empty.
/// Sources are components on the manager's object and are pooled per clip, so repeated effects such
/// as footsteps cost no allocation once each clip has been heard.
/// </summary>
public sealed partial class SoundManager : SingletonComponent<SoundManager>
{
    public const string BGMFolder = "Sounds/BGM/";
    public const string SEFolder = "Sounds/SE/";
    public const string VoiceFolder = "Sounds/Voice/";

    string bgmFilePath = "";
    AudioSource? bgmSource;
    float uniqueBGMVolume = 1f;
    readonly List<PlayingAudio> seSourceList = new(32);
    readonly Dictionary<string, PlayingAudio> seLoopSourceDic = new();
    readonly List<PlayingAudio> voiceSourceList = new(16);

    [TemplateField] public AudioMixerGroup? defaultBGMAudioMixer;
    [TemplateField] public AudioMixerGroup? defaultVoiceAudioMixer;

    [TemplateField] public float bgmVolume = 1f;
    [TemplateField] public float seVolume = 1f;
    [TemplateField] public float voiceVolume = 1f;
    float pauseTime;
    bool enabledBGM = true;
    bool enabledSE = true;
    bool enabledVoice = true;

    readonly Dictionary<string, AudioClip?> audioClipDict = new();
    // Requests as callers spell them, per type, so a bare name is not prefixed again on every play.
    readonly Dictionary<string, AudioClip?>[] requestCache = { new(), new(), new() };
    readonly Dictionary<AudioClip, Stack<AudioSource>> idleSources = new();
    readonly Stack<PlayingAudio> idleEntries = new();
    Action<AudioSource>? releaseSource;
    RoutineHandle fadeRoutine;
    bool isPause;
    bool isPausing;

    public float UniqueBGMVolume => uniqueBGMVolume;

    /// <summary>The current music track's path ("" when none).</summary>
    public string BGMFilePath => bgmFilePath;

    /// <summary>True while effects and voices are refused after a return from the background.</summary>
    public bool IsPausing => isPausing;

    /// <summary>The one-shot effects still tracked (for inspection; do not modify).</summary>
    public IReadOnlyList<PlayingAudio> PlayingEffects => seSourceList;

    public IReadOnlyList<PlayingAudio> PlayingVoices => voiceSourceList;

    public AudioSource? BGMSource => bgmSource;

    protected override void Awake()
    {
        if (CheckInstance()) return;
        releaseSource = ReleaseSource;
        defaultBGMAudioMixer ??= new AudioMixerGroup { Name = "BGM" };
        defaultVoiceAudioMixer ??= new AudioMixerGroup { Name = "SE" };
        enabledBGM = VelkoStorageManager.LoadOrDefault(VelkoStorageFilename.Settings_Data, "EnabledBGM", true);
        enabledSE = VelkoStorageManager.LoadOrDefault(VelkoStorageFilename.Settings_Data, "EnabledSE", true);
        enabledVoice = VelkoStorageManager.LoadOrDefault(VelkoStorageFilename.Settings_Data, "EnabledVoice", true);
        bgmVolume = VelkoStorageManager.LoadOrDefault(VelkoStorageFilename.Settings_Data, "VolumeBGM", bgmVolume);
        seVolume = VelkoStorageManager.LoadOrDefault(VelkoStorageFilename.Settings_Data, "VolumeSE", seVolume);
        voiceVolume = VelkoStorageManager.LoadOrDefault(VelkoStorageFilename.Settings_Data, "VolumeVoice", voiceVolume);
        Host.Routines.Start(this, CleanUpAtFrameEnd());
    }

    /// <summary>
    /// Resolves a bare file name under the folder of its type ("Sounds/BGM/", "Sounds/SE/", "Sounds/Voice/");
    /// a path with a "/" is used as it is.
    /// </summary>
    public static string ResolvePath(string path, SoundType type)
    {
        if (path.Contains('/')) return path;
        return type switch
        {
            SoundType.BGM => BGMFolder + path,
            SoundType.Voice => VoiceFolder + path,
            _ => SEFolder + path,
        };
    }

    public AudioClip? LoadAudioClip(string path, SoundType type)
    {
        var requests = requestCache[(int)type];
        if (requests.TryGetValue(path, out var clip)) return clip;
        var resolved = ResolvePath(path, type);
        if (!audioClipDict.TryGetValue(resolved, out clip))
        {
            clip = Host.Resources.Load<AudioClip>(resolved);
            audioClipDict[resolved] = clip;
        }
        requests[path] = clip;
        return clip;
    }

    // Effects and voices whose source fell silent run their callback and give the source back, walking
    // from the end so removal does not disturb the walk.
    IEnumerator<Wait> CleanUpAtFrameEnd()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            Sweep(seSourceList);
            Sweep(voiceSourceList);
        }
    }

    void Sweep(List<PlayingAudio> list)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (i >= list.Count) continue;
            var entry = list[i];
            if (entry.IsPlaying) continue;
            list.RemoveAt(i);
            try { entry.PlayCallBack(); }
            catch (Exception e) { Log.Error($"A sound's completion callback failed: {e}"); }
            finally { idleEntries.Push(entry); }
        }
    }

    AudioSource RentSource(AudioClip clip)
    {
        if (idleSources.TryGetValue(clip, out var stack) && stack.Count > 0) return stack.Pop();
        var source = GameObject.AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    void ReleaseSource(AudioSource source)
    {
        if (source.IsDestroyed) return;
        var clip = source.Clip;
        if (clip == null)
        {
            source.Destroy();
            return;
        }
        if (!idleSources.TryGetValue(clip, out var stack)) idleSources[clip] = stack = new Stack<AudioSource>();
        source.Loop = false;
        stack.Push(source);
    }

    PlayingAudio Track(string name, AudioSource source, Action callBack, float uniqueVolume)
    {
        var entry = idleEntries.Count > 0 ? idleEntries.Pop() : new PlayingAudio(name, source, callBack, uniqueVolume);
        entry.name = name;
        entry.audioSource = source;
        entry.callBack = callBack;
        entry.uniqueVolume = uniqueVolume;
        entry.release = releaseSource;
        return entry;
    }
}
