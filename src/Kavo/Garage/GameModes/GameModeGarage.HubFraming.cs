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

    /// <summary>
    /// How far the orbit camera rises, in metres at its farthest, on a 4:3 screen while a screen with cards across its top shows:
    /// the cards keep their width while the screen narrows, until over the middle they cover the truck, which stands lower
    /// instead. Screens between 4:3 and the wide shape rise by their share of the way; wide ones not at all.
    /// </summary>
    const float NarrowScreenRise = 1.6f;

    const float NarrowestAspect = 4f / 3f;

    /// <summary>Slides the truck beside the hub's menus, or back to the middle for the screens that follow.</summary>
    void FrameTruckBesideHub(bool beside)
    {
        if (garageCameras == null || cameraOrbit == null)
            return;
        var wanted = beside ? new Vector3(HubFramingOffset, 0, 0) : new Vector3(0, NarrowScreenRise * Narrowness(), 0);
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

    /// <summary>0 on a screen as wide as the garage frames for or wider, 1 on a 4:3 one.</summary>
    internal static float Narrowness()
    {
        var aspect = Screen.Width / (float)Math.Max(Screen.Height, 1);
        return Math.Clamp((WideScreenAspect - aspect) / (WideScreenAspect - NarrowestAspect), 0f, 1f);
    }
}
