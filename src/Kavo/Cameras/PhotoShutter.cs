namespace Kavo;

/// <summary>Sits on the photographer's camera: aims it at the next photo before a frame is drawn, and reports when it has been.</summary>
public sealed class PhotoShutter : Behaviour, ICameraHooks
{
    protected override void LateUpdate()
    {
        if (TryGetComponent<Camera>(out var camera))
            Photographer.BeforeDrawing(camera);
    }

    public void OnPostRender(Camera camera) => Photographer.Developed(camera);
}
