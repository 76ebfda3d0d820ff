namespace ZarvoFramework.Visuals;

/// <summary>Tells other code which material of an object to edit.</summary>
public abstract class MaterialSource : Behaviour
{
    /// <summary>The object's own copy, which the caller may change.</summary>
    public abstract Material? Material { get; }

    public abstract Material? SharedMaterial { get; }
}
