using System.Collections;

namespace ZarvoFramework.Driving.StartLights;

/// <summary>
/// The start lights of a run: stages that light one after another in game time, the green one being the start.
/// Whoever draws the lamps hears every change; a start is judged by how long after the green it came.
/// </summary>
public class RaceLights : IEnumerable<LightSequence>
{
    readonly LightSequence[] m_lights;
    readonly GreenLights m_green;
    RoutineHost? m_host;
    double m_startTime;

    public RaceLights(LightSequence first, params LightSequence[] rest)
    {
        m_lights = [first, .. rest];
        m_green = m_lights.OfType<GreenLights>().FirstOrDefault() ?? throw new ArgumentException("Lights array must contain at least one green light");
        foreach (var light in m_lights.TakeWhile(light => light != m_green))
            PreRaceTime += light.timeDelay;
        RaceTime = PreRaceTime + m_green.timeDelay;
    }

    /// <summary>A stage went on (true) or off.</summary>
    public event Action<int, bool>? OnLightChanged;

    /// <summary>Seconds from the start of the sequence to the green light.</summary>
    public float PreRaceTime { get; }

    /// <summary>Seconds from the start of the sequence to the end of the green light.</summary>
    public float RaceTime { get; }

    /// <summary>Turns every stage off and runs the sequence from the first.</summary>
    public Routine? StartSequence()
    {
        m_startTime = Time.NowAsDouble;
        for (var i = 0; i < m_lights.Length; i++)
            Set(i, false);
        m_host?.Destroy();
        m_host = new RoutineHost("DragLights");
        return m_host.StartRoutine(Sequence(m_host));
    }

    /// <summary>
    /// Judges a start made now. The reaction time is the seconds after the green light, negative before it. A start in the frame
    /// the green lights is good, and so is one in the frame it ends, however long the game has run: the clock is read as the
    /// sequence's own waits read it.
    /// </summary>
    public ReactionTime RegisterStart(out float reactionTime)
    {
        var reaction = Time.NowAsDouble - m_startTime - PreRaceTime;
        reactionTime = Math.Abs(reaction) < Time.Slack ? 0f : (float)reaction;
        return reaction > m_green.timeDelay + Time.Slack ? ReactionTime.Late : reaction < -Time.Slack ? ReactionTime.Early : ReactionTime.Good;
    }

    public IEnumerator<LightSequence> GetEnumerator() => ((IEnumerable<LightSequence>)m_lights).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    IEnumerator Sequence(RoutineHost host)
    {
        for (var i = 0; i < m_lights.Length; i++)
        {
            Set(i, true);
            if (m_lights[i].timeDelay > 0f)
                yield return Wait.Seconds(m_lights[i].timeDelay);
        }
        host.Destroy();
    }

    void Set(int index, bool lit)
    {
        m_lights[index].active = lit;
        OnLightChanged?.Invoke(index, lit);
    }
}

/// <summary>A drag strip's tree: three ambers a blink apart, the green, and the red that follows it.</summary>
public sealed class DragLights() : RaceLights(
    new AmberLights(0.13333334f), new AmberLights(0.13333334f), new AmberLights(0.13333334f), new GreenLights(0.3f), new RedLights(0f));

/// <summary>A freestyle run's lights: one long amber, then the green.</summary>
public sealed class FreestyleLights() : RaceLights(new AmberLights(1.6f), new GreenLights(0.3f));
