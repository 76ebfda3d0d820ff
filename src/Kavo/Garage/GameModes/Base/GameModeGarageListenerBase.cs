using Kavo.Phases;
using Kavo.GameAnalytics;

namespace Kavo;

/// <summary>
/// The middle layer of the garage's game modes: what the garage's phases report through their listeners lands here, and is
/// saved, rebuilt or shown, so that no phase touches the scene or the saved records itself.
/// </summary>
public abstract partial class GameModeGarageListenerBase : GameModeGarageBase, Carwash.IListener, ToolUpgrades.IListener, EventTypeCareer.IListener,
    ShowRoomDisplay.IListener
{
    /// <summary>The key under which a phase holds the see-through scope of the truck.</summary>
    public const string TruckOpacityDataKey = "truck_opacity_data";

    /// <summary>Makes the parts in front of <paramref name="focusType"/> see-through while the phase lives; none puts the truck back.</summary>
    public void SetVehicleOpacityForPhase(Phase phase, Type? focusType)
    {
        if (focusType == null || Player.Vehicle is not { } vehicle)
        {
            phase.Release(TruckOpacityDataKey);
            return;
        }
        // A scope always pops the top of the stack, so the earlier one must end before the new one is pushed; ended by the
        // claim instead, it would take the new transparency off and leave the truck showing the old one.
        phase.Release(TruckOpacityDataKey);
        phase.Claim(m_vehiclePartOpacityStack.Push(VehicleOpacityHelper.GetOpacityDataForType(vehicle, focusType)), TruckOpacityDataKey);
    }

    /// <summary>Whether the player's truck has any panel that takes decals.</summary>
    public virtual bool CanCurrentVehicleApplyDecals => Player.Vehicle is { } vehicle && vehicle.HasAnyDecalRenderers();

    public virtual void OnOptionsSelected() => OpenOptionsPhase();

    public virtual void OnLeaderboardsSelected()
    {
        if (Context.Current.GetOrDefault<NativePlatform>() is { } platform)
            platform.ShowLeaderboards();
    }

    public virtual void OnAchievementsSelected()
    {
        Analytics.Raise(new AchievementsOpened());
        Context.Current.GetOrDefault<NativePlatform>()?.ShowAchievements();
    }

    /// <summary>A washed truck keeps its clean coat.</summary>
    public virtual void OnClosing(bool washed, Truck truck)
    {
        if (washed)
            database.SaveTruck(truck, saveDamage: false, saveAttachments: false, saveProfile: false, saveMud: true);
    }

    public virtual void OnToolSelected(ToolUpgradeData? tool)
    {
        EnableTools();
        if (tool == null)
            return;
        EnableTool(tool, true);
        FocusOnTool(tool);
    }

    public virtual void OnToolPurchased(ToolUpgradeData tool) => database.SaveProfile();

    /// <summary>Starting a career replaces every stored one.</summary>
    public virtual void OnCareerStageStarted(CareerData career)
    {
        database.DeleteCareers();
        database.Save(career, saveProfile: true);
    }

    public virtual void OnCareerStageSelected(CareerInfo career)
    {
        if (garage != null)
            garage.CareerBelts.Highlight(career);
    }

    public virtual void OnEnteredShowRoom()
    {
        if (garageCameras != null)
            garageCameras.Camera.SceneObject.SetActive(false);
        shadows.SetLightFromScene(SceneLoader.ActiveScene);
    }

    public virtual void OnExitedShowRoom()
    {
        if (garageCameras != null)
            garageCameras.Camera.SceneObject.SetActive(true);
        if (profile.Garage?.Info is { Garage: [var main, ..] } && SceneLoader.GetSceneByName(main) is { IsLoaded: true } scene)
            shadows.SetLightFromScene(scene);
    }
}
