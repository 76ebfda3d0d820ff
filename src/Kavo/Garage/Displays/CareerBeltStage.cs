namespace Kavo;

/// <summary>The trophy belt a career has earned, by its best finish.</summary>
public enum CareerBeltStage
{
    None,
    Bronze,
    Silver,
    Gold,
}
