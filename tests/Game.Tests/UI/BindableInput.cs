namespace Sorunata.Game.Tests.UI;

/// <summary>Scripted input whose pointer key can be changed and which reports a key pressed by the test.</summary>
sealed class BindableInput(ScriptedInput inner) : IInputSource, IPointerKeyBinding
{
    string? pressed;
    string? pressing;

    public string? PointerKey { get; set; } = "Space";

    public string? LastKeyPressed => pressed;

    public void PressKey(string key) => pressing = key;

    public void Poll(ref RawInput input)
    {
        inner.Poll(ref input);
        pressed = pressing;
        pressing = null;
    }
}
