namespace Kavo;

/// <summary>Belongs to one end of the truck.</summary>
public interface IFrontRear
{
    bool IsFront { get; }
}
