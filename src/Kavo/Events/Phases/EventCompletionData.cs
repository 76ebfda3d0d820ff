namespace Kavo;

/// <summary>The base of what a kind of run reports beside its score, such as a drag run's times and penalties.</summary>
public abstract class EventCompletionData;
