namespace ZarvoFramework.Visuals;

/// <summary>A material source for the material that a UI graphic draws with.</summary>
public sealed class GraphicMaterialSource : MaterialSource
{
    internal Graphic m_graphic = null!;

    public override Material? Material => m_graphic.Material;

    public override Material? SharedMaterial => m_graphic.Material;
}
