namespace Kavo;

/// <summary>The practice HUD's view: tricks only, with no clock running and no ranking.</summary>
public sealed class PracticeEventHUDUI : ScoreEventHUDUI;
