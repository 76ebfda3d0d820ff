namespace Engine.Rendering;

public abstract partial class Renderer
{
    static readonly List<Renderer> s_visible = [];

    bool m_seenThisFrame;

    /// <summary>Whether a camera saw it in the last frame that was drawn.</summary>
    public bool IsVisible { get; private set; }

    /// <summary>Tells the renderers that nobody saw in this frame.</summary>
    internal static void EndVisibilityFrame()
    {
        for (var i = s_visible.Count - 1; i >= 0; i--)
        {
            var renderer = s_visible[i];
            if (renderer.m_seenThisFrame)
            {
                renderer.m_seenThisFrame = false;
                continue;
            }

            s_visible[i] = s_visible[^1];
            s_visible.RemoveAt(s_visible.Count - 1);
            renderer.IsVisible = false;
            if (renderer != null)
                Handlers.Call<IVisibilityHandler, Camera?>(renderer.SceneObject, null, static (handler, _) => handler.OnBecameInvisible());
        }
    }

    internal void NoteSeenBy(Camera? camera)
    {
        m_seenThisFrame = true;
        if (!IsVisible)
        {
            IsVisible = true;
            s_visible.Add(this);
            Handlers.Call<IVisibilityHandler, Camera?>(SceneObject, null, static (handler, _) => handler.OnBecameVisible());
        }

        Handlers.Call<IWillRenderHandler, Camera?>(SceneObject, camera, static (handler, viewer) => handler.OnWillRenderObject(viewer));
    }
}
