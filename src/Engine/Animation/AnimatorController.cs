namespace Engine.Animation;

/// <summary>The state machines that an <see cref="Animator"/> runs, one a layer. It holds no play state, so animators share it.</summary>
public sealed class AnimatorController
{
    /// <summary>Where layers drive the same property, the later one wins.</summary>
    public AnimatorController(params AnimatorLayer[] layers)
    {
        if (layers.Length == 0)
            throw new ArgumentException("A controller needs at least one layer.", nameof(layers));

        foreach (var layer in layers)
            layer.Validate();
        Layers = layers;
    }

    public IReadOnlyList<AnimatorLayer> Layers { get; }

    /// <summary>A controller that only ever plays this clip.</summary>
    public static AnimatorController Playing(AnimationClip clip) => new(new AnimatorLayer { new AnimatorState("Default", clip) });
}
