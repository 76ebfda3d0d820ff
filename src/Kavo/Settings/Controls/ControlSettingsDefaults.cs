/*
 * Gives each touch control its starting position through At, which fills in the same two remaining
 * arguments for all of them, so entries differ only in x and y; each read builds the value anew
 * instead of returning a stored one.
 */
namespace Kavo;

/// <summary>The default touch layout, in canvas units from each control's own anchor.</summary>
public static class ControlSettingsDefaults
{
    public static UITransform Accelerator => At(-203, 315);
    public static UITransform Brake => At(-599, 165);
    public static UITransform TurnButtons => At(489, 300);
    public static UITransform SteeringWheel => At(543, 91);
    public static UITransform Handbrake => At(-831, 485);
    public static UITransform Respawn => At(-130, 50);
    public static UITransform Repair => At(-130, 260);
    public static UITransform Screenshot => At(-124, 470);
    public static UITransform Pause => At(-135, -330);
    public static UITransform Camera => At(107, -330);
    public static UITransform Burnout => At(-529, 489);

    static UITransform At(float x, float y) => new(new Vector2(x, y), Vector2.One, 0);
}
