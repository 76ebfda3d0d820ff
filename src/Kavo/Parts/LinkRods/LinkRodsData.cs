namespace Kavo;

/// <summary>An owned set of four-link suspension rods. Inner rods are the upper ones; offsets are in metres.</summary>
public sealed partial class LinkRodsData : PaintableEngineData
{
    /// <summary>The width and height of every rod's section, as multiples of the model's own.</summary>
    public Vector2 Scale = Vector2.One;

    public LinkRodsData() { }

    public LinkRodsData(LinkRodsInfo info) : base(info) { }

    /// <summary>Which upper rods are fitted, and whether the rods are square.</summary>
    [Flags]
    public enum LinkRodFlags : short
    {
        None = 0,
        FrontLeftExists = 1,
        FrontRightExists = 2,
        RearLeftExists = 4,
        RearRightExists = 8,
        AllExist = 15,
        Square = 16,
        All = -1,
    }

    public LinkRodFlags Status { get; set; }
    public float FrontInnerChassisPivotOffset { get; set; }
    public float RearInnerChassisPivotOffset { get; set; }
    public float FrontOuterChassisPivotOffset { get; set; }
    public float RearOuterChassisPivotOffset { get; set; }

    public new LinkRodsInfo Info => (LinkRodsInfo)base.Info;

    public bool Square => Status.HasFlag(LinkRodFlags.Square);
    public bool FrontLeftExists => Status.HasFlag(LinkRodFlags.FrontLeftExists);
    public bool FrontRightExists => Status.HasFlag(LinkRodFlags.FrontRightExists);
    public bool RearLeftExists => Status.HasFlag(LinkRodFlags.RearLeftExists);
    public bool RearRightExists => Status.HasFlag(LinkRodFlags.RearRightExists);

    public void SetLinkRodFlag(bool enabled, LinkRodFlags flag) => Status = enabled ? Status | flag : Status & ~flag;
}
