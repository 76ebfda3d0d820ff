using System.Diagnostics.CodeAnalysis;

namespace Engine.Objects;

/// <summary>Anything whose lifetime the engine manages. Once destroyed it equals null, so never use ?., ?? or "is null" on one.</summary>
public abstract partial class EngineObject
{
    static int s_lastId;

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref s_lastId);
        if (this is not (SceneObject or Component))
            ObjectIndex.AddAsset(this);
    }

    /// <summary>Never zero and never reused; it outlives the object.</summary>
    public int InstanceId { get; }

    public virtual string Name { get; set; } = "";

    public bool IsDestroyed { get; private protected set; }

    /// <summary>Set from the moment teardown starts, while the object still reads as alive.</summary>
    public bool IsBeingDestroyed { get; private protected set; }

    public static bool operator ==(EngineObject? a, EngineObject? b) =>
        ReferenceEquals(a, b) || (a is null ? b!.IsDestroyed : b is null && a.IsDestroyed);

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    /// <summary>The null test for a reference held as an interface or plain object.</summary>
    public static bool IsAlive([NotNullWhen(true)] object? candidate) => candidate is not (null or EngineObject { IsDestroyed: true });

    /// <summary>Destroys at the end of the frame, or of the first frame after a delay in scaled seconds.</summary>
    public static void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target != null)
            DestroyQueue.Add(target, delay);
    }

    public static void DestroyImmediate(EngineObject? target)
    {
        if (target != null && !target.IsBeingDestroyed)
            target.TearDown();
    }

    /// <summary>Lets the object's whole tree survive scene loads.</summary>
    public static void KeepAcrossScenes(EngineObject target)
    {
        if (OwnerOf(target) is { } owner)
            owner.Transform.Root.SceneObject.MoveToScene(SceneLoader.Persistent);
    }

    /// <summary>Every object of a class or interface, in the order of creation.</summary>
    public static T[] FindAll<T>(bool includeInactive = false) where T : class => [.. FindAll(typeof(T), includeInactive).Cast<T>()];

    public static EngineObject[] FindAll(Type type, bool includeInactive = false) => ObjectIndex.FindAll(type, includeInactive);

    public static T? FindFirst<T>(bool includeInactive = false) where T : class => FindAll(typeof(T), includeInactive).FirstOrDefault() as T;

    public static EngineObject? FindById(int instanceId) => ObjectIndex.Find(instanceId);

    public override bool Equals(object? obj) => obj is null or EngineObject && this == (EngineObject?)obj;

    public override int GetHashCode() => InstanceId;

    public override string ToString() => IsDestroyed ? "null" : $"{Name} ({GetType().Name})";

    /// <summary>Where an asset or a component frees what it holds, awake or not. It still reads as alive here.</summary>
    protected virtual void OnDestroyed() { }

    internal static SceneObject? OwnerOf(EngineObject target) => target as SceneObject ?? (target as Component)?.SceneObject;

    private protected virtual void TearDown()
    {
        IsBeingDestroyed = true;
        Guarded.Run(this, static target => target.OnDestroyed());
        IsDestroyed = true;
    }
}
