namespace Kavo;

/// <summary>The steps of a slap wheelie: a landing on the front wheels that kicks up into a wheelie.</summary>
public enum SlapWheelieState
{
    Undetermined = 0,
    Airbourne = 1,
    Touchdown = 2,
    WheelsOffGround = 3,
    Wheelie = 4,
}
