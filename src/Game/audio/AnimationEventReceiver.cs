using Sorunata.Game.Device;
using Sorunata.Game.Framework;

namespace Sorunata.Game.Audio;

/// <summary>
/// Handlers that animation clips call by name: generic events (the girl listens to event 1 at the end
/// of the found animation and event 2 on each footstep), sounds, vibration and self-removal.
/// </summary>
public sealed class AnimationEventReceiver : Component
{
    static readonly int RandomIntHash = Animator.StringToHash("RandomInt");

    [TemplateField] public int randomIntMin;
    [TemplateField] public int randomIntMax;
    [TemplateField] public List<FilenameArray> randomPlaySEFilenames = new();
    [TemplateField] public List<FilenameArray> randomPlayVoiceFilenames = new();
    public readonly ReceiverEvent onEvent1 = new();
    public readonly ReceiverEvent onEvent2 = new();
    public readonly ReceiverEvent onEvent3 = new();
    public readonly List<ReceiverEvent> eventArray = new();
    Animator? animator;

    public Random Random { get; set; } = Random.Shared;

    protected override void Awake() => animator = GetComponent<Animator>();

    /// <summary>
    /// An index error inside a listener is reported with the path of this object, because the same
    /// receiver sits on many avatar models and the bare error does not say which one failed.
    /// </summary>
    public void OnEvent1()
    {
        try { onEvent1.Invoke(); }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            throw new InvalidOperationException(Transform.GetPath() + " " + e.Message, e);
        }
    }

    public void OnEvent2() => onEvent2.Invoke();

    public void OnEvent3() => onEvent3.Invoke();

    public void OnEventArray(int index)
    {
        if (index >= 0 && index < eventArray.Count) eventArray[index].Invoke();
    }

    public void OnRandomInt() => animator?.SetInteger(RandomIntHash, Random.Next(randomIntMin, Math.Max(randomIntMin, randomIntMax)));

    public void OnPlaySE(string filename) => Sound?.PlaySE(SoundManager.SEFolder + filename, 0, 1f, 1f);

    public void OnPlaySEMaxCount(AnimationEvent e) => Sound?.PlaySE(SoundManager.SEFolder + e.StringParameter, e.IntParameter, 1f, 1f);

    public void OnPlaySEVolume(AnimationEvent e) => Sound?.PlaySE(SoundManager.SEFolder + e.StringParameter, 0, e.FloatParameter, 1f);

    public void OnPlayRandomSE(int index)
    {
        if (index < 0 || index >= randomPlaySEFilenames.Count || randomPlaySEFilenames[index].filenames.Length == 0) return;
        OnPlaySE(randomPlaySEFilenames[index].filenames.RandomChoose(Random));
    }

    public void OnPlayVoice(string filename) => Sound?.PlayVoice(VoicePath(filename), 0, 1f, 1f);

    public void OnPlayVoiceMaxCount(AnimationEvent e) => Sound?.PlayVoice(VoicePath(e.StringParameter), e.IntParameter, 1f, 1f);

    public void OnPlayVoiceVolume(AnimationEvent e) => Sound?.PlayVoice(VoicePath(e.StringParameter), 0, e.FloatParameter, 1f);

    public void OnPlayRandomVoice(int index)
    {
        if (index < 0 || index >= randomPlayVoiceFilenames.Count || randomPlayVoiceFilenames[index].filenames.Length == 0) return;
        OnPlayVoice(randomPlayVoiceFilenames[index].filenames.RandomChoose(Random));
    }

    public void OnPlayVibrationOnce() => VibrationManager.Instance?.PlayVibrationOnce();
    public void OnPlayVibrationOnceStrong() => VibrationManager.Instance?.PlayVibrationOnceStrong();
    public void OnPlayVibrationOnceWeak() => VibrationManager.Instance?.PlayVibrationOnceWeak();
    public void OnPlayVibrationDoubleStrong() => VibrationManager.Instance?.PlayVibrationDoubleStrong();
    public void OnPlayVibrationDoubleWeak() => VibrationManager.Instance?.PlayVibrationDoubleWeak();
    public void OnPlayVibrationTriple() => VibrationManager.Instance?.PlayVibrationTriple();

    /// <summary>Ends the object: an instance of the host's pool is kept for reuse, anything else destroyed.</summary>
    public void DestroyObject() => TemplatePool.Release(GameObject);

    public void DisableObject() => GameObject.SetActive(false);

    static string VoicePath(string filename) => "Sounds/VOICE/" + filename;

    static SoundManager? Sound => SoundManager.Instance;
}
