namespace Engine.Rendering;

/// <summary>
/// Work on a picture's rows split into bands on the engine's workers, one for each of a software driver's drawing threads,
/// which wait for the next frame meanwhile. Should the workers be busy with long jobs of their own, such as a first start's,
/// the caller soon takes any band that none of them has started, so that the frame never waits long behind them.
/// </summary>
internal sealed class RowBands(Action<int, int, int> work)
{
    // The bands take about a fifth of this on the clock when the workers are free.
    const int WorkersMilliseconds = 2;

    readonly Band[] m_bands = new Band[SoftwareDrawingThreads.Most];
    readonly CountdownEvent m_done = new(1);

    /// <summary>Most bands there can be; a band's number is below it.</summary>
    public static int Most => SoftwareDrawingThreads.Most;

    /// <summary>
    /// Runs the work once for each band of <paramref name="rows"/> rows (its number, its first row and the row after its last),
    /// and returns once all are done; with <paramref name="onWorkers"/> false, on the caller alone in one band.
    /// </summary>
    public void Run(int rows, bool onWorkers = true)
    {
        Start(rows, onWorkers);
        Join();
    }

    /// <summary>
    /// Hands the bands of <paramref name="rows"/> rows to the workers and returns at once, the caller going on with its own work
    /// until it joins them; with <paramref name="onWorkers"/> false, or with one band alone, it is done on the caller at once.
    /// At most <paramref name="most"/> bands, where the work has time enough on fewer workers than there are drawing threads.
    /// </summary>
    public void Start(int rows, bool onWorkers = true, int most = int.MaxValue)
    {
        Join();
        var bands = onWorkers ? Math.Clamp(SoftwareDrawingThreads.Count > 0 ? SoftwareDrawingThreads.Count : Environment.ProcessorCount / 2, 1, m_bands.Length) : 1;
        bands = Math.Min(Math.Min(bands, most), rows);
        if (bands <= 0)
            return;
        m_done.Reset(bands);
        m_bandCount = bands;
        for (var i = 0; i < bands; i++)
        {
            var band = m_bands[i] ??= new Band(this, i);
            band.Open(rows * i / bands, rows * (i + 1) / bands);
            if (bands > 1)
                ThreadPool.UnsafeQueueUserWorkItem(band, preferLocal: false);
        }

        if (bands == 1)
            Join();
    }

    /// <summary>Returns once every band started is done, taking any that no worker has started after a short wait.</summary>
    public void Join()
    {
        var bands = m_bandCount;
        if (bands == 0)
            return;
        m_bandCount = 0;
        // On the clock, with whatever bands the caller takes itself.
        var waited = RenderStats.WaitMark();
        JoinBands(bands);
        RenderStats.CountBandWait(waited);
    }

    /// <summary>
    /// Returns once every band started is done, as <see cref="Join"/> does, handing the rows of each band to
    /// <paramref name="done"/> on the caller in order as soon as it and those before it are done, while later bands may still
    /// run; false, with nothing handed on, where no bands were waiting to be joined.
    /// </summary>
    public bool JoinInTurn(Action<int, int> done)
    {
        var bands = m_bandCount;
        if (bands == 0)
            return false;
        m_bandCount = 0;
        var waited = System.Diagnostics.Stopwatch.GetTimestamp();
        var deadline = waited + WorkersMilliseconds * System.Diagnostics.Stopwatch.Frequency / 1000;
        long handing = 0;
        for (var i = 0; i < bands; i++)
        {
            var band = m_bands[i];
            var left = (int)((deadline - System.Diagnostics.Stopwatch.GetTimestamp()) * 1000 / System.Diagnostics.Stopwatch.Frequency);
            if (!band.Finished.Wait(Math.Max(0, left)))
            {
                for (var j = bands - 1; j >= i; j--)
                    m_bands[j].TryRun();
                band.Finished.Wait();
            }

            var handed = System.Diagnostics.Stopwatch.GetTimestamp();
            done(band.First, band.End);
            handing += System.Diagnostics.Stopwatch.GetTimestamp() - handed;
        }

        m_done.Wait();
        // The bands' wait alone on the clock, without what the caller did with them meanwhile; the processor's time inside it is
        // not measured here.
        RenderStats.CountBandWait((waited + handing, 0));
        return true;
    }

    void JoinBands(int bands)
    {
        if (bands > 1 && m_done.Wait(WorkersMilliseconds))
            return;
        for (var i = bands - 1; i >= 0; i--)
            m_bands[i].TryRun();
        m_done.Wait();
    }

    int m_bandCount;

    sealed class Band(RowBands owner, int number) : IThreadPoolWorkItem
    {
        int m_first, m_end, m_taken = 1;

        /// <summary>Set once its rows are done, until it is opened again.</summary>
        public readonly ManualResetEventSlim Finished = new(false, 20);

        public int First => m_first;
        public int End => m_end;

        /// <summary>Sets the rows it covers, then lets it be taken; a band still queued from an earlier frame may take it too.</summary>
        public void Open(int first, int end)
        {
            (m_first, m_end) = (first, end);
            Finished.Reset();
            Volatile.Write(ref m_taken, 0);
        }

        public void Execute() => TryRun();

        /// <summary>Does its rows' work unless someone already has.</summary>
        public void TryRun()
        {
            if (Interlocked.Exchange(ref m_taken, 1) != 0)
                return;
            try
            {
                owner.m_work(number, m_first, m_end);
            }
            finally
            {
                Finished.Set();
                owner.m_done.Signal();
            }
        }
    }

    readonly Action<int, int, int> m_work = work;
}
