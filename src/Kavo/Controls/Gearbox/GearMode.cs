namespace Kavo;

/// <summary>The range of a gearbox.</summary>
public enum GearMode { Low = 0, Drive = 1, High = 2 }
