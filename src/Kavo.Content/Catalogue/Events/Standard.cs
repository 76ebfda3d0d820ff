namespace Kavo.Content.Catalogue.Events;

/// <summary>How hard the field is in an event, and what winning pays.</summary>
/// <param name="Prize">The cash that the winner gets.</param>
/// <param name="QuarterMile">About the seconds that a rival takes.</param>
/// <param name="Throttle">A rival's engine has about twice a player's torque, so about half throttle is an even race.</param>
/// <param name="Power">Of a career's rivals, in kilowatts. In single events they match the player.</param>
/// <param name="Freestyle">About the best rival's score.</param>
/// <param name="Gates">The share of mud gates that the best rival passes.</param>
sealed record Standard(int Prize, float QuarterMile, float Throttle, int Power, int Freestyle, float Gates, float GripShare = 0.2f)
{
    // The profile triples every reward as it pays it.
    const int RewardMultiplier = 3;

    static readonly int[] s_percentByPlace = [100, 75, 60, 50, 42, 36, 31, 27, 23, 20, 17, 15];

    /// <summary>A reward for each of the twelve places, so that even last pays for its repairs.</summary>
    public static int[] Rewards(int prize) => Array.ConvertAll(s_percentByPlace, percent => prize / RewardMultiplier * percent / 100);
}
