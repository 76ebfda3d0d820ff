namespace Kavo;

/// <summary>A colour value that can write itself onto rendering state.</summary>
public interface IColorData
{
    /// <summary>The owner claims whatever assets the value loads.</summary>
    void Apply(IMaterialKeywordContext keywords, IMaterialPropertyContext properties, IResourceOwner resourceOwner);
}
