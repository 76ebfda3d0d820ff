namespace Kavo;

/// <summary>The gameplay phase's handle on its module's play time: started and paused with the run, read for the event time.</summary>
public interface IEventData
{
    void StartPlay();
    void PausePlay();
    void EndPlay();
    void Close();
    float GetPlayDuration();
}
