/*
 * Keeps the truck's damage, mud and wear, and connects collisions to them.
 * CreateDamageTargetController gathers the body panels, ties each to the saved replay of its part
 * and puts them under one MudDamageController; ApplyAllDamageReplays then makes the saved dents
 * visible. Collisions with the body reach the damage and wear controllers through
 * OnCollisionEnter, while the axle damage controller reports broken wheels and axles through the
 * listener methods. ResetDamageToSerializedStateAsync replaces the live data with fresh clones, so
 * the panels must be registered again before the replays are applied.
 */
using Kavo.Damage;

namespace Kavo;

public sealed partial class VehicleTruck : AxleDamageController.IListener, ICollisionListener
{
    static readonly int s_cullModeId = Shader.PropertyId("_CullMode");

    /// <summary>
    /// Several holders may have tokens out at once; damage counts again only when none is active.
    /// </summary>
    readonly TokenBucket m_damageIgnoreBucket = new();
    TruckDamageData m_damage = new();
    TruckMudData m_mudData = new();
    MudDamageController? m_damageController;
    AxleDamageController? m_axleDamageController;
    WearController? m_wearController;
    /// <summary>
    /// CreateDamageTargetController copies the entries that still exist into the damage controller,
    /// so a later change here doesn't reach a controller already made.
    /// </summary>
    Collider[] m_bodyColliders = [];
    int m_wheelsLost;
    bool m_repairing, m_didCollide, m_didChassisCollideGround;

    /// <summary>How many of the park's fixed walls the truck is touching, and when it last let go of one.</summary>
    int m_barrierTouches;
    /// <summary>
    /// Starts at negative infinity so that the time since the last contact comes out infinite for a
    /// truck that has never touched a wall, not as a recent contact.
    /// </summary>
    float m_barrierLeftAt = float.NegativeInfinity;
    float m_airborneTime, m_lastChassisCollisionTime, m_lastChassisGroundCollisionTime;

    public delegate void OnCollisionEvent(Collision collision);

    public delegate void OnAxleCollisionEvent(Collision collision, int axleIndex);

    /// <summary>Told when the truck has been put back to its saved damage.</summary>
    public interface IDamageResetCallback
    {
        void OnDamageReset(VehicleTruck truck);
    }

    public event OnCollisionEvent? OnVehicleTruckCollision;

    public event OnAxleCollisionEvent? OnAxleCollision;

    /// <summary>
    /// A reset puts a new object here, so code that keeps the old reference goes on reading dropped
    /// damage. The same holds for MudData and DamageController.
    /// </summary>
    public TruckDamageData DamageData => m_damage;

    public TruckMudData MudData => m_mudData;

    public WearController? WearController => m_wearController;

    public MudDamageController? DamageController => m_damageController;

    public AxleDamageController? AxleDamage => m_axleDamageController;

    public int WheelsLost => m_wheelsLost;

    public bool IgnoreDamageFromNewCollisions { get; set; }

    /// <summary>Damage is ignored while a token is out, and always on a truck on show.</summary>
    public bool IsIgnoringDamage => m_damageIgnoreBucket.AnyTokensActive || options.IsGarage();

    public IDisposable ObtainDamageIgnoreToken() => m_damageIgnoreBucket.ObtainToken();

    /// <summary>How a panel of this kind dents, and about which edge it hinges when it tears.</summary>
    public static DamageTargetSetting GetDamageSettings(PartData part) => part switch
    {
        CabinData or RearData or FrontArchData or DoorData => DamageTargetSetting.GetSidePanelSettings(Vector3.Forward, Vector3.Up),
        CanopyData => DamageTargetSetting.GetCanopySettings(Vector3.Back, Vector3.Right),
        HoodData or ChassisHoodData => DamageTargetSetting.GetBodySettings(Vector3.Back, Vector3.Right),
        FrontBumperData or RearBumperData or FrontFenderData or RearFenderData => DamageTargetSetting.GetBumperSettings(Vector3.Down, Vector3.Right),
        GrillData or FrontData => DamageTargetSetting.GetBodySettings(Vector3.Down, Vector3.Right),
        TrayDoorData => DamageTargetSetting.GetBodySettings(Vector3.Right, Vector3.Up),
        RearNetData => DamageTargetSetting.GetBodySettings(Vector3.Back, Vector3.Right),
        WindowNetData => DamageTargetSetting.GetBodySettings(Vector3.Forward, Vector3.Up),
        BackNetData or BackCoverData or TopData or WingData or SpoilerData => DamageTargetSetting.GetBodySettings(Vector3.Back, Vector3.Right),
        _ when part.GetType() == typeof(ChassisData) => DamageTargetSetting.GetBodySettings(Vector3.Back, Vector3.Right),
        _ => throw new InvalidOperationException($"Attempting to get DamageTarget settings for part of type {part.GetType()} failed"),
    };

    /// <summary>Ties one part's panels to its saved damage. Shadow meshes and meshless targets are left without.</summary>
    public void RegisterReplays(PartData part, IEnumerable<MudDamageTarget> targets)
    {
        // Looked up by part ID, so all panels of one part share a single replay, and
        // ApplyAllDamageReplays can later pick them out by comparing that reference.
        var replay = m_damage[part.PartID];
        var settings = GetDamageSettings(part);
        foreach (var target in targets)
        {
            if (target.SceneObject.Layer == GameLayers.ShadowLayer || !target.TryGetComponent<MeshFilter>(out var filter) || filter.SharedMesh == null)
                continue;
            target.ApplyReplaySettings(settings, replay, options.IsGarage(), m_animateDamage, OnPanelPieceBroken);
        }
    }

    /// <summary>Shows every saved dent again, one replay at a time. A cancel stops between replays.</summary>
    public async Task ApplyAllDamageReplays(CancellationToken token)
    {
        List<DamageTarget> targets = [];
        DamageUtility.GetAllDamageTargets(Transform, targets);
        // Panels with fewer children come first in the list, and the filter below keeps that order
        // within each replay.
        targets.Sort((a, b) => a.ChildCount.CompareTo(b.ChildCount));
        // Works on a copy of the list, because other code can run during the awaits and a change
        // to the collection would break the enumeration.
        foreach (var replay in m_damage.Replays.ToArray())
        {
            await DamageUtility.ApplyDamage(replay, [.. targets.Where(target => target.Replayer == replay)]);
            if (token.IsCancellationRequested)
                return;
        }

        // Colliders are brought up to date once, after the last replay. A cancelled run returns
        // before this.
        DamageUtility.UpdateColliders(Transform);
    }

    /// <summary>Drops what happened in an event and shows the saved damage, mud and wear again.</summary>
    public async Task ResetDamageToSerializedStateAsync()
    {
        ZarvoLog.TraceInfo("VehicleTruck is dropping pending damage & resetting displayed damage state to match the current backing data", this);
        // Held across the awaits below, so collisions during the reset add no new damage or wear.
        using var ignore = ObtainDamageIgnoreToken();
        // Cloned so that damage taken from now on is written to the copy and the cached truck data
        // stays as saved.
        m_damage = cacheTruckData.Damage.Clone();
        m_mudData = cacheTruckData.MudData.Clone();
        m_wearController?.ClearAllWear();
        m_axleDamageController?.RemoveDamage();
        foreach (var type in GarageConstants.AllEquipableParts)
        {
            // Only equipped parts that can wear are visited; their visuals go back to the wear
            // figure stored on the part.
            if (m_parts.TryGetEquipped(type, out var part) && part is IWearable wearable)
            {
                foreach (var entity in entities[type])
                {
                    if (entity != null)
                        entity.UpdateVisualWear(wearable.Wear);
                }
            }
        }

        List<DamageTarget> targets = [];
        DamageUtility.GetAllDamageTargets(Transform, targets);
        targets.Sort((a, b) => a.ChildCount.CompareTo(b.ChildCount));
        // Panels are straightened first, since the replays below are applied on top of the present
        // shape. The new controller then ties them to the cloned damage, whose replays are
        // different objects from the old ones.
        foreach (var target in targets)
            target.RepairDamage(false);
        CreateDamageTargetController();
        await ApplyAllDamageReplays(CancellationToken.None);
    }

    public void RaiseDamageResetEvent() => Raise<IDamageResetCallback>(callback => callback.OnDamageReset(this));

    /// <summary>Hides a panel with its vehicle, and while its part is faded out entirely.</summary>
    public void UpdateDamageTargetVisibility()
    {
        List<DamageTarget> targets = [];
        DamageUtility.GetAllDamageTargets(Transform, targets);
        foreach (var target in targets)
        {
            // A hidden truck hides its panels whatever their parts' opacity, so the lookup below
            // is skipped.
            if (!Visibility)
            {
                target.SetVisibility(false);
                continue;
            }

            // A panel with no replay can't be traced to a part, so its visibility is left as it
            // is.
            if (target.Replayer is not { } replay)
                continue;
            var part = GetAllEquippedParts().FirstOrDefault(part => part.PartID == replay.PartID);
            // Hidden only when the part is known and has an opacity entry that isn't above zero.
            // An entry of 0.3 or no entry at all shows the panel; an entry of 0 hides it.
            target.SetVisibility(part == null || !CurrentOpacityData.TryGetValue(part.GetType(), out var opacity) || opacity > 0f);
        }
    }

    public void BreakWheel(int wheelIndex) => m_axleDamageController?.RemoveWheel(wheelIndex);

    public void BreakAxle(int axleIndex) => m_axleDamageController?.RemoveAxle(axleIndex);

    /// <summary>Hangs broken wheels and axles back on; the truck is taken to the origin meanwhile, where the axle system is rebuilt.</summary>
    public void ResetAxleDamage()
    {
        // The pose is kept so that the truck can be put back after the work at the origin. The
        // axle system is rebuilt only if Repair reports true, while the physics controller is told
        // and the wheel count cleared in either case.
        var (position, rotation) = (Transform.Position, Transform.Rotation);
        Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        if (m_axleDamageController != null && m_axleDamageController.Repair())
            RebuildAxleSystem();
        m_truckPhysicsController?.OnAxlesRepaired();
        m_wheelsLost = 0;
        Transform.SetPositionAndRotation(position, rotation);
    }

    /// <summary>
    /// Wheels are numbered 0 and 1 at the front, 2 and 3 at the back, with the left one even. The
    /// tyre's loose-wheel collider takes over from the rim's, and the rim's object is returned to
    /// the caller.
    /// </summary>
    public SceneObject OnWheelBreak(int wheel, bool attachedToAxle)
    {
        m_truckPhysicsController?.OnWheelBreak(wheel);
        m_wheelsLost++;
        RaiseWheelRemovedEvent(wheel);
        var (tyre, rim) = wheel switch
        {
            0 => (tyreFrontL, wheelFrontL),
            1 => (tyreFrontR, wheelFrontR),
            2 => (tyreBackL, wheelBackL),
            3 => (tyreBackR, wheelBackR),
            _ => throw new ArgumentOutOfRangeException(nameof(wheel), $"Attempting to remove invalid wheel: {wheel}."),
        };
        tyre!.WheelOffCollider.Enabled = true;
        rim!.RimCollider.Enabled = false;
        return rim.SceneObject;
    }

    public void OnAxleBreak(bool front)
    {
        // The cast gives the conditional an array type, which the bare collection expressions
        // don't have.
        foreach (var unit in front ? [frontLeftSuspension, frontRightSuspension] : (SuspensionEntity?[])[rearLeftSuspension, rearRightSuspension])
        {
            if (unit != null)
                unit.SetBroken(true);
        }

        if ((front ? axleFront : axleRear) is { } axle && axle != null)
            axle.SetBroken(true);
        // The link rods go when either axle breaks, not just the one they might seem to belong to.
        if (linkRods != null)
            linkRods.SetActive(false);
        m_truckPhysicsController?.OnAxleBreak(front);
        if (ChassisEntity is { } chassis && chassis != null)
            chassis.RemoveDriveTrainLookAts(front);
    }

    public void OnAllWheelsBroken() { }

    /// <summary>
    /// Implemented explicitly because the class already has an event of this name. The event passes
    /// on the same collision with its axle index.
    /// </summary>
    void AxleDamageController.IListener.OnAxleCollision(Collision collision, int axle) => OnAxleCollision?.Invoke(collision, axle);

    /// <summary>
    /// Wear is the only thing held back here while damage is ignored; the axle damage controller
    /// makes the call either way.
    /// </summary>
    public void OnWheelsDamaged(bool front, float damage)
    {
        if (!IsIgnoringDamage)
            m_wearController?.OnWheelsDamaged(front, damage);
    }

    public void OnAxleDamaged(bool front, float damage)
    {
        if (!IsIgnoringDamage)
            m_wearController?.OnAxleDamaged(front, damage);
    }

    public void OnSuspensionDamaged(bool front, float damage)
    {
        if (!IsIgnoringDamage)
            m_wearController?.OnSuspensionDamaged(front, damage);
    }

    public void OnCollisionEnter(Collision collision)
    {
        // Comparing this with null only makes sense through the engine's own equality, which
        // reports a destroyed object as null. Contacts before the build is complete are dropped as
        // well.
        if (this == null || !m_created || m_destroyed)
            return;
        if (((LayerMask)GameLayers.Masks.GroundingLayers).Contains(collision.SceneObject.Layer))
        {
            m_airborneTime = m_lastChassisGroundCollisionTime = Time.FixedNow;
            m_didChassisCollideGround = true;
        }

        m_didCollide = true;
        if (IsBarrier(collision))
            m_barrierTouches++;
        // Only damage and wear depend on this test. The contact state above is always updated and
        // the event below always raised, so listeners also hear of collisions that do no harm.
        if (!m_repairing && !IsIgnoringDamage)
        {
            m_damageController?.OnCollisionEnter(collision);
            m_wearController?.OnBodyCollision(collision);
        }

        OnVehicleTruckCollision?.Invoke(collision);
    }

    public void OnCollisionExit(Collision collision)
    {
        if (this == null || !m_created || m_destroyed)
            return;
        m_didCollide = false;
        if (IsBarrier(collision))
        {
            // Contacts that began before the truck was complete were never counted, yet their end
            // may arrive afterwards. With a count of 0, the exit would give -1; the floor keeps it
            // at 0.
            m_barrierTouches = Math.Max(0, m_barrierTouches - 1);
            m_barrierLeftAt = Time.FixedNow;
        }
        // Restarted at the end of every contact, whatever was touched; the ground time below
        // changes only for grounding layers.
        m_airborneTime = m_lastChassisCollisionTime = Time.FixedNow;
        if (((LayerMask)GameLayers.Masks.GroundingLayers).Contains(collision.SceneObject.Layer))
        {
            m_didChassisCollideGround = false;
            m_lastChassisGroundCollisionTime = Time.FixedNow;
        }
    }

    static bool IsBarrier(Collision collision) => collision.Collider.SceneObject.GetComponent<ParkBarrier>() != null;

    /// <summary>A torn-off piece shows its inside as well.</summary>
    static void OnPanelPieceBroken(DamageTarget target, MeshFilterObject piece)
    {
        // Stored on the piece, so the cull setting below is made on the material the piece holds.
        piece.createMat = piece.renderer.Material;
        piece.createMat.SetFloat(s_cullModeId, 2f);
    }

    /// <summary>
    /// Durability is read once, here, so parts changed later need a new controller. Both axles, the
    /// front and rear wheels and both suspensions must be fitted, or the lookups fail on null. The
    /// truck passes itself as listener.
    /// </summary>
    void CreateAxleDamageController()
    {
        m_axleDamageController = new AxleDamageController(
            axles.frontAxle, axles.rearAxle, rigidbody,
            GetPartData<AxleFrontData>()!.CurrentDurability, GetPartData<AxleRearData>()!.CurrentDurability,
            GetPartData<WheelFrontData>()!.CurrentDurability, GetPartData<WheelRearData>()!.CurrentDurability,
            GetPartData<SuspensionFrontData>()!.CurrentDurability, GetPartData<SuspensionRearData>()!.CurrentDurability, this);
    }

    /// <summary>Hands every body panel its settings and its saved damage, under one controller for the body.</summary>
    void CreateDamageTargetController()
    {
        // Called both at build time and on a reset; each call replaces the controller and ties the
        // panels to whatever m_damage and m_mudData hold at that moment.
        List<long> partIds = [];
        List<DamageTarget> all = [];
        foreach (var type in GarageConstants.PanelCategories.SelectMany(category => Infos.GetDataTypesFromInfoType(category, excludeAbstract: true)))
        {
            if (m_parts.HasEquipped(type))
                CollectTargets(type, m_parts.GetEquipped(type)!, partIds, all);
        }

        // The chassis is collected by its exact type apart from the panel categories, matching the
        // exact type test in GetDamageSettings.
        if (m_parts.TryGetEquipped(typeof(ChassisData), out var chassis))
            CollectTargets(typeof(ChassisData), chassis, partIds, all);

        ZarvoLog.LogInfo($"[MUD] VehicleTruck: Creating MudDamageController, MudData=exists, Splats={m_mudData.MudCollection.Splats.Count}");
        m_damageController = new MudDamageController(m_audio ?? new NoAudio(), [.. m_bodyColliders.Where(collider => collider != null)], Transform, m_damage, all, m_mudData.MudCollection);
        var bodyMud = GetComponent<TruckBodyMudEffects>();
        // Wetness is read at each call, not stored. A truck without the mud effects component, or
        // one whose component has been destroyed, counts as dry.
        m_damageController.BodyWetness = () => bodyMud != null ? bodyMud.Wetness : 0;
        m_damageController.ApplyMudReplays();
        foreach (var id in partIds)
            m_damageController.ActivePartIDs.Add(id);
        // Raised last, so callbacks find the new controller complete with its mud and active
        // parts.
        RaiseDamageResetEvent();
    }

    /// <summary>
    /// Entities without damage targets add neither panels nor a part ID. A part with two entities
    /// that have panels adds its ID twice. RegisterReplays skips shadow meshes, but they still go
    /// into the full list.
    /// </summary>
    void CollectTargets(Type type, PartData part, List<long> partIds, List<DamageTarget> all)
    {
        foreach (var entity in entities[type])
        {
            if (entity == null)
                continue;
            var targets = entity.GetComponentsInChildren<MudDamageTarget>(false);
            if (targets.Length == 0)
                continue;
            all.AddRange(targets);
            partIds.Add(part.PartID);
            RegisterReplays(part, targets);
        }
    }
}
