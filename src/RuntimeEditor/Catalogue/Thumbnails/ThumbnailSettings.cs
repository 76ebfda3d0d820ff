namespace RevavUvize.PreviewTextureGen;

/// <summary>How the thumbnail camera pictures one prop: a fixed view of it, and a light that comes from the camera.</summary>
public class ThumbnailSettings : DataAsset
{
    internal bool m_anchorLightToCamera;
    internal Vector3 m_anchoredLightRotationOffset;
    internal bool m_useCustomViewRotation;
    internal Vector3 m_customViewEuler;

    public virtual bool TryGetCustomFramingPoints(SceneObject obj, out Vector3[]? points)
    {
        points = null;
        return false;
    }

    /// <summary>Turns the object so that the camera sees it from the chosen view.</summary>
    public virtual void OnBeforeSetPositionCamera(Camera camera, SceneObject obj)
    {
        if (!m_useCustomViewRotation)
            return;
        var look = Quaternion.LookRotation(-camera.Transform.Forward, camera.Transform.Up);
        obj.Transform.Rotation = look * Quaternion.Inverse(Quaternion.Euler(m_customViewEuler));
    }

    /// <summary>Puts a directional light at the camera, turned by the offset.</summary>
    public virtual void OnAfterSetPositionCamera(Camera camera, SceneObject obj)
    {
        if (!m_anchorLightToCamera)
            return;
        var light = EngineObject.FindFirst<Light>();
        if (light == null)
            light = new SceneObject("Directional Light").AddComponent<Light>(made => made.Kind = LightKind.Directional);
        light.Transform.SetPositionAndRotation(camera.Transform.Position, camera.Transform.Rotation * Quaternion.Euler(m_anchoredLightRotationOffset));
    }
}
