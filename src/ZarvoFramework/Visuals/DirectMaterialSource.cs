namespace ZarvoFramework.Visuals;

/// <summary>A material source for a material set in the template, copied the first time someone means to change it.</summary>
public sealed class DirectMaterialSource : MaterialSource
{
    internal Material? m_material;

    Material? m_instantiatedMaterial;

    public override Material? Material
    {
        get
        {
            if (m_instantiatedMaterial == null && m_material != null)
                m_instantiatedMaterial = new Material(m_material);
            return m_instantiatedMaterial;
        }
    }

    public override Material? SharedMaterial => m_instantiatedMaterial != null ? m_instantiatedMaterial : m_material;
}
