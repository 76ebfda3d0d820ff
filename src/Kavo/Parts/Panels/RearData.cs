namespace Kavo;

/// <summary>An owned rear body: arches or a truck bed.</summary>
public sealed class RearData : ArchData
{
    public RearData() { }

    public RearData(RearInfo info) : base(info) { }

    public new RearInfo Info => (RearInfo)base.Info;

    public override bool IsFront => false;

    public override LanguageKey WheelWellDisplayKey => "rear_wheel_well";
}
