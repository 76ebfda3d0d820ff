namespace Engine.Animation;

/// <summary>Something on a scene object that a clip can drive. Values of every type travel as four floats.</summary>
public abstract class AnimatedProperty
{
    public static AnimatedProperty<Vector3> Position { get; } = Of<Transform>(t => t.LocalPosition, (t, value) => t.LocalPosition = value);

    /// <summary>The local scale. Relative keys multiply it.</summary>
    public static AnimatedProperty<Vector3> Scale { get; } = new(
        transform => transform, value => new Vector4(value, 0),
        target => new Vector4(((Transform)target).LocalScale, 0),
        (target, value) => ((Transform)target).LocalScale = value.AsVector3())
    {
        Compose = (key, rest) => key * (rest ?? Vector4.One),
    };

    /// <summary>The local rotation, keyed in Euler angles so that a key may ask for several turns.</summary>
    public static AnimatedProperty<Vector3> Rotation { get; } = new(
        transform => transform, value => new Vector4(value, 0),
        target => ((Transform)target).LocalRotation.AsVector4(),
        (target, value) => ((Transform)target).LocalRotation = value.AsQuaternion())
    {
        Compose = (key, rest) => ((rest?.AsQuaternion() ?? Quaternion.Identity) * Quaternion.Euler(key.X, key.Y, key.Z)).AsVector4(),
        Blend = (from, to, t) => Quaternion.Slerp(from.AsQuaternion(), to.AsQuaternion(), t).AsVector4(),
    };

    /// <summary>Whether the object is active. It switches at each key.</summary>
    public static AnimatedProperty<bool> Active { get; } = new(
        transform => transform, value => new Vector4(value ? 1 : 0),
        target => new Vector4(target.SceneObject.ActiveSelf ? 1 : 0),
        (target, value) => target.SceneObject.SetActive(value.X > 0))
    {
        Blend = (_, to, _) => to,
        IsStepped = true,
    };

    private protected AnimatedProperty(Func<Transform, Component?> find, Func<Component, Vector4> read, Action<Component, Vector4> write) =>
        (Find, Read, Write) = (find, read, write);

    internal Func<Transform, Component?> Find { get; }
    internal Func<Component, Vector4> Read { get; }
    internal Action<Component, Vector4> Write { get; }
    internal Func<Vector4, Vector4, float, Vector4> Blend { get; init; } = Vector4.Lerp;
    internal bool IsStepped { get; init; }

    /// <summary>Makes the value to write from a key and, for a relative track, the authored value.</summary>
    internal Func<Vector4, Vector4?, Vector4> Compose { get; init; } = (key, rest) => key + (rest ?? Vector4.Zero);

    public static AnimatedProperty<float> Of<T>(Func<T, float> get, Action<T, float> set) where T : Component =>
        Create(get, set, value => new Vector4(value), packed => packed.X);

    public static AnimatedProperty<Vector2> Of<T>(Func<T, Vector2> get, Action<T, Vector2> set) where T : Component =>
        Create(get, set, value => new Vector4(value, 0, 0), packed => packed.AsVector2());

    public static AnimatedProperty<Vector3> Of<T>(Func<T, Vector3> get, Action<T, Vector3> set) where T : Component =>
        Create(get, set, value => new Vector4(value, 0), packed => packed.AsVector3());

    public static AnimatedProperty<Color> Of<T>(Func<T, Color> get, Action<T, Color> set) where T : Component =>
        Create(get, set, value => value, packed => packed);

    static AnimatedProperty<TValue> Create<T, TValue>(
        Func<T, TValue> get, Action<T, TValue> set, Func<TValue, Vector4> pack, Func<Vector4, TValue> unpack) where T : Component =>
        new(transform => transform.GetComponent<T>(), pack, target => pack(get((T)target)), (target, value) => set((T)target, unpack(value)));
}

/// <summary>An <see cref="AnimatedProperty"/> whose keys are of one type.</summary>
public sealed class AnimatedProperty<TValue> : AnimatedProperty
{
    internal AnimatedProperty(
        Func<Transform, Component?> find, Func<TValue, Vector4> pack, Func<Component, Vector4> read, Action<Component, Vector4> write)
        : base(find, read, write) => Pack = pack;

    internal Func<TValue, Vector4> Pack { get; }
}
