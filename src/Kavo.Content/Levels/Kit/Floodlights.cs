namespace Kavo.Content.Levels.Kit;

/// <summary>
/// The lamps that light a night level's floor, for the shadows they cast. Under them there is no sun to cast from: each
/// truck and each loose prop lays a soft shadow away from the few lamps nearest it, deepest from the nearest.
/// </summary>
public sealed class Floodlights : Behaviour
{
    /// <summary>
    /// A bank of lamps: where it hangs, how deep its shadow is right under it, and the distance along the ground, in metres,
    /// at which its shadow has thinned to half that.
    /// </summary>
    public readonly record struct Lamp(Vector3 Position, float Depth, float Reach);

    /// <summary>A shadow thinner than this is not worth its triangles.</summary>
    public const float FaintestDepth = 0.06f;

    static readonly List<Floodlights> s_enabled = [];
    static readonly Lazy<Material> s_shadow = new(() => new Material("Kavo/Floodlit Shadow") { Name = "Lamp Shadow" });

    [Authored] Lamp[] m_lamps = [];

    /// <summary>The lamps of the level being played, if it is lit by lamps alone.</summary>
    public static Floodlights? Current => s_enabled.Count > 0 ? s_enabled[^1] : null;

    public IReadOnlyList<Lamp> Lamps => m_lamps;

    /// <summary>What the shadows cast from lamps are drawn with.</summary>
    public static Material ShadowMaterial => s_shadow.Value;

    /// <summary>Lights a level with its lamps, and has every truck in it cast its shadows from them.</summary>
    public static Floodlights Hang(SceneObject holder, params Lamp[] lamps)
    {
        var lights = holder.AddComponent<Floodlights>(lights => lights.m_lamps = lamps);
        holder.AddComponent<TruckLampShadows>();
        return lights;
    }

    /// <summary>
    /// Fills <paramref name="into"/> with the lamps that cast the deepest shadows at a point, deepest first, each with the
    /// depth of its shadow there, and returns how many: no more than the span holds, and none fainter than <see cref="FaintestDepth"/>.
    /// </summary>
    public int Strongest(Vector3 at, Span<(Vector3 Position, float Depth)> into)
    {
        var count = 0;
        if (into.IsEmpty)
            return 0;
        foreach (var lamp in m_lamps)
        {
            var across = new Vector2(lamp.Position.X - at.X, lamp.Position.Z - at.Z).LengthSquared();
            var depth = lamp.Depth * lamp.Reach * lamp.Reach / (lamp.Reach * lamp.Reach + across);
            if (depth < FaintestDepth || (count == into.Length && depth <= into[count - 1].Depth))
                continue;
            var slot = count < into.Length ? count++ : count - 1;
            while (slot > 0 && into[slot - 1].Depth < depth)
            {
                into[slot] = into[slot - 1];
                slot--;
            }
            into[slot] = (lamp.Position, depth);
        }
        return count;
    }

    protected override void OnEnable() => s_enabled.Add(this);

    protected override void OnDisable() => s_enabled.Remove(this);
}
