/*
 * Sets up a FadeTransition on a CanvasGroup and checks the alpha that one Transition call leaves,
 * without stepping any frames.
 */
namespace Kavo.Tests.Garage;

/// <summary>A list item's fade between its resting transparency and full opacity.</summary>
public sealed class FadeTransitionTests : IDisposable
{
    readonly TestHost m_host = new();

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// The resting alpha is 0.3. The last row shows the intensity speeding up the fade: half way at
    /// intensity 4 is already fully opaque, and alpha stops at 1.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 1f, 1f)]
    [InlineData(false, 0f, 1f, 0.3f)]
    [InlineData(true, 1f, 1f, 0.3f)]
    [InlineData(true, 0f, 1f, 1f)]
    [InlineData(false, 0.5f, 4f, 1f)]
    public void TheGroupRestsAtItsTransparencyAndTheInverseFadesTheOtherWay(bool inverse, float amount, float intensity, float alpha)
    {
        var holder = new SceneObject("Item");
        var group = holder.AddComponent<CanvasGroup>();
        var fade = holder.AddComponent<FadeTransition>();
        (fade.transparencyValue, fade.group, fade.InverseEffect, fade.IntensityModifier) = (0.3f, group, inverse, intensity);

        fade.Transition(amount);
        Assert.Equal(alpha, group.Alpha, 4);
    }
}
