/// <summary>Sits on the hook and gives its joint the cable's length.</summary>
public sealed class HookCrane : Behaviour
{
    internal CraneController craneControllerScript = null!;

    public void UpDownHook()
    {
        var crane = craneControllerScript;
        if (crane.onHook_Bool)
            return;
        if (TryGetComponent<ConfigurableJoint>(out var joint))
            joint.LinearLimit = new JointLimit(crane.limitHook, 0f, 0f);
        if (TryGetComponent<ConstantForce>(out var lift))
            lift.Force = new Vector3(0f, 0.01f, 0f);
    }
}
