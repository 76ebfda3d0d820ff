/*
 * Switches the cab's glass objects on and off, and separately forces their renderers off while the
 * opacity script reports less than 1.
 */
namespace Kavo.Entities.Bodywork;

/// <summary>The cab's shell. Its glass can be taken out, and is hidden whenever the shell is faded.</summary>
public sealed class CabinEntity : BodyEntity
{
    public SceneObject? WindshieldObject;
    public SceneObject[] WindowObjects = [];

    Renderer[]? m_windowRenderers;

    public void ChangeWindshieldVisibility(bool visible) => WindshieldObject.SafeSetActive(visible);

    public void ChangeWindowsVisibility(bool visible)
    {
        foreach (var window in WindowObjects)
            window.SafeSetActive(visible);
    }

    protected override void SetupOpacityScript(TruckPartOpacity script) => script.OnOpacityChanged += HideGlassWhileFaded;

    void HideGlassWhileFaded(float opacity)
    {
        // Collected once, at the first opacity change, so panes assigned later are not picked up.
        // Inactive children count too, because a pane may be switched back on during a fade.
        m_windowRenderers ??= WindowObjects.Prepend(WindshieldObject)
            .Where(pane => pane != null)
            .SelectMany(pane => pane!.GetComponentsInChildren<Renderer>(includeInactive: true))
            .ToArray();

        foreach (var renderer in m_windowRenderers)
        {
            // A renderer can be destroyed after it was cached.
            if (renderer != null)
                renderer.ForceOff = opacity < 1;
        }
    }
}
