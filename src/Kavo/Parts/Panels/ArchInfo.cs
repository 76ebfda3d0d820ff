namespace Kavo;

/// <summary>The definition of the body around one pair of wheels.</summary>
[InfoTypeID("9a43a328-a5b3-534d-9098-a19975529c86")]
public abstract class ArchInfo : BodyInfo
{
    public bool SupportsWheelWells { get; init; }
}
