namespace Kavo;

/// <summary>A definition that comes in upgrade stages.</summary>
public interface IStageableUpgrade
{
    int UpgradeStage { get; }
}
