namespace Engine.Physics.Contacts;

/// <summary>A point on shape B, the normal that pushes B away from A, and the gap left to close (negative when they overlap).</summary>
readonly record struct Contact(Vector3 Point, Vector3 Normal, float Gap)
{
    /// <summary>Shapes this close count as touching, so that resting ones don't flicker in and out of contact.</summary>
    public const float Skin = 0.02f;
}

/// <summary>How far shape B moves against shape A within the step.</summary>
readonly record struct Travel(Vector3 Linear, Vector3 Turn)
{
    public Vector3 At(Vector3 offsetFromCenter) => Linear + Vector3.Cross(Turn, offsetFromCenter);
}
