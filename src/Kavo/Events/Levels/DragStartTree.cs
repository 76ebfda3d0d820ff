using ZarvoFramework.Driving.StartLights;

namespace Kavo;

/// <summary>
/// A start-light post beside a drag lane, whose lamps follow the stages of the race's lights. A stage of another colour puts
/// out the lamps lit before it, as a real post does: the ambers give way to the green, and the green to the red.
/// </summary>
public sealed class DragStartTree : Behaviour
{
    /// <summary>The lit lens of each stage, in the order the lights run them.</summary>
    [Authored] internal SceneObject?[] lamps = [];

    Type[] m_kinds = [];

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
        if (stage < 0 || stage >= lamps.Length)
            return;
        if (lamps[stage] is { } lamp && lamp != null)
            lamp.SetActive(on);
        for (var earlier = 0; on && earlier < stage; earlier++)
        {
            if (lamps[earlier] is { } spent && spent != null && KindOf(earlier) != KindOf(stage))
                spent.SetActive(false);
        }
    }

    Type? KindOf(int stage) => stage < m_kinds.Length ? m_kinds[stage] : null;

    void SwitchOff()
    {
        foreach (var lamp in lamps)
        {
            if (lamp != null)
                lamp.SetActive(false);
        }
    }
}
