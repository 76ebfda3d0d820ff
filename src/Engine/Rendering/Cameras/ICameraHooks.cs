namespace Engine.Rendering;

/// <summary>A behaviour beside a camera that is called around each of its pictures.</summary>
public interface ICameraHooks
{
    /// <summary>The last chance to move the camera or anything it sees.</summary>
    void OnPreCull(Camera camera)
    {
    }

    void OnPreRender(Camera camera)
    {
    }

    /// <summary>After opaque things and the sky and before transparent ones, with the camera's target and matrices set.</summary>
    void OnAfterOpaque(Camera camera)
    {
    }

    /// <summary>After the scene and before image effects, with the camera's target and matrices still set.</summary>
    void OnPostRender(Camera camera)
    {
    }
}
