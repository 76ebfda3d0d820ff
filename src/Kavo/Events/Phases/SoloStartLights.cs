using ZarvoFramework.Driving.StartLights;

namespace Kavo.Phases;

/// <summary>
/// The amber-then-green lights of a run that starts alone (freestyle, mud bogging, practice) with their display, which
/// shows while they count down and goes a moment after green.
/// </summary>
public sealed class SoloStartLights
{
    const float HideAfterGreenSeconds = 1.3f;

    readonly FreestyleLights m_lights = new();
    DragLightsUI? m_display;
    bool m_running;

    public SoloStartLights() => m_display = DragLightsUI.Create(m_lights, freestyle: true);

    /// <summary>Shows the display, waits out the lead-in, sounds the horn and counts down to green.</summary>
    public async Task RunDragLights(float leadInSeconds, Action horn, CancellationToken token)
    {
        m_running = true;
        m_display?.SetActive(true);
        await Wait.Seconds(leadInSeconds, token);
        horn();
        m_lights.StartSequence();
        await Wait.Seconds(m_lights.PreRaceTime, token);
        HideLater(token).Forget();
    }

    /// <summary>Shows the display while the lights still count; a paused or hidden run passes false.</summary>
    public void Show(bool visible) => m_display?.SetActive(visible && m_running);

    public void Destroy()
    {
        if (m_display != null)
            EngineObject.Destroy(m_display.SceneObject);
        m_display = null;
    }

    async Task HideLater(CancellationToken token)
    {
        await Wait.Seconds(HideAfterGreenSeconds, token);
        m_running = false;
        m_display?.SetActive(false);
    }
}
