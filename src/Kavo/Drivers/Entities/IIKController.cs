namespace Kavo.Entities.Attire;

/// <summary>Where a seated driver's hands, feet and eyes go, in world space, and how firmly.</summary>
public interface IIKController
{
    bool IsValid { get; }

    Vector3 LeftHandPosition { get; }

    Quaternion LeftHandRotation { get; }

    Vector3 LeftElbowHintPosition { get; }

    Vector3 RightHandPosition { get; }

    Quaternion RightHandRotation { get; }

    Vector3 RightElbowHintPosition { get; }

    Vector3 LeftFootPosition { get; }

    Quaternion LeftFootRotation { get; }

    Vector3 LeftKneeHintPosition { get; }

    Vector3 RightFootPosition { get; }

    Quaternion RightFootRotation { get; }

    Vector3 RightKneeHintPosition { get; }

    Vector3 LookAtPosition { get; }

    /// <summary>The seat point in the cab.</summary>
    Transform? DriverMount { get; }

    bool RightHandOpen { get; }

    bool LeftHandOpen { get; }

    float LeftHandWeight { get; }

    float RightHandWeight { get; }

    float LeftFootWeight { get; }

    float RightFootWeight { get; }
}
