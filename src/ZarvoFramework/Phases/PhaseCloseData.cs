namespace ZarvoFramework.Phases;

/// <summary>The end data of a phase that was closed without a result.</summary>
public class PhaseCloseData
{
    public static PhaseCloseData Instance { get; } = new();
}
