namespace Engine.Rendering;

public abstract partial class Renderer
{
    static readonly List<Renderer> s_visible = [];

    bool m_seenThisFrame;
    int m_handlersFor = -1, m_handlersForEdits = -1;
    Listening m_handlers;

    /// <summary>Which of the callbacks of being seen some component of the object takes.</summary>
    [Flags]
    enum Listening : byte { None, Visibility = 1, WillRender = 2 }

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
            if (renderer != null && (renderer.Listeners() & Listening.Visibility) != 0)
                Handlers.Call<IVisibilityHandler, Camera?>(renderer.SceneObject, null, static (handler, _) => handler.OnBecameInvisible());
        }
    }

    internal void NoteSeenBy(Camera? camera)
    {
        m_seenThisFrame = true;
        var listeners = Listeners();
        if (!IsVisible)
        {
            IsVisible = true;
            s_visible.Add(this);
            if ((listeners & Listening.Visibility) != 0)
                Handlers.Call<IVisibilityHandler, Camera?>(SceneObject, null, static (handler, _) => handler.OnBecameVisible());
        }

        if ((listeners & Listening.WillRender) != 0)
            Handlers.Call<IWillRenderHandler, Camera?>(SceneObject, camera, static (handler, viewer) => handler.OnWillRenderObject(viewer));
    }

    // Most objects have no component that listens, and looking through their components for one in every view was most of
    // telling them they were seen; what they have is learnt again only once their components change.
    // While no object's components changed at all, not even its own object is looked at, which in software costs a cache miss.
    Listening Listeners()
    {
        if (SceneObject.ComponentEdits == m_handlersForEdits)
            return m_handlers;
        var owner = SceneObject;
        m_handlersForEdits = SceneObject.ComponentEdits;
        if (owner.ComponentsVersion == m_handlersFor)
            return m_handlers;
        m_handlers = Listening.None;
        var components = owner.Components;
        for (var i = 0; i < components.Count; i++)
            m_handlers |= (components[i] is IVisibilityHandler ? Listening.Visibility : 0) | (components[i] is IWillRenderHandler ? Listening.WillRender : 0);
        m_handlersFor = owner.ComponentsVersion;
        return m_handlers;
    }
}
