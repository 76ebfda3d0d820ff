/*
 * Combines several sources into one button by counting the pressed ones in GetState, from which
 * GetValue derives 1 or 0. Both constructors reject null sources and leave at least one in the
 * array, which the device properties rely on when they read the first.
 */
namespace ZarvoFramework.Input.Bindings.Combinators;

/// <summary>Pressed while all of its sources are.</summary>
public class MultiButtonBindingSource : BindingSource
{
    readonly BindingSource[] m_sources;

    public MultiButtonBindingSource(BindingSource source1, BindingSource source2)
    {
        ArgumentNullException.ThrowIfNull(source1);
        ArgumentNullException.ThrowIfNull(source2);
        m_sources = [source1, source2];
    }

    public MultiButtonBindingSource(params BindingSource[] sources)
    {
        ArgumentNullException.ThrowIfNull(sources);
        if (sources.Length == 0)
            throw new ArgumentException("Length must be greater than zero.", nameof(sources));
        if (Array.Exists(sources, source => source is null))
            throw new ArgumentException("Array contains one or more null elements.", nameof(sources));
        // Copied, so that later changes to the caller's array can't slip in a null or alter the
        // combination.
        m_sources = [.. sources];
    }

    /// <summary>Whether one pressed source is enough.</summary>
    public bool Any { get; }

    public override string Name => $"{nameof(MultiButtonBindingSource)}[ {string.Join(", ", m_sources.Select(source => source.Name))} ]";
    /// <summary>
    /// The first source speaks for the whole combination, so the order of the arguments matters
    /// when devices are mixed.
    /// </summary>
    public override DeviceClass DeviceClass => m_sources[0].DeviceClass;
    public override DeviceStyle DeviceStyle => m_sources[0].DeviceStyle;
    public override BindingKind Kind => m_sources[0].Kind;

    public override float GetValue() => GetState() ? 1 : 0;

    public override bool GetState()
    {
        // All are asked, because some follow their press from frame to frame.
        var pressed = 0;
        foreach (var source in m_sources)
            pressed += source.GetState() ? 1 : 0;
        // With one of two sources pressed, the count of 1 falls short of the length of 2, so the
        // combination is not pressed.
        return Any ? pressed > 0 : pressed == m_sources.Length;
    }

    /// <summary>
    /// Sources are compared in order, so the same two different sources swapped round make an
    /// unequal binding.
    /// </summary>
    public override bool Equals(BindingSource? other) =>
        other is MultiButtonBindingSource multi && Any == multi.Any && Enumerable.SequenceEqual(m_sources, multi.m_sources);
}
