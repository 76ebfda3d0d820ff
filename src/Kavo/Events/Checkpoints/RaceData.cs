namespace Kavo;

/// <summary>One racer's laps, checkpoint legs and best lap, timed in level time.</summary>
public sealed class RaceData
{
    public int FinishingPos = 999;
    readonly int m_checkpoints;
    int m_totalLaps;

    public RaceData(int laps, int checkpoints)
    {
        m_checkpoints = checkpoints;
        CheckPointsThisLap = new bool[checkpoints];
        TotalLaps = laps;
    }

    public int LapsCompleted { get; set; }
    public bool[] CheckPointsThisLap { get; set; }
    public int LastCheckPoint { get; set; } = -1;
    public float[][] CheckpointTimes { get; set; } = [];
    public float LapStartTime { get; set; }
    public float[] LapTimes { get; set; } = [];
    public float BestLapTime { get; set; }
    public int BestLapIndex { get; set; }
    public float CheckPointStartTime { get; set; }
    public int CurrentPoint { get; set; }

    public int TotalLaps
    {
        get => m_totalLaps;
        set
        {
            m_totalLaps = value;
            LapTimes = new float[value];
            CheckpointTimes = new float[value][];
            for (var lap = 0; lap < value; lap++)
                CheckpointTimes[lap] = new float[m_checkpoints + 1];
        }
    }

    static float Now => Time.Now;

    /// <summary>Counts a checkpoint only in order, and only while laps remain.</summary>
    public bool DoCheckpoint(int num, out float time)
    {
        time = 0;
        if (num != LastCheckPoint + 1 || LapsCompleted >= TotalLaps)
            return false;
        LastCheckPoint = num;
        CheckPointsThisLap[num] = true;
        time = CheckpointTimes[LapsCompleted][num] = Now - CheckPointStartTime;
        CheckPointStartTime = Now;
        return true;
    }

    /// <summary>Completes a lap when every checkpoint of it was passed.</summary>
    public bool CrossLine(int carNum, out float laptime, out bool finished)
    {
        laptime = 999;
        LastCheckPoint = -1;
        if (Array.IndexOf(CheckPointsThisLap, false) >= 0)
        {
            finished = LapsCompleted == TotalLaps;
            return false;
        }

        Array.Clear(CheckPointsThisLap);
        var legs = CheckpointTimes[LapsCompleted];
        legs[m_checkpoints] = Now - CheckPointStartTime;
        CheckPointStartTime = Now;
        laptime = 0;
        foreach (var leg in legs)
            laptime += leg;
        LapTimes[LapsCompleted] = laptime;
        LapStartTime = Now;
        LapsCompleted++;
        (BestLapTime, BestLapIndex) = (LapTimes[0], 0);
        for (var lap = 1; lap < LapsCompleted; lap++)
        {
            if (LapTimes[lap] < BestLapTime)
                (BestLapTime, BestLapIndex) = (LapTimes[lap], lap);
        }
        finished = LapsCompleted == TotalLaps;
        return true;
    }

    public float TotalTime
    {
        get
        {
            var total = 0f;
            for (var lap = 0; lap < LapsCompleted; lap++)
                total += LapTimes[lap];
            return LapsCompleted < TotalLaps ? total + Now - LapStartTime : total;
        }
        set
        {
            Log.Error("Setting Total Time, this should only be called during Debug");
#if DEBUG
            for (var lap = 0; lap < TotalLaps; lap++)
                LapTimes[lap] = value / TotalLaps;
            LapsCompleted = TotalLaps;
#endif
        }
    }
}

/// <summary>Orders racers for the standings: placed, further round the laps and further through the lap first.</summary>
public sealed class RaceDataCompare : IComparer<RaceData?>
{
    static RaceDataCompare? s_instance;

    public static RaceDataCompare Instance => s_instance ??= new RaceDataCompare();

    public int Compare(RaceData? a, RaceData? b)
    {
        if (a == null || b == null)
            return a == null ? b == null ? 0 : 1 : -1;
        if (a.FinishingPos != b.FinishingPos)
            return b.FinishingPos.CompareTo(a.FinishingPos);
        if (a.LapsCompleted != b.LapsCompleted)
            return b.LapsCompleted.CompareTo(a.LapsCompleted);
        if (a.LastCheckPoint != b.LastCheckPoint)
            return b.LastCheckPoint.CompareTo(a.LastCheckPoint);
        bool lowA = a.CurrentPoint < 50, lowB = b.CurrentPoint < 50;
        if (lowA != lowB)
            return lowA ? -1 : 1;
        return b.CurrentPoint.CompareTo(a.CurrentPoint);
    }
}
