using Sorunata.Game.Device;

namespace Sorunata.Game.UI;

/// <summary>Plays the toggle's effect and vibration each time the toggle on its object turns on (not off).</summary>
public class ToggleEventReceiver : Component
{
    public string onClickPlaySEFilename = "";
    public VibrationType vibrationType = VibrationType.None;

    protected override void Awake()
    {
        var toggle = GameObject.GetComponent<Toggle>();
        if (toggle == null) Log.Error($"{GameObject.Name}: ToggleEventReceiver needs a Toggle on the same object.");
        else toggle.OnValueChanged.AddListener(OnValueChanged);
    }

    public void OnValueChanged(bool isOn)
    {
        if (!isOn) return;
        ControlFeedback.PlayEffect(onClickPlaySEFilename);
        ControlFeedback.Vibrate(vibrationType);
    }
}
