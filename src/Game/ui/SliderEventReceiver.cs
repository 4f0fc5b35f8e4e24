namespace Sorunata.Game.UI;

/// <summary>Plays the slider's effect on every change of the slider on its object.</summary>
public class SliderEventReceiver : Component
{
    public string onClickPlaySEFilename = "";

    protected override void Awake()
    {
        var slider = GameObject.GetComponent<Slider>();
        if (slider == null) Log.Error($"{GameObject.Name}: SliderEventReceiver needs a Slider on the same object.");
        else slider.OnValueChanged.AddListener(_ => ControlFeedback.PlayEffect(onClickPlaySEFilename));
    }
}
