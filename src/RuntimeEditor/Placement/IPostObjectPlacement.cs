namespace RevavUvize.RuntimeEditor;

/// <summary>Refines an object's pose once it has been placed, with the hit it was placed at.</summary>
public interface IPostObjectPlacement
{
    void OnAfterObjectPlaced(RaycastHit hit);
}
