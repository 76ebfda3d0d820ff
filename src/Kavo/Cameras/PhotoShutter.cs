namespace Kavo;

/// <summary>Sits on the photographer's camera and tells it when a photo has been drawn with the frame.</summary>
public sealed class PhotoShutter : Behaviour, ICameraHooks
{
    public void OnPostRender(Camera camera) => Photographer.Developed(camera);
}
