namespace Kavo.Desktop.Services;

/// <summary>The last so many lines of what has happened, each stamped with the time. Safe on any thread.</summary>
sealed class RecentLines(int capacity)
{
    readonly Queue<(DateTime Time, string Text)> m_lines = new();

    public void Add(string line)
    {
        lock (m_lines)
        {
            m_lines.Enqueue((DateTime.UtcNow, line));
            if (m_lines.Count > capacity)
                m_lines.Dequeue();
        }
    }

    public override string ToString()
    {
        lock (m_lines)
            return string.Concat(m_lines.Select(line => $"{line.Time:HH:mm:ss.fff} {line.Text.TrimEnd()}\n"));
    }
}
