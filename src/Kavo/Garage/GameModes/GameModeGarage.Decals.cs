using Kavo.Phases;

namespace Kavo;

public sealed partial class GameModeGarage
{
    // The upgrades' own view when the decals opened over them: what the orbit camera looked at, from where and how far out.
    (IOrbitCameraTarget Target, Vector3 Position, float Distance)? m_upgradesView;


    /// <summary>
    /// The decal hub for a target, with its saved decals and the quality settings' limit; every committed list is saved at once.
    /// A truck without a panel that takes decals goes back to the upgrades with a word of why.
    /// </summary>
    public void OpenDecalMainMenu(IDecalTarget target)
    {
        if (blanketCollider == null && Player.Vehicle is { } shown)
            blanketCollider = CreateDecalBlanket(shown);
        if (garageCameras == null || cameraOrbit == null || controller == null || blanketCollider == null)
        {
            Log.Error("Unrecognized decal target. Falling back to garage entry phase.");
            OpenGarageEntry(firstEntry: false);
            return;
        }

        garageCameras.SelectCopyFromCurrent(cameraOrbit);
        m_upgradesView = (cameraOrbit.CameraTarget, cameraOrbit.Position, cameraOrbit.NormalizedCameraDistance);
        if (target.SceneObject.GetComponent<VehicleTruck>() is not { } vehicle)
        {
            Log.Error("Unrecognized decal target. Falling back to garage entry phase.");
            OpenGarageEntry(firstEntry: false);
            return;
        }

        if (!TryGetTruck(vehicle, out var truck))
        {
            Log.Error("Failed to find truck data for VehicleTruck. Falling back to garage entry phase.");
            OpenGarageEntry(firstEntry: false);
            return;
        }

        if (!vehicle.HasAnyDecalRenderers())
        {
            InfoDialogBuilder.Create("popup_decal_no_panels_equipped").WithDismissKey("menu_back").BuildAsync(CancellationToken).WrapErrors();
            OpenUpgradesCategorySelectionPhase(truck);
            return;
        }

        var decals = truck!.TruckDecalData?.Decals ?? [];
        // The decal camera's square-on views frame the panels that take decals, whatever part the screen before looked at.
        cameraOrbit.SetTarget(CreateTruckCameraTarget(blanketCollider));
        cameraOrbit.SetCameraPosition(cameraOrbit.Position, suppressRotationUpdate: true);
        if (PlayerSlots.Avatar is { } avatar)
            avatar.SetDriverHidden();

        // The wallet stays in view: decals are bought here.
        ShowMenuButtons(GarageMenu.Wallet, hideDisabled: true, storeState: true);
        var hub = new DecalMenu(target, decals, database.QualitySettings.MaxDecalCount, blanketCollider, cameraOrbit, controller, garageCameras, this);
        hub.CommitDecalsHandler = (_, commit) => CommitDecals(commit.Decals, target.SceneObject.Transform);
        SetCameraControllerEnabledForPhase(hub, true);
        if (Player.Trailer is { } trailer)
            hub.Claim(trailer.ObtainHideToken());
    }

    /// <summary>Leaving the decal phases: the truck's hub goes back to the upgrades; a decal won and placed goes back to the hub.</summary>
    void RouteDecalPhase(DecalBasePhase sender, object? data)
    {
        SetAllVehiclesActive();
        if (sender is DecalMenu && data is DecalMenu.CloseData closed)
        {
            if (Player.Vehicle is { } vehicle && closed.Target.SceneObject == vehicle.SceneObject)
            {
                OpenUpgradesCategorySelectionPhase(profile.Trucks.Selected);
                SetDriverStandby();
                // The orbit keeps the angles and the zoom the player gave it among the decals, close and high as often as not, and
                // the flight back to the truck keeps them: it takes the upgrades' own target, place and distance again first, so
                // nothing of the decals' view is left.
                if (cameraOrbit != null && m_upgradesView is { } view && view.Target.IsAlive)
                {
                    cameraOrbit.UpdateCameraVelocity(Vector2.Zero);
                    cameraOrbit.SetTarget(view.Target);
                    cameraOrbit.NormalizedCameraDistance = view.Distance;
                    cameraOrbit.SetCameraPosition(view.Position, suppressRotationUpdate: false);
                }
                else if (cameraOrbit != null && blanketCollider != null)
                {
                    cameraOrbit.SetTarget(CreateTruckCameraTarget(blanketCollider));
                }
                m_upgradesView = null;
                // The decal views may have left the orbit looking down on the roof or along a side: the upgrades see the truck
                // from the garage's own pose again.
                FocusOnVehicleSlot(immediate: false);
            }
            else
            {
                RouteDriverDecalsClosed(closed);
            }
        }
        else if (sender is DecalAddPhase)
        {
            OpenGarageEntry(firstEntry: false);
        }
    }

    /// <summary>
    /// The surface that decal rays land on: a box over the panels that take decals, on a layer that nothing collides with, riding with
    /// the truck.
    /// </summary>
    static Collider? CreateDecalBlanket(Vehicle vehicle)
    {
        var renderers = new List<Renderer>();
        vehicle.GetDecalRenderers(renderers);
        if (renderers.Count == 0)
            return null;
        var root = vehicle.SceneObject.Transform;
        Span<Vector3> corners = stackalloc Vector3[8];
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var renderer in renderers)
        {
            var bounds = renderer.Bounds;
            for (var i = 0; i < 8; i++)
            {
                var corner = bounds.Center + bounds.Extents * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
                corners[i] = root.InverseTransformPoint(corner);
                (min, max) = (Vector3.Min(min, corners[i]), Vector3.Max(max, corners[i]));
            }
        }

        var holder = new SceneObject("Decal Raycast Collider", root) { Layer = GameLayers.NoClipLayer };
        holder.Transform.LocalPosition = (min + max) / 2;
        return holder.AddComponent<BoxCollider>(box => box.Size = max - min);
    }
}
