namespace RevavUvize.RuntimeEditor;

/// <summary>What sets a firework off. Saves hold these names, so they never change.</summary>
public enum FireworkTriggerConditions
{
    Vicinity = 0,
    Overtime = 1,
    Timer = 2,
    PointsCelebration = 3,
    ObjectCollision = 4,
    FireworkVicinityTrigger = 5,
    FreestyleStart = 6,
    FreestyleEnd = 7,
}
