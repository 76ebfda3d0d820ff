namespace Kavo;

/// <summary>The definition of something that a driver wears.</summary>
[InfoTypeID("3f9f3319-2957-5603-b69b-fda972619273")]
public abstract class AttireInfo : PartInfo
{
    public string DecalNormalMap { get; init; } = "";
}
