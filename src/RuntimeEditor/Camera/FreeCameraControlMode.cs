namespace RevavUvize.RuntimeEditor;

/// <summary>What the mouse is doing to the free camera, which picks the cursor it shows.</summary>
public enum FreeCameraControlMode
{
    None = 0,
    Orbit = 1,
    Pan = 2,
    Dolly = 3,
    Look = 4,
}
