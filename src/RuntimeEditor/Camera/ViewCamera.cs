namespace RevavUvize.RuntimeEditor;

/// <summary>
/// The camera the player looks through, for the editor's tools and for overlays drawn over the scene: the main camera, or
/// else the deepest camera drawing to the screen.
/// </summary>
public static class ViewCamera
{
    public static Camera? Active
    {
        get
        {
            if (Camera.Main is { } main)
                return main;

            Camera? best = null;
            foreach (var camera in Camera.All)
            {
                // Among equals the first one stands, as the engine lists them.
                if (camera != null && camera.TargetTexture == null && (best == null || camera.Depth > best.Depth))
                    best = camera;
            }

            return best;
        }
    }
}
