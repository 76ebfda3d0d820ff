namespace Engine.Rendering;

/// <summary>
/// The tables of one picture's joined draws, laid side by side as the draws are made and sent to the driver in one go before
/// any is drawn, where each draw's table was sent by itself: in software each sending costs the driver a fresh buffer. Each
/// sending takes the other of two buffers, so that a picture does not fill again the one whose draws the picture before it
/// has only just handed over, which in software costs the main thread twice as much.
/// </summary>
internal sealed class PartTables
{
    Vector4[] m_rows = new Vector4[PartTableBuffer.TableRows];
    readonly PartTableBuffer?[] m_buffers = new PartTableBuffer?[2];
    PartTableBuffer? m_buffer;
    int m_end, m_lastStart = -1, m_turn;

    // Sent one by one, as a benchmark weighs the old way: a buffer for each table, and where each table starts.
    readonly List<PartTableBuffer> m_apart = [];
    readonly List<int> m_apartStarts = [];

    /// <summary>The rows of the picture's tables kept so far, for the tests to compare.</summary>
    internal ReadOnlySpan<Vector4> Rows => m_rows.AsSpan(0, m_end);

    /// <summary>Begins a picture's tables.</summary>
    public void Start()
    {
        (m_end, m_lastStart) = (0, -1);
        m_apartStarts.Clear();
    }

    /// <summary>
    /// Room for a table of <paramref name="rows"/> rows after those kept, all zero, and where it starts; it holds only once
    /// <see cref="Keep"/> keeps it, and the next room taken is laid over it otherwise.
    /// </summary>
    public Span<Vector4> Take(int rows, out int start)
    {
        var aligned = PartTableBuffer.AlignedRows;
        start = (m_end + aligned - 1) / aligned * aligned;
        if (m_rows.Length < start + PartTableBuffer.TableRows)
            Array.Resize(ref m_rows, Math.Max(m_rows.Length * 2, start + PartTableBuffer.TableRows));
        var taken = m_rows.AsSpan(start, rows);
        taken.Clear();
        return taken;
    }

    /// <summary>Keeps the table last taken, which starts at <paramref name="start"/> and holds <paramref name="rows"/> rows.</summary>
    public void Keep(int start, int rows)
    {
        (m_end, m_lastStart) = (start + rows, start);
        if (Graphics.SendsPartTablesTogether || !Gpu.IsAvailable)
            return;
        if (m_apart.Count == m_apartStarts.Count)
            m_apart.Add(new PartTableBuffer());
        if (!m_apart[m_apartStarts.Count].IsLive)
            m_apart[m_apartStarts.Count] = new PartTableBuffer();
        // A whole table, though the room past its rows may hold the next one's.
        if (m_rows.Length < start + PartTableBuffer.TableRows)
            Array.Resize(ref m_rows, start + PartTableBuffer.TableRows);
        m_apart[m_apartStarts.Count].Upload(m_rows.AsSpan(start, PartTableBuffer.TableRows));
        m_apartStarts.Add(start);
    }

    /// <summary>Sends what was kept, once the picture's draws are made; the last table whole, as every range bound to the block must be.</summary>
    public void Send()
    {
        if (m_lastStart < 0 || !Gpu.IsAvailable || !Graphics.SendsPartTablesTogether)
            return;
        m_turn ^= 1;
        if (m_buffers[m_turn] is not { IsLive: true })
            m_buffers[m_turn] = new PartTableBuffer();
        m_buffer = m_buffers[m_turn]!;
        m_buffer.Upload(m_rows.AsSpan(0, m_lastStart + PartTableBuffer.TableRows));
    }

    /// <summary>Binds the table that starts at <paramref name="start"/> for the next draw.</summary>
    public void Bind(int start)
    {
        if (!Gpu.IsAvailable)
            return;
        if (m_apartStarts.IndexOf(start) is var apart and >= 0)
            m_apart[apart].Bind(0);
        else if (m_buffer is { IsLive: true })
            m_buffer.Bind(start);
    }
}
