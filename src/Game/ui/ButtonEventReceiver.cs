using Sorunata.Game.Audio;
using Sorunata.Game.Device;

namespace Sorunata.Game.UI;

/// <summary>
/// Makes the button on its object heard and felt: on each click one of the random effects, one of
/// the random voices and the click effect play (whichever are set), then the vibration.
/// </summary>
public class ButtonEventReceiver : Component
{
    public string onClickPlaySEFilename = "";
    public List<string> randomPlaySEFilenames = new();
    public List<string> randomPlayVoiceFilenames = new();
    public VibrationType vibrationType = VibrationType.None;

    protected override void Awake()
    {
        var button = GameObject.GetComponent<Button>();
        if (button == null) Log.Error($"{GameObject.Name}: ButtonEventReceiver needs a Button on the same object.");
        else button.OnClick.AddListener(OnClick);
    }

    public void OnClick()
    {
        var sound = SoundManager.ExistsInstance ? SoundManager.Instance : null;
        if (sound != null)
        {
            if (randomPlaySEFilenames.Count > 0) sound.PlaySE(SoundManager.SEFolder + Pick(randomPlaySEFilenames));
            if (randomPlayVoiceFilenames.Count > 0) sound.PlayVoice(SoundManager.VoiceFolder + Pick(randomPlayVoiceFilenames));
            if (!string.IsNullOrEmpty(onClickPlaySEFilename)) sound.PlaySE(SoundManager.SEFolder + onClickPlaySEFilename);
        }
        ControlFeedback.Vibrate(vibrationType);
    }

    static string Pick(List<string> names) => names[Random.Shared.Next(names.Count)];
}
