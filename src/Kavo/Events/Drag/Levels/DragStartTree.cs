using ZarvoFramework.Driving.StartLights;

namespace Kavo;

/// <summary>
/// A start-light post beside a drag lane, whose lamps follow the stages of the race's lights. A stage of another colour puts
/// out the lamps lit before it, as a real post does: the ambers give way to the green, and the green to the red. Once the
/// player has set off on or after the green, the green stays lit and the red that closes it does not light: on a post a red
/// lamp is a jumped start.
/// </summary>
public sealed class DragStartTree : Behaviour
{
    /// <summary>The lit lens of each stage, in the order the lights run them.</summary>
    [Authored] internal SceneObject?[] lamps = [];

    Type[] m_kinds = [];
    bool m_cleanStart;

    public IReadOnlyList<SceneObject?> Lamps => lamps;

    /// <summary>Every start tree in the loaded scenes, switched off and following the lights from now on.</summary>
    public static DragStartTree[] Bind(RaceLights lights)
    {
        var trees = EngineObject.FindAll<DragStartTree>().ToArray();
        foreach (var tree in trees)
        {
            tree.SwitchOff();
            tree.m_kinds = [.. lights.Select(stage => stage.GetType())];
            lights.OnLightChanged += tree.LightChanged;
        }
        return trees;
    }

    public static void Unbind(DragStartTree[] trees, RaceLights lights)
    {
        foreach (var tree in trees)
        {
            lights.OnLightChanged -= tree.LightChanged;
            if (tree != null)
                tree.SwitchOff();
        }
    }

    public void LightChanged(int stage, bool on)
    {
        if (stage < 0 || stage >= lamps.Length || on && m_cleanStart && stage > GreenStage())
            return;
        if (lamps[stage] is { } lamp && lamp != null)
            lamp.SetActive(on);
        for (var earlier = 0; on && earlier < stage; earlier++)
        {
            if (lamps[earlier] is { } spent && spent != null && KindOf(earlier) != KindOf(stage))
                spent.SetActive(false);
        }
    }

    /// <summary>How the player's start went: a start on or after the green keeps the green lit and the later lamps out.</summary>
    public void ShowStart(ReactionTime reaction)
    {
        m_cleanStart = reaction != ReactionTime.Early;
        var green = GreenStage();
        if (!m_cleanStart || green < 0)
            return;
        for (var stage = green; stage < lamps.Length; stage++)
        {
            if (lamps[stage] is { } lamp && lamp != null)
                lamp.SetActive(stage == green);
        }
    }

    int GreenStage() => Array.IndexOf(m_kinds, typeof(GreenLights));

    Type? KindOf(int stage) => stage < m_kinds.Length ? m_kinds[stage] : null;

    void SwitchOff()
    {
        m_cleanStart = false;
        foreach (var lamp in lamps)
        {
            if (lamp != null)
                lamp.SetActive(false);
        }
    }
}
