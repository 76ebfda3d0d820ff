namespace ZarvoFramework.Diagnostics;

/// <summary>Records the frame rate in windows of a fixed number of frames.</summary>
public sealed class FrameratePoll : Behaviour
{
    internal int maxSamples = 100;

    readonly List<(float Seconds, int Fps)> m_windows = [];
    float m_seconds;
    int m_samples;

    public static FrameratePoll Create()
    {
        var sceneObject = new SceneObject("FrameratePoll");
        KeepAcrossScenes(sceneObject);
        return sceneObject.AddComponent<FrameratePoll>();
    }

    public string Report() =>
        string.Concat(m_windows.Select((window, i) => $"{i * maxSamples}-{(i + 1) * maxSamples}: Seconds={window.Seconds}, Fps={window.Fps}\n"));

    protected override void LateUpdate()
    {
        m_seconds += Time.UnscaledDelta;
        if (++m_samples < maxSamples)
            return;

        m_windows.Add((m_seconds, Scalar.RoundToInt(maxSamples / m_seconds)));
        (m_seconds, m_samples) = (0, 0);
    }
}
