namespace Kavo;

/// <summary>A marker that templates place on objects whose events are worth watching while debugging; it does nothing itself.</summary>
public class DebugLogOnInvoke : Behaviour;
