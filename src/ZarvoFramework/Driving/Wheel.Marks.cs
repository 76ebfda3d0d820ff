namespace ZarvoFramework.Driving;

// What the tyre leaves behind: marks and smoke.
public sealed partial class Wheel
{
    /// <summary>The last two sections of one tyre's strip of marks; -1 is none.</summary>
    public record struct MarkData(int lastSkid, int prevlastSkid)
    {
        public static MarkData None => new(-1, -1);
    }

    public bool isSkidSmoke = true, isSkidMark = true;
    public float slipSkidAmount, slipSmokeAmount;

    public ParticleSystem? skidSmoke;

    /// <summary>The next mark starts a new strip.</summary>
    public bool hasFadeIn = true;

    [Authored] MarkData[] lastMarks = [MarkData.None];

    /// <summary>How many tyres stand side by side: 1, 2 or 3.</summary>
    public int stack
    {
        get => lastMarks.Length;
        set
        {
            lastMarks = new MarkData[value];
            ResetSkidmarkCount();
        }
    }

    public void ResetSkidmarkCount()
    {
        Array.Fill(lastMarks, MarkData.None);
        EndSkidStrip();
    }

    void EndSkidStrip() => hasFadeIn = true;

    void CalcSkidSmoke(ParticleSystem smoke)
    {
        if (!isSkidSmoke || slipVeloSmoke <= slipVeloThreshold)
            return;

        var random = Rng.Shared;
        slipSmokeAmount = (slipVeloSmoke - slipVeloThreshold) / 15f;
        smoke.Emit(
            CurrentSurface.rayCastHit.Point + new Vector3(random.Range(-0.1f, 0.1f), random.Range(-0.1f, 0.1f), random.Range(-0.1f, 0.1f)),
            body.Velocity + Vector3.Up * 0.5f + wheelVelo * 0.05f,
            random.Range(smoke.StartSize.Min, smoke.StartSize.Max) * Math.Clamp(slipSmokeAmount * 0.1f, 0.5f, 1f),
            random.Range(smoke.StartLifetime.Min, smoke.StartLifetime.Max),
            Color.White);
    }

    void LaySkidMarks(in RaycastHit hit)
    {
        if (hit.Collider.SceneObject.Layer != Layers.T4m)
            EndSkidStrip();
    }
}
