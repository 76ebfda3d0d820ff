namespace Kavo;

/// <summary>A level's fly-over: the shots that the fly-by plays before an event.</summary>
public sealed class CameraLevelPanInfo : Entity
{
    /// <summary>One shot, from one placed marker to another.</summary>
    public sealed class CameraLevelPanSequence
    {
        public Transform Start = null!;
        public Transform End = null!;
        public float Time;
        public float FoV = Cameras.State.kDefaultFov;
    }

    [Authored] internal CameraLevelPanSequence[] sequences = [];

    public IReadOnlyList<CameraLevelPanSequence> Sequences => sequences;

    /// <summary>How long the whole fly-over takes, in seconds.</summary>
    public float Time => sequences.Sum(sequence => sequence.Time);

    public CameraPanMotion[] ToMotions() => [.. sequences.Select(sequence => new CameraPanMotion(sequence.Start, sequence.End, sequence.Time, sequence.FoV))];
}
