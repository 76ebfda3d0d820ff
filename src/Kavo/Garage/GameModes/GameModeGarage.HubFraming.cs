using RevavUvize.UserInterface;

namespace Kavo;

public sealed partial class GameModeGarage
{
    /// <summary>
    /// How far the orbit camera slides right, in metres at its farthest, while the hub shows: the truck's card and the hub's buttons
    /// fill the right of the screen, so the truck stands in the free part to their left. The card is as wide on a narrow screen
    /// as on a wide one, so one distance suits every shape.
    /// </summary>
    const float HubFramingOffset = 3.2f;

    const float HubFramingSeconds = 0.3f;

    /// <summary>Slides the truck beside the hub's menus, or back to the middle for the screens that follow.</summary>
    void FrameTruckBesideHub(bool beside)
    {
        if (garageCameras == null || cameraOrbit == null)
            return;
        var wanted = beside ? new Vector3(HubFramingOffset, 0, 0) : Vector3.Zero;
        if (Vector3.DistanceSquared(cameraOrbit.LocalOffset, wanted) < 1e-6f)
            return;
        // On its way to the orbit, or off it, the camera takes the framing up when it next films from the orbit.
        if (garageCameras.IsTransitioning || garageCameras.Current != cameraOrbit)
        {
            cameraOrbit.LocalOffset = wanted;
            return;
        }
        garageCameras.SelectCopyFrom(cameraStatic, cameraOrbit);
        cameraOrbit.LocalOffset = wanted;
        garageCameras.TransitionTo(cameraOrbit, new LerpTransition(HubFramingSeconds));
    }
}
