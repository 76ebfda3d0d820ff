namespace Kavo;

// The hand-tuned views of each kind of part come with the kind's description (PartKind): its own view, or the nearest kind it
// derives from that gives one for its kinds; a kind that has neither is seen from the truck's left.
public static partial class PartCameraFocusUtil
{
    public static Vector3 PartTypeCamDirection(Type partType)
    {
        var direction = ViewOf(partType).Direction.Normalized;
        if (PartKinds.Lineage(partType).Any(kind => kind.SeenFromBehind))
            direction.Z = -direction.Z;
        if (PartKinds.Lineage(partType).Any(kind => kind.SeenFromLeft))
            direction.X = -direction.X;
        return direction;
    }

    public static Vector3 GetBoundsMargin(Type partType) => ViewOf(partType).Margin;

    public static Vector3 GetOrbitOffset(Type partType) => ViewOf(partType).Offset;

    /// <summary>Engine-bay parts are seen from the other end on a chassis built the other way round.</summary>
    public static bool FlipIfFront(Type focusType) =>
        focusType.IsAssignableTo(typeof(EngineData)) && !PartKinds.Lineage(focusType).Any(kind => kind.SeenFromOneEnd);

    static PartView ViewOf(Type type) =>
        PartKinds.Of(type)?.View ?? PartKinds.Lineage(type).Select(kind => kind.KindView).FirstOrDefault(view => view != null) ?? PartView.Default;
}
