/*
 * Maps each driving action to a pair of inputs, keys in one default table and pad controls in the
 * other. Both defaults are computed properties that build a new table on each read, so an edit to
 * one result does not reach the next. An action that a table leaves out keeps the mapping from its
 * property initialiser. Clone and Equals work over the whole table, so a copy can be edited and
 * then compared with its source.
 */
namespace Kavo;

/// <summary>The bindings of the driving actions and of the driving screen's buttons, for the keyboard or for a pad.</summary>
public sealed class ControlMappingsData : Indexes.ControlMappings, ICloneable
{
    /// <summary>A fresh table each time, so callers may edit it.</summary>
    public static ControlMappingsData DEFAULT_KEYBOARD_BINDINGS => new()
    {
        ThrottleBinding = new(Key.W, Key.UpArrow),
        BrakeBinding = new(Key.S, Key.DownArrow),
        HandbrakeBinding = new(Key.Shift, Key.None),
        SteerLeftBinding = new(Key.A, Key.LeftArrow),
        SteerRightBinding = new(Key.D, Key.RightArrow),
        RespawnBinding = new(Key.R, Key.None),
        GearUpBinding = new(Key.I, Key.None),
        GearDownBinding = new(Key.K, Key.None),
        DriveModeBinding = new(Key.L, Key.None),
        BurnoutBinding = new(Key.B, Key.None),
        CameraBinding = new(Key.C, Key.None),
        PhotoBinding = new(Key.T, Key.F12),
        PauseBinding = new(Key.P, Key.None),
        RepairBinding = new(Key.F, Key.None),
    };

    /// <inheritdoc cref="DEFAULT_KEYBOARD_BINDINGS"/>
    public static ControlMappingsData DEFAULT_CONTROLLER_BINDINGS => new()
    {
        ThrottleBinding = new(PadControl.Action1, PadControl.RightTrigger),
        BrakeBinding = new(PadControl.Action2, PadControl.LeftTrigger),
        HandbrakeBinding = new(PadControl.RightBumper, PadControl.None),
        SteerLeftBinding = new(PadControl.LeftStickLeft, PadControl.None),
        SteerRightBinding = new(PadControl.LeftStickRight, PadControl.None),
        RespawnBinding = new(PadControl.Action3, PadControl.None),
        GearUpBinding = new(PadControl.DPadUp, PadControl.None),
        GearDownBinding = new(PadControl.DPadDown, PadControl.None),
        BurnoutBinding = new(PadControl.LeftBumper, PadControl.None),
        CameraBinding = new(PadControl.Action4, PadControl.None),
        PhotoBinding = new(PadControl.RightStickButton, PadControl.None),
        RepairBinding = new(PadControl.Back, PadControl.None),
    };


    public int AutoId { get; set; }
    public long ProfileID { get; set; }
    /// <summary>
    /// The initialisers keep the mappings from starting as null; Clone calls into each one without
    /// a check, so a null assigned later would make it throw.
    /// </summary>
    public BindingSourceMapping ThrottleBinding { get; set; } = new();
    public BindingSourceMapping BrakeBinding { get; set; } = new();
    public BindingSourceMapping HandbrakeBinding { get; set; } = new();
    public BindingSourceMapping SteerLeftBinding { get; set; } = new();
    public BindingSourceMapping SteerRightBinding { get; set; } = new();
    public BindingSourceMapping RespawnBinding { get; set; } = new();
    public BindingSourceMapping GearUpBinding { get; set; } = new();
    public BindingSourceMapping GearDownBinding { get; set; } = new();
    /// <summary>
    /// Neither default table sets this action, so it starts with the parameterless mapping on
    /// keyboard and pad alike.
    /// </summary>
    public BindingSourceMapping ClutchBinding { get; set; } = new();
    /// <summary>
    /// Only the keyboard table binds this, to L; the pad table leaves the parameterless mapping.
    /// </summary>
    public BindingSourceMapping DriveModeBinding { get; set; } = new();
    public BindingSourceMapping BurnoutBinding { get; set; } = new();
    public BindingSourceMapping CameraBinding { get; set; } = new();
    public BindingSourceMapping PhotoBinding { get; set; } = new();
    /// <summary>
    /// Bound to P in the keyboard table and left out of the pad table.
    /// </summary>
    public BindingSourceMapping PauseBinding { get; set; } = new();
    public BindingSourceMapping RepairBinding { get; set; } = new();

    /// <summary>
    /// Each mapping is copied through its own Clone rather than assigned. A binding added to this
    /// type must be added here as well, or the copy silently falls back to the initialiser's
    /// mapping and loses the player's choice. The ids are carried over, so the copy still belongs
    /// to the same profile.
    /// </summary>
    public ControlMappingsData Clone() => new()
    {
        AutoId = AutoId,
        ProfileID = ProfileID,
        ThrottleBinding = ThrottleBinding.Clone(),
        BrakeBinding = BrakeBinding.Clone(),
        HandbrakeBinding = HandbrakeBinding.Clone(),
        SteerLeftBinding = SteerLeftBinding.Clone(),
        SteerRightBinding = SteerRightBinding.Clone(),
        RespawnBinding = RespawnBinding.Clone(),
        GearUpBinding = GearUpBinding.Clone(),
        GearDownBinding = GearDownBinding.Clone(),
        ClutchBinding = ClutchBinding.Clone(),
        DriveModeBinding = DriveModeBinding.Clone(),
        BurnoutBinding = BurnoutBinding.Clone(),
        CameraBinding = CameraBinding.Clone(),
        PhotoBinding = PhotoBinding.Clone(),
        PauseBinding = PauseBinding.Clone(),
        RepairBinding = RepairBinding.Clone(),
    };

    public override bool Equals(object? obj) => obj is ControlMappingsData && this.MemberEquals(obj);
    /// <summary>
    /// Uses three members only: tables that differ elsewhere share a hash and are told apart by
    /// Equals. These members can be set, so changing one while the table is a key in a hash
    /// collection would make it unfindable.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(ProfileID, ThrottleBinding, BrakeBinding);

    object ICloneable.Clone() => Clone();
}
