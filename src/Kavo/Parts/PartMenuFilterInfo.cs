namespace Kavo;

/// <summary>A filter of the shop's part menu.</summary>
[InfoTypeID("21396e04-2132-57b2-8b4f-f1b002249554")]
public abstract class PartMenuFilterInfo : InfoBase
{
    public abstract bool DoesPartMatch(PartInfo? part);
}
