namespace ZarvoFramework.Ground;

/// <summary>A mud mesh for a lower level of detail and how far its vertices sit lower; kept with the levels' settings.</summary>
public sealed class MudLod : DataAsset
{
    public Mesh? MudMesh;
    public float yDisplacement;
}
