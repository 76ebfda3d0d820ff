using ZarvoFramework.Driving.StartLights;

namespace Kavo;

/// <summary>The start lights on screen: one lamp for each stage of the race lights, lit as they are.</summary>
public sealed class DragLightsUI : UI
{
    public const string Key = "UI/DragLights";

    [Authored] internal SceneObject dragLights = null!;
    [Authored] internal SceneObject freestyleLights = null!;
    [Authored] internal RectTransform lightGroup = null!;
    [Authored] internal Sprite stagingLightsOn = null!;
    [Authored] internal Sprite amberLightsOn = null!;
    [Authored] internal Sprite greenLightsOn = null!;
    [Authored] internal Sprite redLightsOn = null!;

    List<DragLightComponent> m_lights = [];
    RaceLights? m_raceLights;

    public IReadOnlyList<DragLightComponent> Lights => m_lights;

    /// <summary>
    /// The lamp that says how the start went, shown brightest of those lit; none while the lights run or after a jumped start,
    /// when the newest lit lamp leads. After a start on or after the green it is the green, and the red that follows is spent.
    /// </summary>
    public int? LeadingLight { get; private set; }

    /// <summary>Tells the display how the player's start went.</summary>
    public void ShowStart(ReactionTime reaction)
    {
        var green = m_raceLights?.Select((stage, index) => (stage, index)).FirstOrDefault(pair => pair.stage is GreenLights).index;
        LeadingLight = reaction == ReactionTime.Early || m_raceLights == null ? null : green;
    }

    /// <summary>The display over <paramref name="dragLights"/>, hidden until the run shows it.</summary>
    public static DragLightsUI? Create(RaceLights dragLights, bool freestyle)
    {
        var view = Create<DragLightsUI>(Key);
        if (view == null)
            return null;

        view.m_lights = [];
        view.m_raceLights = dragLights;
        dragLights.OnLightChanged += view.LightsChanged;
        foreach (var sequence in dragLights)
        {
            view.AddLight(new DragLightComponent(sequence switch
            {
                AmberLights => view.amberLightsOn,
                GreenLights => view.greenLightsOn,
                RedLights => view.redLightsOn,
                _ => view.stagingLightsOn,
            }));
        }

        view.freestyleLights.SetActive(freestyle);
        view.dragLights.SetActive(!freestyle);
        view.SceneObject.SetActive(false);
        return view;
    }

    public void LightsChanged(int index, bool on)
    {
        // A sequence started again runs with no start judged yet.
        if (index == 0 && !on)
            LeadingLight = null;
        if (index >= 0 && index < m_lights.Count)
            m_lights[index].On(on);
    }

    void AddLight(DragLightComponent light)
    {
        light.rectTransform.SetParent(lightGroup, false);
        light.rectTransform.LocalScale = Vector3.One;
        m_lights.Add(light);
    }

    protected override void OnDestroy()
    {
        m_raceLights?.OnLightChanged -= LightsChanged;
        base.OnDestroy();
    }
}
