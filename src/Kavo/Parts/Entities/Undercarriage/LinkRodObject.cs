namespace Kavo.Entities.Undercarriage;

/// <summary>Gives one link rod its shape, and shows it only when both the axle and the player's set-up allow it.</summary>
public sealed class LinkRodObject : Component
{
    internal MeshFilter meshFilter = null!;
    internal Mesh roundRodMesh = null!, squareRodMesh = null!;

    // The rod's plainer stand-in for afar, which takes the same shape.
    internal MeshFilter? farFilter;
    internal Mesh? farRoundRodMesh, farSquareRodMesh;

    bool m_isSquare;

    public bool AllowedByAxle
    {
        get;
        set
        {
            field = value;
            Show();
        }
    } = true;

    public bool EnabledBySetup
    {
        get;
        set
        {
            field = value;
            Show();
        }
    } = true;

    public bool IsActive => AllowedByAxle && EnabledBySetup;

    public void ChangeMesh(bool isSquare)
    {
        if (isSquare == m_isSquare)
            return;

        m_isSquare = isSquare;
        meshFilter.SharedMesh = isSquare ? squareRodMesh : roundRodMesh;
        if (farFilter != null)
            farFilter.SharedMesh = isSquare ? farSquareRodMesh : farRoundRodMesh;
    }

    void Show() => Transform.Parent!.SceneObject.SetActive(IsActive);
}
