namespace Kavo;

/// <summary>What a trick tracker asks of each of its tricks.</summary>
public interface ITrick
{
    bool Started { get; }
    int Priority { get; }
    LanguageKey GetDisplayStatus();

    /// <summary>The detection test, called once a poll; a kind keeps its detection state in it.</summary>
    bool IsActive();

    void Start();
    void End();

    /// <summary>Once a tick while the running trick stays active.</summary>
    void Scoring();
}
