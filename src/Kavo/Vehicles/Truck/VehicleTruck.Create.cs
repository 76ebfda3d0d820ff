/*
 * Builds a playable truck in stages spread over several frames. Create instantiates the base
 * template, switches off its dynamics and renderers, and hands over to Initialize, which reapplies
 * saved adjustments, builds the parts, then sets up physics, wheels, decals, colliders and damage
 * in an order where later steps read what earlier ones made. Back in Create, attachments are
 * loaded and the truck is respawned at its pose before dynamics and rigid bodies are released.
 * Cancellation is tested between stages: right after instantiation it gives null, later it gives
 * the truck as far as it got.
 */
using Kavo.Attachments;
using System.Runtime.ExceptionServices;

namespace Kavo;

public sealed partial class VehicleTruck
{
    static ResourceHandle<SceneObject>? s_cachedBaseTemplate;
    static Task? s_preloadTask;

    /// <summary>
    /// Null until Initialize fetches it, so torque and inertia can't be worked out before then.
    /// </summary>
    FuelMixConfig m_fuelMixConfig = null!;
    /// <summary>
    /// RegisterReplays hands this to each panel, so a change only shows once the panels are
    /// registered again.
    /// </summary>
    bool m_animateDamage;

    /// <summary>Whether its panels dent in the detail of the higher presets (<see cref="DamageQuality.High"/>).</summary>
    internal bool DentsInDetail => m_animateDamage;

    /// <summary>Loads the base template ahead of the first truck, and holds it for the rest of the run.</summary>
    public static Task PreloadBaseTemplateAsync()
    {
        if (s_cachedBaseTemplate != null)
            return Task.CompletedTask;
        // A load still running is shared by later callers. A failed load counts as completed while
        // the cached handle is still null, so the next call starts a new one.
        if (s_preloadTask is { IsCompleted: false })
            return s_preloadTask;
        return s_preloadTask = Preload();

        static async Task Preload() => s_cachedBaseTemplate = await AssetsAPI.Keyed.LoadAsync<SceneObject>(BaseTemplateAddress);
    }

    public static Task<VehicleTruck?> Create(
        Truck data, QualitySettings quality, IAudio audio, VehicleOptions options, VehicleBuildParams buildParams, int decalDownscaleFactor = 1) =>
        Create(data, quality, audio, options, Vector3.Zero, Vector3.Forward, buildParams, decalDownscaleFactor);

    /// <summary>Makes a truck that drives, hidden and still until it is complete and standing at its start pose.</summary>
    public static async Task<VehicleTruck?> Create(
        Truck data, QualitySettings quality, IAudio audio, VehicleOptions options, Vector3 position, Vector3 forward,
        VehicleBuildParams buildParams, int decalDownscaleFactor = 1)
    {
        await RevavUvizeSceneManagerAPI.WaitForLoadCompleteAsync();
        // Checked outside the try block, because the catch block reads data to describe the
        // failure.
        Enforce.Argument.IsNotNull(data);
        SceneObject? root = null;
        try
        {
            root = await AssetsAPI.Keyed.InstantiateAsync(BaseTemplateAddress, new InstantiateParams(position, Quaternion.LookRotation(forward, Vector3.Up)));
            if (buildParams.Cancelled)
            {
                Destroy(root);
                return null;
            }

            // Instantiation appends the suffix to the template's name; "Truck(Clone)" becomes
            // "Truck" again.
            if (root.Name.EndsWith("(Clone)", StringComparison.Ordinal))
                root.Name = root.Name[..^"(Clone)".Length];
            root.Transform.Position = position;
            root.GetComponent<CarDynamics>()!.Enabled = false;
            var truck = root.GetComponent<VehicleTruck>()!;
            foreach (var renderer in root.GetComponentsInChildren<Renderer>(true))
                renderer.Enabled = false;

            // The build stops either when the caller cancels or when the truck itself is destroyed
            // halfway through.
            using var cancellation = CancellationTokenSource.CreateLinkedTokenSource(buildParams.cancelToken, truck.DestroyToken);
            // Released when the method is left by whatever path, so a cancelled or failed build
            // gives its token back too.
            using var hideToken = truck.ObtainHideToken();
            buildParams = buildParams with { cancelToken = cancellation.Token };
            await truck.Initialize(data, quality, audio, options, decalDownscaleFactor, buildParams);
            if (buildParams.Cancelled)
                return truck;

            await AsyncUtil.YieldFramerate(BuildFrameBudget);
            if (buildParams.Cancelled)
                return truck;
            data.Attachments.LoadAttachmentsFromData(root);
            // The same array is used to hide and to show again, so both passes reach the same
            // attachments.
            var points = root.GetComponentsInChildren<AttachPoint>(false);
            SetAttachmentsDrawn(points, false);
            await AsyncUtil.YieldFramerate(BuildFrameBudget);
            if (buildParams.Cancelled)
                return truck;

            // The pose is set while dynamics are still off and before the bodies stop being
            // kinematic, so the simulation starts from the finished placement.
            truck.Respawn(position, forward, dontApplyRestingPosition: false, alignFrontToPosition: false);
            truck.SetUpProbes();
            SetAttachmentsDrawn(points, true);
            truck.carDynamics.Enabled = true;
            foreach (var body in root.GetComponentsInChildren<RigidBody>(false))
                body.IsKinematic = false;
            truck.SetCenterOfMassOffset();
            return truck;
        }
        catch (Exception exception)
        {
            if (root != null)
                Destroy(root);
            exception.Data["TruckName"] = data.TruckName;
            exception.Data["TruckID"] = data.TruckID;
            exception.Data["Info.Id"] = data.Info?.Key;
            // Rethrows with the first stack trace kept. The throw below is not reached, but the
            // compiler needs it to see that this path returns no value.
            ExceptionDispatchInfo.Capture(exception).Throw();
            throw;
        }
    }

    async Task Initialize(Truck data, QualitySettings quality, IAudio audio, VehicleOptions options, int decalDownscaleFactor, VehicleBuildParams buildParams)
    {
        if (buildParams.Cancelled)
            return;
        m_fuelMixConfig = Config.Get<FuelMixConfig>();
        (this.options, m_audio) = (options, audio);
        m_animateDamage = quality.DamageQuality == DamageQuality.High;
        driverEnabled = quality.DisplayDriver;
        // Runs before Build, so that the parts are built from adjusted values.
        ReapplyAdjustments(data);

        await Build(data, buildParams);
        if (buildParams.Cancelled)
            return;
        await AsyncUtil.YieldFramerate(BuildFrameBudget);
        entities.FreezeModifications();
        CreateLodGroupIfEnabled();
        collider = ChassisEntity!.Collider;

        CreatePhysicsController();
        // Needs the physics controller from the line above, whose top gear and highest RPM it
        // takes.
        m_wearController = new WearController(m_truckPhysicsController!.TopGear, m_truckPhysicsController.MaxRPM, GetFuelMix());
        BuildWheels();
        // Wheel scripts rest through the remaining steps and are switched on again after the
        // suspension and axle rods are readjusted.
        EnableWheelScripts(false);
        EnableTyreDeformation(options.TyreDeformationEnabled());
        await AsyncUtil.YieldFramerate(BuildFrameBudget);

        if (options.IsGarage())
            SetDisplayPhysics(true);
        m_wheelManager = new SteeringWheelManagerDigital();
        CreateVehicleIKController();
        await AsyncUtil.YieldFramerate(BuildFrameBudget);

        // A garage truck without decals skips this step; outside the garage it runs even when the
        // list is empty.
        if (!options.IsGarage() || data.TruckDecalData is { Decals.Count: > 0 })
            await BuildAndApplyDecals(buildParams.cancelToken);
        if (buildParams.Cancelled)
            return;

        SetExhaustBlocked();
        if (options.AxleDamageEnabled())
            CreateAxleDamageController();
        await GenerateBodyCollidersAsync();
        CreateDamageTargetController();
        await AsyncUtil.YieldFramerate(BuildFrameBudget);
        // Replays find their panels through the Replayer that CreateDamageTargetController has
        // just assigned, so this can't move ahead of it.
        await ApplyAllDamageReplays(buildParams.cancelToken);
        if (buildParams.Cancelled)
            return;
        if (TryGetComponent<TruckRestingPositions>(out var resting))
            resting.SetRestingPositions(data.RestingPositionData);
        ReadjustSuspension(fullRebuild: false);
        ForceUpdateAxleRods();
        EnableWheelScripts(true);
        RebuildArches();
        RebuildCabin();
        GetComponent<ExhaustEffects>()!.EffectsEnabled = options.IsEvent();
        foreach (var component in GetComponentsInChildren<IOptionalVehicleComponent>(false))
            component.Setup(this, options);
        RaiseTruckPartsRebuilt();
        // The collision handlers return at once until this is set, so contacts during the build
        // cause no damage or wear.
        m_created = true;
        m_contentsHash = (long)data.GetTruckContentsHash(Truck.TruckPartHashingFlags.All, Truck.TruckDecalHashingFlags.All, Truck.TruckAttachmentHashingFlags.All);
    }

    static void SetAttachmentsDrawn(AttachPoint[] points, bool drawn)
    {
        foreach (var point in points)
        {
            // ForceOff is separate from Enabled, so showing attachments again leaves each
            // renderer's own Enabled state as it was.
            foreach (var renderer in point.GetAttachmentRenderers())
                renderer.ForceOff = !drawn;
        }
    }

    static void ReapplyAdjustments(Truck data)
    {
        foreach (var part in data.GetAllOwnedParts())
        {
            foreach (var adjustable in part.GetAdjustables())
            {
                // The value is written back to itself so that the setter runs on the saved figure
                // before it is applied to the part.
                adjustable.Value = adjustable.Value;
                adjustable.ApplyAdjustment(part);
            }
        }
    }

    void SetDisplayPhysics(bool display)
    {
        m_displayPhysics = display;
        foreach (var wheel in axles.allWheels)
            wheel.displayPhysics = display;
    }

    /// <summary>Every part is lit from the truck's root, so that the truck's light doesn't jump from part to part.</summary>
    void SetUpProbes()
    {
        foreach (var renderer in GetComponentsInChildren<MeshRenderer>(false))
        {
            renderer.ProbeAnchor = Transform;
        }
    }
}
