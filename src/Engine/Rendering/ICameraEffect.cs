namespace Sorunata.Engine.Rendering;

/// <summary>A component on a camera's object that works on the picture once the camera has drawn it.</summary>
public interface ICameraEffect
{
    void OnCameraDrawn(Camera camera, RenderPipeline pipeline);
}
