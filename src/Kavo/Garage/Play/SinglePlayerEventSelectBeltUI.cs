namespace Kavo;

/// <summary>One championship belt in the level picker: the belt of the best place reached and the sponsor's cash it earns.</summary>
public sealed class SinglePlayerEventSelectBeltUI : UI
{
    [Authored] internal TextLabel cash = null!;
    [Authored] internal Image beltImage = null!;

    public TextLabel Cash => cash;
    public Image BeltImage => beltImage;
}
