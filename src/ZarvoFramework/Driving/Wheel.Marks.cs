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

        var random = Rng.Looks;
        slipSmokeAmount = (slipVeloSmoke - slipVeloThreshold) / 15f;
        smoke.Emit(
            CurrentSurface.rayCastHit.Point + new Vector3(random.Range(-0.1f, 0.1f), random.Range(-0.1f, 0.1f), random.Range(-0.1f, 0.1f)),
            body.Velocity + Vector3.Up * 0.5f + wheelVelo * 0.05f,
            random.Range(smoke.StartSize.Min, smoke.StartSize.Max) * Math.Clamp(slipSmokeAmount * 0.1f, 0.5f, 1f),
            random.Range(smoke.StartLifetime.Min, smoke.StartLifetime.Max),
            Color.White);
    }

    /// <summary>Where each stacked tyre's mark lies from the wheel's middle, in tyre widths.</summary>
    static readonly float[][] s_stackOffsetMultipliers = [[0f], [-0.525f, 0.525f], [-1.05f, 0f, 1.05f]];

    /// <summary>The marks that this wheel leaves on firm ground; none leaves no marks.</summary>
    public Skidmarks? skidmarks { get; private set; }

    /// <summary>Lays marks on the given mesh, drawn with the tyre's tread.</summary>
    public void SetSkidMarks(Skidmarks? marks, Texture? tread)
    {
        skidmarks = marks;
        if (marks != null && tread != null)
            marks.SetTexture(tread, new Vector4(1f, 0.15f, 0f, 0f));
    }

    public void ClearSkidMarks()
    {
        skidmarks = null;
        EndSkidStrip();
    }

    void LaySkidMarks(in RaycastHit hit)
    {
        if (hit.Collider.SceneObject.Layer != Layers.T4m)
        {
            EndSkidStrip();
            return;
        }
        if (skidmarks == null || !isSkidMark)
            return;

        slipSkidAmount = 1f;
        var side = IsLeft ? -1f : 1f;
        var dir = angularVelocity < 0f ? -1f : 1f;
        var sharpness = Math.Clamp(dir * Vector3.Dot(roadForward, wheelVelo) - 0.5f * (lateralSlipVelo + longitunalSlipVelo), 0f, 1f);
        var tyreWidth = width / stack;
        var offset = side * tyreWidth * Vector3.Cross(hit.Normal, hubForward);
        var multipliers = s_stackOffsetMultipliers[Math.Clamp(stack, 1, 3) - 1];
        for (var i = 0; i < lastMarks.Length; i++)
        {
            var (last, previous) = (lastMarks[i].lastSkid, lastMarks[i].prevlastSkid);
            var point = hit.Point - offset * multipliers[Math.Min(i, multipliers.Length - 1)];
            skidmarks.AddSkidMark(point, hit.Normal, tyreWidth, 2f * wheelRadius, hasFadeIn, ref last, ref previous, burnout, sharpness, dir);
            lastMarks[i] = new MarkData(last, previous);
        }
        hasFadeIn = false;
    }
}
