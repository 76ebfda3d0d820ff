/*
 * Keeps one profile's touch button poses; the factory stamps only the profile id, leaving the
 * poses zeroed, and since UITransform is a struct, a memberwise clone can be moved without
 * touching its source.
 */
namespace Kavo;

/// <summary>The touch layout as early saves stored it.</summary>
public sealed class ControlsButtonLocationData : Indexes.Controls, ICloneable
{
    public long ProfileID { get; set; }
    public int AutoId { get; set; }
    public UITransform AcceleratorTransform { get; set; }
    public UITransform BrakeTransform { get; set; }
    public UITransform TurnRightTransform { get; set; }
    public UITransform TurnLeftTransform { get; set; }
    public UITransform HandbrakeTransform { get; set; }

    public object Clone() => MemberwiseClone();

    public static class Factory
    {
        public static ControlsButtonLocationData Default(long profileID) => new() { ProfileID = profileID };
    }
}
