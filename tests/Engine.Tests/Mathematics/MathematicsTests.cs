/*
 * Checks the sign conventions, round trips and fallback results of the rotation, vector, curve and
 * random number code. The tests share no state and call the engine's maths directly, with no host
 * running. Rotations are compared by the angle between them or by where they send a vector,
 * because different Euler angles can describe one rotation.
 */
namespace Engine.Tests.Mathematics;

public class MathematicsTests
{
    [Fact]
    public void PositiveYawTurnsRightAndPositivePitchDown()
    {
        Assert.True((Quaternion.Euler(0f, 90f, 0f) * Vector3.Forward).Approximately(Vector3.Right));
        Assert.True((Quaternion.Euler(90f, 0f, 0f) * Vector3.Forward).Approximately(Vector3.Down));
        Assert.Equal(90f, Vector3.SignedAngle(Vector3.Forward, Vector3.Right, Vector3.Up), 3);
    }

    [Theory]
    [InlineData(10f, 200f, 350f)]
    [InlineData(-30f, -45f, 5f)]
    [InlineData(90f, 40f, 15f)]
    [InlineData(-90f, 40f, 15f)]
    [InlineData(170f, 0f, 0f)]
    public void EulerAnglesAndLookRotationsReadBackTheSameRotation(float x, float y, float z)
    {
        var rotation = Quaternion.Euler(x, y, z);
        // The angles read back need not be the ones put in: -30 has to come back as something in
        // the range from 0 up to but excluding 360.
        Assert.True(rotation.EulerAngles is { MinComponent: >= 0f, MaxComponent: < 360f });
        Assert.True(Quaternion.Angle(rotation, Quaternion.Euler(rotation.EulerAngles)) < 0.05f);
        Assert.True(Quaternion.Angle(rotation, Quaternion.LookRotation(rotation * Vector3.Forward, rotation * Vector3.Up)) < 0.05f);
    }

    [Fact]
    public void DegenerateInputGivesNoNaN()
    {
        Assert.Equal(Vector3.Zero, new Vector3(1e-6f, 0f, 0f).Normalized);
        Assert.Equal(Quaternion.Identity, Quaternion.LookRotation(Vector3.Zero));
        Assert.Equal(Quaternion.Identity, Quaternion.AngleAxis(30f, Vector3.Zero));
        Assert.True((Quaternion.LookRotation(Vector3.Up) * Vector3.Forward).Approximately(Vector3.Up));
        Assert.True((Quaternion.FromToRotation(Vector3.Up, Vector3.Down) * Vector3.Up).Approximately(Vector3.Down));
    }

    /// <summary>
    /// The keys are (0, 0), (1, 2) and (3, 1). Time 2 lies halfway between the last two, giving
    /// 1.5, while -1 and 9 take the values of the end keys, 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.5f, 1f)]
    [InlineData(2f, 1.5f)]
    [InlineData(9f, 1f)]
    public void AStraightCurveInterpolatesAndClamps(float time, float value) =>
        Assert.Equal(value, AnimationCurve.Straight((0f, 0f), (1f, 2f), (3f, 1f)).Evaluate(time), 4);

    [Fact]
    public void WhatSavesRelyOnNeverChanges()
    {
        // Exact values are pinned here, so a change to the generator or to the id's derivation
        // fails even if it is consistent with itself.
        var random = new Rng(0);
        Assert.Equal([883, 431, 26], Enumerable.Range(0, 3).Select(_ => random.Range(0, 1000)));
        Assert.Equal("ba7816bf8f01cfea414140de5dae2223", AssetReference.IdOf("abc"));
    }
}
