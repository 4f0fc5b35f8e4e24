namespace Sorunata.Engine.Input;

/// <summary>Raw input as the backend sees it, read once per frame.</summary>
public interface IInputSource
{
    /// <summary>Fills the raw state for the frame that is starting.</summary>
    void Poll(ref RawInput input);
}
