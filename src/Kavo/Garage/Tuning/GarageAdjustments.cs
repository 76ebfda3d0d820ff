/*
 * Runs the tuning phase from opening to close. The constructor clones the truck, pairs each listed
 * adjustable with its counterpart in the clone, sorts them and builds the menu from them; only
 * then can it restore earlier adjustments and set up the views. Edits change the clone's
 * adjustables and reach the scene truck through AdjustParts. Buying, test driving and cancelling
 * disable the buttons and call a handler, and OnShow enables them again. Close reports the changes
 * and then takes down what the phase put up.
 */
using Kavo.GameAnalytics;

namespace Kavo;

/// <summary>
/// The tuning screen: a working copy of every adjustable of the truck's parts, listed by category, previewed on the truck in the
/// scene as it changes. Applying, cancelling and test driving are left to the handlers that the garage sets; the phase itself never
/// writes the saved truck.
/// </summary>
public sealed partial class GarageAdjustments : GaragePhase, AdjustableMenu.IListener
{
    const string GripKey = "grip", BodyKey = "body";

    /// <summary>One listed adjustable of the working copy, with the value it had when the screen opened.</summary>
    public sealed class AdjustableContext(Type partSlot, IAdjustable adjustable)
    {
        public Type PartSlot { get; } = partSlot;
        public IAdjustable Adjustable { get; } = adjustable;
        /// <summary>
        /// Captured once at construction, so the context must be created before anything edits or
        /// restores the adjustable.
        /// </summary>
        public float InitialValue { get; } = adjustable.Value;

        public string AdjustableID => Adjustable.ID;
        public float Value => Adjustable.Value;
        /// <summary>
        /// An exact comparison of floats: a value moved away and back counts as unchanged only if
        /// it returns to the very same number.
        /// </summary>
        public bool Changed => Value != InitialValue;
        /// <summary>
        /// Builds a new snapshot on each read, so read it after setting the value.
        /// </summary>
        public PartAdjustmentState ToAdjustmentState => new(PartSlot, AdjustableID, Value);
    }

    public enum CameraMode { Orbit, Orthographic }

    readonly VehicleTruck vehicle;
    readonly AdjustableMenu adjustableMenu;
    readonly CameraDirector? cameraDirector;
    readonly OrbitCamera? orbitCamera;
    /// <summary>
    /// Keyed by LinkKey: true means an edit is echoed to the others of its kind.
    /// </summary>
    readonly Dictionary<string, bool> adjustAllOfType = [];
    /// <summary>
    /// Keyed by HideKey: true means the group is hidden.
    /// </summary>
    readonly Dictionary<string, bool> hideDict = [];
    readonly Dictionary<AdjustmentCategorySettings, bool> tabFrontRearSettings = [];
    /// <summary>
    /// The set and its order are fixed after the constructor. Row building relies on the order,
    /// because a link button depends on the next neighbour and a grip header on a fixed index.
    /// </summary>
    readonly AdjustableContext[] currentAdjustables;
    /// <summary>
    /// Owns the adjustables that the contexts edit. The scene truck has its own, which these edits
    /// do not touch directly.
    /// </summary>
    readonly IEquippedPartsContext m_workingCopy;
    List<AdjustmentCategorySettings>? tabCategories;
    bool gripTabFront;
    bool bodyHidden;
    Type? m_currentFocusType;
    byte m_previewAdjustmentsCounter;

    public GarageAdjustments(VehicleTruck vehicle, IReadOnlyCollection<Type> partTypes, CameraDirector? cameraDirector, OrbitCamera? orbitCamera,
        IPhaseOwner owner, IEnumerable<PartAdjustmentState>? adjustments = null) : base(owner)
    {
        this.vehicle = Enforce.Argument.IsNotNull(vehicle, nameof(vehicle));
        (this.cameraDirector, this.orbitCamera) = (cameraDirector, orbitCamera);

        m_workingCopy = vehicle.CloneDeep();
        List<AdjustableContext> contexts = [];
        foreach (var (part, adjustable) in vehicle.GetEquippedAdjustables())
        {
            var slot = part.GetType();
            // Keeps only parts whose concrete type was asked for and whose adjustable exists in
            // the clone. The context holds the clone's adjustable, not the one being enumerated.
            if (!partTypes.Contains(slot) || m_workingCopy.GetEquipped(slot)?.GetAdjustableByID(adjustable.ID) is not { } copy)
                continue;
            contexts.Add(new AdjustableContext(slot, copy));
        }

        currentAdjustables = [.. contexts];
        // Ordinal comparison keeps the order independent of the player's language. Array.Sort is
        // not stable, so adjustables with equal sort keys have no guaranteed order.
        Array.Sort(currentAdjustables, (a, b) => string.CompareOrdinal(a.Adjustable.SortKey, b.Adjustable.SortKey));

        // The row builder reads currentAdjustables, so that array has to be filled and sorted
        // first. The menu receives this object as its listener while the constructor is still
        // running.
        adjustableMenu = new AdjustableMenu(GetAdjustableListItemsNew(), this);
        adjustableMenu.SetActive(true);
        // Opens the grip tab on the front wheels. It has to follow the menu's creation for the
        // visibility update to reach it.
        SetGripTabFrontRear(true);
        if (adjustments != null)
            RestoreAdjustments(adjustments);
        SetUpViews();
        adjustableMenu.View.TestDriveButton.SceneObject.SetActive(false);
    }

    public VehicleTruck TargetVehicle => vehicle;
    public AdjustableMenu Menu => adjustableMenu;
    public IReadOnlyList<AdjustableContext> Adjustables => currentAdjustables;
    public bool GripTabFront => gripTabFront;
    public bool BodyHidden => bodyHidden;

    public PhaseEventHandler<PartData?>? CameraFocusHandler { get; set; }
    public PhaseEventHandler<(Type? PartType, VehicleTruck Vehicle)>? PartTransparencyHandler { get; set; }
    public PhaseEventHandler<PartAdjustmentState[]>? PreviewAdjustmentsHandler { get; set; }
    public PhaseEventHandler<List<PartAdjustmentState>>? ApplyAdjustmentsHandler { get; set; }
    /// <summary>The test drive button shows only while someone takes the test drive.</summary>
    public PhaseEventHandler<PartAdjustmentState[]>? TestDriveHandler
    {
        get;
        set
        {
            field = value;
            adjustableMenu.View.TestDriveButton.SceneObject.SetActive(value != null);
        }
    }
    public PhaseEventHandler? CancelAdjustmentsHandler { get; set; }

    public event PhaseEventHandler<AdjustmentPartCategoryInfo>? OnCategorySelected;

    public void Buy()
    {
        adjustableMenu.EnableButtons(false);
        // Sends every raw change, including those too small to enable the buy button.
        CompleteAdjustmentPurchase([.. GetAdjusted()]);
    }

    /// <summary>Tuning is free: nothing is bought and no cash is taken.</summary>
    void CompleteAdjustmentPurchase(PartAdjustmentState[] adjusted)
    {
        if (!DebugVerifyPhaseIsActive())
            return;
        adjustableMenu.EnableButtons(false);
        ApplyAdjustmentsHandler?.Invoke(this, [.. adjusted]);
    }

    public void TestDrive()
    {
        adjustableMenu.EnableButtons(false);
        if (DebugVerifyPhaseIsActive())
            TestDriveHandler?.Invoke(this, [.. GetAdjusted()]);
    }

    /// <summary>
    /// Puts no values back itself; what happens to the previewed truck is up to the handler.
    /// </summary>
    public void Cancel()
    {
        adjustableMenu.EnableButtons(false);
        if (!DebugVerifyPhaseIsActive())
            return;
        ShowCentreOfMass(false);
        CancelAdjustmentsHandler?.Invoke(this);
    }

    public void SelectTabCategory(AdjustmentPartCategoryInfo category)
    {
        vehicle.SetCenterOfMassOffset();
        // Drops a demonstration that is waiting, so the tab left behind does not start one after
        // the switch.
        nextDemonstration = null;
        m_currentFocusType = null;
        PartTransparencyHandler?.Invoke(this, (null, vehicle));
        ShowCentreOfMass(category.Key == BodyKey);
        OnCategorySelected?.Invoke(this, category);
    }

    public void BodyToggle()
    {
        bodyHidden = !bodyHidden;
        // A part type asks for that part to be made transparent, and null asks for none.
        PartTransparencyHandler?.Invoke(this, (bodyHidden ? typeof(ChassisData) : null, vehicle));
        adjustableMenu.SetBodyEnabled(!bodyHidden);
    }

    /// <summary>The states of every adjustable that differs from where it started, meaningful or not.</summary>
    public IEnumerable<PartAdjustmentState> GetAdjusted() =>
        currentAdjustables.Where(context => context.Changed).Select(context => context.ToAdjustmentState);

    public bool HaveAnyAdjustablesChanged() => currentAdjustables.Any(AdjustableHasMeaningfullyChanged);

    /// <summary>A friction override counts only once it leaves the step of 0, which is where it rests while it follows its preset.</summary>
    public static bool AdjustableHasMeaningfullyChanged(AdjustableContext context)
    {
        if (!context.Changed)
            return false;
        // Distance is counted in steps from DefaultValue, not from InitialValue. The result only
        // drives the buy button; GetAdjusted still returns the raw change.
        if (context.Adjustable is FrictionOverrideAdjustable friction)
            return context.Adjustable.IncrementDelta(context.Adjustable.Value, friction.DefaultValue) != 0;
        return true;
    }

    /// <summary>
    /// Call this after the values have been written, since it compares the current ones.
    /// </summary>
    void UpdateBuyButton() => adjustableMenu.UpdateBuyButtonFreeApply(HaveAnyAdjustablesChanged());

    void ShowCentreOfMass(bool shown)
    {
        // A truck without the holder or its renderer simply shows no marker.
        if (vehicle.COGHolder != null && vehicle.COGHolder.TryGetComponent<MeshRenderer>(out var marker))
            marker.Enabled = shown;
    }

    protected override void OnShow()
    {
        adjustableMenu.SetActive(true);
        // Buy, TestDrive and Cancel each switch the buttons off, so a screen that is shown again
        // would otherwise stay locked.
        adjustableMenu.EnableButtons(true);
    }

    protected override void OnHide() => adjustableMenu.SetActive(false);

    protected override void OnFixedStep()
    {
        base.OnFixedStep();
        StepDemonstration();
    }

    protected override void Close()
    {
        base.Close();
        // Collected into an array before anything is destroyed. This runs however the phase ends,
        // so the report covers changes that were cancelled as well as applied ones.
        var changed = currentAdjustables.Where(context => context.Value != context.InitialValue)
            .Select(context => (context.Adjustable, context.PartSlot)).ToArray();
        // The report is skipped unless both services are available.
        if (Context.Current.GetOrDefault<ZarvoFramework.Analytics>() is { } analytics && Context.Current.GetOrDefault<IDatabase>() is { } saved)
            analytics.RaiseTruckAdjustments(changed, saved.Profile);

        adjustableMenu.Destroy();
        ShowCentreOfMass(false);
        DestroyDemonstration();
        TearDownViews();
    }
}
