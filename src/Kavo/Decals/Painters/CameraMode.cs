namespace Kavo;

/// <summary>How the decal painters look at the target: around it with the orbit camera, or square on from a fixed side.</summary>
public enum CameraMode { Orbit = 0, Orthographic = 1 }
