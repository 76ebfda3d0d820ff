using System.Collections;
using Kavo.Phases;

namespace Kavo;

public sealed partial class GameModeGarage
{
    const float OpeningFlightSeconds = 0.8f;
    const float ClosingFlightSeconds = 0.5f;

    Routine? careerBeltCameraTransition;

    /// <summary>The photo wall: the truck and trailer step aside while the camera looks at the frames.</summary>
    public void OpenGallery()
    {
        ShowMenuButtons(GarageMenu.None, hideDisabled: true, storeState: true);
        var gallery = new Gallery(PhotoFrames(), this);
        if (Player.Vehicle is { } vehicle)
            gallery.Claim(vehicle.ObtainHideToken());
        if (Player.Trailer is { } trailer)
            gallery.Claim(trailer.ObtainHideToken());
        SetCameraControllerEnabledForPhase(gallery, false);
        PerformGalleryPan(true);
    }

    public void CloseGallery() => PerformGalleryPan(false);

    /// <summary>Flies to the photo wall or back; a garage without one keeps its camera where it is.</summary>
    void PerformGalleryPan(bool toGallery)
    {
        if (garage == null || PhotoFrames() is not { } frames || cameraOrbit == null)
            return;
        var anchor = frames.CameraPosition;
        var minimumHeight = Vector3.Dot(cameraOrbit.Forward, anchor.Forward) > 0 ? 2f : 0f;
        StopStartRoutine(ref careerBeltCameraTransition, TransitionCameraToTransform(toGallery, anchor, 0f, minimumHeight));
    }

    PhotoFrameCollectionEntity? PhotoFrames()
    {
        try
        {
            return garage?.PhotoGallery;
        }
        catch (InvalidObjectStateException)
        {
            return null;
        }
    }

    /// <summary>
    /// Flies the camera on a curve from the truck to an anchor, rising first so that it clears the truck, or back again. The
    /// curve's first control point stands above the truck in the anchor's side plane, its second before the anchor.
    /// </summary>
    public IEnumerator TransitionCameraToTransform(bool opening, Transform anchor, float leadIn, float minimumHeight)
    {
        var director = garageCameras!;
        if (opening)
        {
            var near = cameraStatic.NearClipPlane;
            director.SelectCopyFromCurrent(cameraStatic);
            cameraStatic.NearClipPlane = near;
        }
        else if (director.Current != cameraStatic)
        {
            director.SelectCopyFromCurrent(cameraStatic);
        }

        var orbit = cameraOrbit!;
        var start = orbit.Position;
        var rise = MathF.Max(anchor.Position.Y - start.Y, minimumHeight);
        var normal = anchor.Right.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(anchor.Right);
        var above = start + Vector3.Up * 2 * rise;
        var truckSide = above - normal * Vector3.Dot(above - anchor.Position, normal);
        var beltSide = anchor.Position - anchor.Forward * leadIn;
        var transition = opening
            ? new BezierLerpTransition(truckSide, beltSide, OpeningFlightSeconds)
            : new BezierLerpTransition(beltSide, truckSide, ClosingFlightSeconds);
        var (position, rotation) = opening ? (anchor.Position, anchor.Rotation) : (orbit.Position, orbit.Rotation);
        yield return director.TransitionAsync(position, rotation, 60f, transition);

        // A truck switched during the flight back brings an orbit camera of its own, and the one flown to is gone.
        if (opening)
            cameraStatic.Move(anchor);
        else if (cameraOrbit is { } current)
            director.Select(current);
    }
}
