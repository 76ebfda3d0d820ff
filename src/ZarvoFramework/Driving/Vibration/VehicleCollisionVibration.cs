namespace ZarvoFramework.Driving.Vibration;

/// <summary>Buzzes when the player's truck hits another body hard. Static scenery doesn't count.</summary>
public sealed class VehicleCollisionVibration : Behaviour, ICollisionListener
{
    const float kMinCollisionSpeed = 5f;

    // Speed times the other body's mass.
    const float kMinCollisionForce = 500f;

    public IVibration? Vibration { get; set; }

    public void OnCollisionEnter(Collision collision)
    {
        var speed = collision.RelativeVelocity.Length();
        if (collision.Body != null && speed > kMinCollisionSpeed && speed * collision.Body.Mass > kMinCollisionForce)
            Vibration?.Vibrate();
    }
}
