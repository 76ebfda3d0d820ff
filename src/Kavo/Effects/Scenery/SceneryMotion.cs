namespace Kavo;

// Decorations that move by the clock alone, without physics. Times are the game's scaled ones, so a paused game holds them.

/// <summary>Bobs its object about a metre above the ground, a full swing every 4π seconds, wherever it was placed.</summary>
public sealed class MoveA : Behaviour
{
    protected override void Update() => Bob(Transform, MathF.Sin(0.5f * Time.Now));

    internal static void Bob(Transform transform, float swing)
    {
        var position = transform.Position;
        transform.Position = new Vector3(position.X, 1f + 0.15f * swing, position.Z);
    }
}

/// <summary>The mirror of <see cref="MoveA"/>: down while the other is up.</summary>
public sealed class MoveB : Behaviour
{
    protected override void Update() => MoveA.Bob(Transform, MathF.Sin(-0.5f * Time.Now));
}

/// <summary>Tumbles its object slowly about all three of its own axes.</summary>
public sealed class RotateRock : Behaviour
{
    /// <summary>Degrees a second about the object's own up axis; the others follow from it.</summary>
    [Authored] internal float rotationAmount = 7.5f;

    protected override void Update()
    {
        var dt = Time.Delta;
        Transform.Rotate(0.55f * rotationAmount * dt, rotationAmount * dt, 1.5f * MathF.Sin(dt));
    }
}

/// <summary>Turns a group of objects slowly about its own up axis.</summary>
public sealed class RotateRockGroup : Behaviour
{
    protected override void Update() => Transform.Rotate(0f, 1.2f * Time.Delta, 0f);
}

/// <summary>Sweeps its object round its own up axis, as a beacon's lamp goes round.</summary>
public sealed class RotateSun : Behaviour
{
    /// <summary>Degrees a second.</summary>
    [Authored] internal float rotationAmount = 90f;

    protected override void Update() => Transform.Rotate(0f, rotationAmount * Time.Delta, 0f);
}
