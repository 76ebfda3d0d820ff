namespace Kavo;

/// <summary>A room that shows trucks: the garage or the show room. It sets how far the room's cameras see.</summary>
public class TruckRoom : BaseScene
{
    internal float cameraFarClip = 50f;

    public float CameraFarClip => cameraFarClip;
}
