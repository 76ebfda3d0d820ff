/*
 * Fills and empties the show room's spots. The arrays vehicles, truckDatas and slotLoading share
 * the spot number as index, while the profile's slot for a spot comes from ProfileSlot.
 * BuildExistingTrucks starts one request per parked truck, and each goes through the
 * BuildTruckAsync that takes a spot, which empties the spot, moves a standing truck or has the
 * other overload build a new one. The room must be loaded first, because placing a truck reads its
 * spawn points.
 */
namespace Kavo;

public sealed partial class ShowRoomDisplay
{
    /// <summary>Builds the trucks the player parked here, skipping any the player no longer owns.</summary>
    async Task BuildExistingTrucks()
    {
        List<Task> builds = [];
        for (var spot = 0; spot < vehicles.Length; spot++)
        {
            var slot = ProfileSlot(info, spot);
            // The profile may hold fewer slots than the room has spots; a spot beyond them counts
            // as empty.
            if (slot >= m_profile.ShowRoomSlots.Length || m_profile.ShowRoomSlots[slot] is not { } parked)
                continue;
            if (m_profile.Trucks.IndexOf(parked.TruckID) is var index and >= 0 && m_profile.Trucks[index] is { } owned)
                builds.Add(BuildTruckAsync(spot, owned));
        }
        // The builds overlap instead of queuing; each one claims its own spot through slotLoading.
        await Task.WhenAll(builds);
    }

    /// <summary>
    /// Parks a truck on a spot, or empties it when there is none. A truck that already stands on another spot moves over rather
    /// than being built again; a spot that is still building ignores a second request.
    /// </summary>
    async Task BuildTruckAsync(int index, Indexes.Trucks? truckIndex)
    {
        if (index < 0 || index >= vehicles.Length || slotLoading[index])
            return;
        // Claimed before the first await, so a second request for this spot returns early until
        // the finally block releases it.
        slotLoading[index] = true;
        mainMenu?.SetSlotInteractable(index, false);
        try
        {
            var token = PhaseLifetimeCancellationToken;
            var slot = ProfileSlot(info, index);
            if (truckIndex == null)
            {
                vehicles[index].SafeDestroy();
                (vehicles[index], truckDatas[index]) = (null, null);
                m_profile.ShowRoomSlots[slot] = null;
                SetControllerEnabled(false);
                return;
            }

            var truck = database.GetTruck(truckIndex.TruckID, m_profile.ProfileID);
            m_profile.ShowRoomSlots[slot] = new TruckSlotData(truckIndex);
            var spawn = showRoom!.VehicleSpawnPoints[index];
            // With the truck on spot 2, a request for spot 0 finds 2 and moves it; a request for
            // spot 2 finds itself and leaves the vehicle standing; -1 means that it must be built.
            var other = Array.FindIndex(truckDatas, shown => shown != null && shown.TruckID == truck.TruckID);
            if (other >= 0 && other != index)
            {
                vehicles[index].SafeDestroy();
                (vehicles[index], truckDatas[index]) = (vehicles[other], truckDatas[other]);
                (vehicles[other], truckDatas[other]) = (null, null);
                // The truck's old slot is cleared too, or the profile would list it on both spots.
                m_profile.ShowRoomSlots[ProfileSlot(info, other)] = null;
                vehicles[index]?.Respawn(spawn.Position, spawn.Forward, dontApplyRestingPosition: false, alignFrontToPosition: false);
            }
            else if (other < 0)
            {
                var vehicle = await BuildTruckAsync(truck, spawn, 0f, token, null, 0);
                // The previous truck goes only once the build has returned, so the spot is not
                // bare in the meantime.
                vehicles[index].SafeDestroy();
                // The phase may have ended during the build; the new vehicle is then destroyed
                // here, since nothing else holds it yet.
                if (token.IsCancellationRequested)
                {
                    vehicle.SafeDestroy();
                    vehicles[index] = null;
                    return;
                }
                (vehicles[index], truckDatas[index]) = (vehicle, truck);
            }

            SetControllerEnabled(true);
            if (!truck.HasValidIcon() && vehicles[index] is { } shownVehicle)
                truck.GeneratePreviewImage(shownVehicle.SceneObject, PreviewIconSize, upscale: true);
        }
        finally
        {
            slotLoading[index] = false;
            // Runs after an await, by which time the menu may have been destroyed.
            if (mainMenu != null && !mainMenu.IsDestroyed)
                mainMenu.SetSlotInteractable(index, true);
        }
    }

    /// <summary>A show room truck: a garage vehicle lit by the room's own reflections.</summary>
    async Task<VehicleTruck?> BuildTruckAsync(Truck truck, Transform spawn, float heightOffset, CancellationToken token,
        QualitySettings? qualityOverride, int decalDownscaleFactor)
    {
        Enforce.Argument.IsNotNull(truck, nameof(truck));
        var vehicle = await VehicleTruck.Create(truck, qualityOverride ?? database.QualitySettings, audio, VehicleOptions.Garage,
            spawn.Position + Vector3.Up * heightOffset, spawn.Forward, new VehicleBuildParams(token), decalDownscaleFactor);
        if (vehicle == null)
            return null;
        // Without a room or a probe the anchor is null, and the renderers are set to that.
        var probe = showRoom != null && showRoom.Probe != null ? showRoom.Probe.Transform : null;
        foreach (var renderer in vehicle.SceneObject.GetComponentsInChildren<MeshRenderer>(true))
            renderer.ProbeAnchor = probe;
        return vehicle;
    }

    void SetControllerEnabled(bool enabled)
    {
        if (controller != null)
            controller.Enabled = enabled;
    }
}
