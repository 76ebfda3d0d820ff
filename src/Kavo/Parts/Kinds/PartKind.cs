namespace Kavo;

/// <summary>
/// What the truck, the garage and the paint shop know of one kind of part beyond its definition and its record: how the truck
/// builds and places it, how it is painted, which other parts fade while it is worked on and where the camera looks at it from.
/// The content describes every kind (<see cref="PartKinds"/>), adding what only it needs (models, the shop's pose); the game asks
/// by record type.
/// </summary>
public record PartKind(Type Data)
{
    /// <summary>A slot of this kind may stay empty; every other slot a truck supports must hold a part.</summary>
    public bool Optional { get; init; }

    /// <summary>Which of the truck's builds makes its entity; the axle system and the panels have builds of their own.</summary>
    public PartBuild Build { get; init; }

    /// <summary>Drawn as part of the engine's one merged mesh on a truck that merges it.</summary>
    public bool Merged { get; init; }

    /// <summary>Where it hangs once built: a mount of the chassis or another part. Parts placed by a rule of their own have none.</summary>
    public PartMount? Mount { get; init; }

    /// <summary>Its paint group, for this kind and those derived from it that give none of their own.</summary>
    public PaintHelper.PartGroup? Paint { get; init; }

    /// <summary>The camera's view of this very kind.</summary>
    public PartView? View { get; init; }

    /// <summary>The camera's view of the kinds derived from this one that give none of their own.</summary>
    public PartView? KindView { get; init; }

    /// <summary>Seen from behind the truck: the view's z is turned round, for this kind and those derived from it.</summary>
    public bool SeenFromBehind { get; init; }

    /// <summary>Seen from the truck's left: the view's x is turned round, for this kind and those derived from it.</summary>
    public bool SeenFromLeft { get; init; }

    /// <summary>An engine part seen from the same end whichever way round its chassis was built.</summary>
    public bool SeenFromOneEnd { get; init; }

    /// <summary>The fading groups it belongs to.</summary>
    public FadeGroup Fades { get; init; }

    /// <summary>What fades around it while it is worked on, unless an area rule of the garage says otherwise.</summary>
    public PartFading? WhileEdited { get; init; }

    /// <summary>Whether <see cref="WhileEdited"/> holds for the kinds derived from this one as well.</summary>
    public bool WhileEditedForKinds { get; init; }

    /// <summary>What fades besides, for this kind and those derived from it, after every other rule.</summary>
    public PartFading? AlsoWhileEdited { get; init; }

    /// <summary>Kinds that stay solid while this kind or one derived from it is worked on, whatever else fades.</summary>
    public ImmutableArray<Type> StaySolid { get; init; } = new ImmutableArray<Type>([]);

    /// <summary>An engine part near which the chassis fades; the running gear and the tow bar leave it solid.</summary>
    public bool LeavesChassisSolid { get; init; }
}

/// <summary>Which of the truck's builds makes a part's entity.</summary>
public enum PartBuild
{
    /// <summary>A build of its own: the axle system, the panels, or none at all.</summary>
    Other,

    /// <summary>With the chassis and the engine, each kind in the order the kinds are described.</summary>
    Engine,

    /// <summary>With the cab's fittings, before the panels.</summary>
    Body,
}

/// <summary>Where a part hangs: a mount point of the chassis, or the part of another kind that carries it.</summary>
public sealed record PartMount(Func<MountPoints, Transform?>? OnChassis = null, Type? OnPart = null)
{
    public static PartMount Chassis(Func<MountPoints, Transform?> mount) => new(OnChassis: mount);

    public static PartMount Part<T>() where T : PartData => new(OnPart: typeof(T));
}

/// <summary>How the garage's camera frames a part: the direction it looks from, the room round the part's box and where it orbits.</summary>
/// <param name="Direction">In the truck's frame (x right, y up, z forward), pointing from the part to the camera.</param>
/// <param name="Margin">Added to the size of the part's box.</param>
/// <param name="Offset">Added to the centre of the part's box, in world axes.</param>
public sealed record PartView(Vector3 Direction, Vector3 Margin = default, Vector3 Offset = default)
{
    /// <summary>The view of a kind that gives none: from the truck's left.</summary>
    public static PartView Default { get; } = new(new Vector3(-1, 0, 0));
}

/// <summary>The groups of part kinds that fade together.</summary>
[Flags]
public enum FadeGroup
{
    None = 0,
    Chassis = 1,
    Panels = 2,
    Cockpit = 4,
    EngineBay = 8,
    Cooling = 16,
    Turbocharger = 32,
    Suspension = 64,

    /// <summary>Every kind of chassis accessory the catalogue knows, whether described or not.</summary>
    Accessories = 128,
}

/// <summary>What fades while a part is worked on: whole groups to the faint opacity, and single kinds to their own.</summary>
public sealed record PartFading(FadeGroup Groups, params (Type Part, float Opacity)[] Parts);
