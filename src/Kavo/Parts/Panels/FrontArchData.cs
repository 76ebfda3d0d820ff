/*
 * Gives ArchData the front end's answers, its side and its wheel-well label, and narrows the
 * definition to FrontArchInfo.
 */
namespace Kavo;

/// <summary>An owned pair of front wheel arches.</summary>
public sealed class FrontArchData : ArchData
{
    public FrontArchData() { }

    public FrontArchData(FrontArchInfo info) : base(info) { }

    public new FrontArchInfo Info => (FrontArchInfo)base.Info;

    public override bool IsFront => true;

    public override LanguageKey WheelWellDisplayKey => "front_wheel_well";
}
