namespace Scrollbound.Engine.Rendering;

/// <summary>
/// A component on the main camera's object that changes the camera's image each time it is drawn (a screen shake).
/// The scene drawer calls every enabled one after it has filled the view and before it places anything.
/// </summary>
public interface ICameraImageEffect
{
    /// <summary>The image is about to be drawn through <paramref name="view"/>; the effect may add to its shake offset.</summary>
    void OnRenderImage(CameraView view);
}
