using Kavo.Entities.Attire;

namespace Kavo;

/// <summary>
/// The one at the wheel left undrawn while what the camera sees in front of them hides all of them. From the chase camera a
/// cab's back, its roof and the seat cover the figure nearly always, where its suit, skin and helmet were some 2,500 triangles of
/// vertex work for no pixel. The figure's box is tested against what the camera has drawn of the opaque scene
/// (<see cref="CoverTest"/>), and the figure itself is drawn after that, just before the glass, so that it never counts against
/// its own box. The answer comes a frame late: the box is grown a little, so that the truck or the camera moving in that frame
/// does not bring into sight what was left out, and any of the box in sight draws the figure again in the next frame.
/// </summary>
internal sealed class CoveredDriver
{
    /// <summary>How far the tested box reaches past the figure's own each way, in metres.</summary>
    internal const float Margin = 0.02f;

    /// <summary>Drawn after the opaque scene and the box's test, and before anything seen through.</summary>
    const int Queue = RenderQueue.LastOpaque + 1;

    readonly List<Renderer> m_renderers = [], m_found = [];
    readonly List<(Material Material, int Queue)> m_queues = [];
    CoverTest? m_test;

    /// <summary>Whether the figure was left out of the last frame.</summary>
    internal bool IsCovered { get; private set; }

    /// <summary>
    /// Takes the drawn pieces of the one at the wheel of <paramref name="truck"/>, in place of any taken before; tells whether they
    /// changed, and with them the queues their materials are drawn in, which the truck's joined draws must be gathered again for.
    /// </summary>
    public bool Find(Component truck)
    {
        m_found.Clear();
        if (truck.GetComponentInChildren<DriverAvatar>() is { } driver)
            driver.GetComponentsInChildren(false, m_found);
        m_found.RemoveAll(static renderer => renderer.ShadowCasting == ShadowCasting.ShadowsOnly);
        if (m_found.SequenceEqual(m_renderers))
            return false;
        Show();
        RestoreQueues();
        m_renderers.AddRange(m_found);
        foreach (var renderer in m_renderers)
        {
            foreach (var material in renderer.SharedMaterials)
            {
                if (material != null && material.RenderQueue <= RenderQueue.LastOpaque && !m_queues.Exists(kept => kept.Material == material))
                {
                    m_queues.Add((material, material.RenderQueue));
                    material.RenderQueue = Queue;
                }
            }
        }

        return true;
    }

    /// <summary>Tests the figure's box for the camera's next picture, and leaves the figure out while the last test found it covered.</summary>
    public void Update()
    {
        var camera = Camera.Main;
        if (camera == null || m_renderers.Count == 0)
        {
            Show();
            return;
        }

        if (m_test == null || m_test.SceneObject != camera.SceneObject)
        {
            EngineObject.Destroy(m_test);
            m_test = camera.SceneObject.AddComponent<CoverTest>();
            (m_test.Renderers, m_test.Margin) = (m_renderers, Margin);
        }

        IsCovered = m_test.IsCovered;
        foreach (var renderer in m_renderers)
        {
            if (renderer != null)
                renderer.Covered = IsCovered;
        }
    }

    /// <summary>Draws the figure as before, in its own place among the opaque scene; tells whether its queues went back.</summary>
    public bool Release()
    {
        Show();
        var restored = m_queues.Count > 0;
        RestoreQueues();
        EngineObject.Destroy(m_test);
        m_test = null;
        return restored;
    }

    void Show()
    {
        foreach (var renderer in m_renderers)
        {
            if (renderer != null)
                renderer.Covered = false;
        }

        IsCovered = false;
    }

    void RestoreQueues()
    {
        foreach (var (material, queue) in m_queues)
        {
            if (material != null)
                material.RenderQueue = queue;
        }

        m_queues.Clear();
        m_renderers.Clear();
    }
}
