namespace Kavo;

/// <summary>The asset that lists every tyre preset.</summary>
public sealed class TyrePhysicsCollection : DataAsset
{
    public const string AssetPath = "Data/TyrePhysicsCollection";

    static TyrePhysicsCollection? s_instance;

    TyrePhysics[]? m_front;
    TyrePhysics[]? m_rear;

    public TyrePhysics[] Physics { get; init; } = [];

    public static TyrePhysicsCollection Instance
    {
        get
        {
            if (s_instance == null)
                s_instance = AssetsAPI.Resources.Load<TyrePhysicsCollection>(AssetPath);
            return s_instance;
        }
        internal set => s_instance = value;
    }

    public static TyrePhysics[] All => Instance.Physics;

    public static TyrePhysics[] Front => Instance.m_front ??= AllowedOn(TyrePhysics.AllowedAxles.Front);

    public static TyrePhysics[] Rear => Instance.m_rear ??= AllowedOn(TyrePhysics.AllowedAxles.Rear);

    /// <summary>The preset with the id, if it may be used on the axles; else the one with the lowest id that may.</summary>
    public static TyrePhysics ById(int id, TyrePhysics.AllowedAxles axles)
    {
        foreach (var preset in All)
        {
            if (preset.Id == id && preset.Allowed.HasFlag(axles))
                return preset;
        }

        return AllowedOn(axles).OrderBy(preset => preset.Id).First();
    }

    static TyrePhysics[] AllowedOn(TyrePhysics.AllowedAxles axles) => Array.FindAll(All, preset => preset.Allowed.HasFlag(axles));

    [ResetHook]
    static void Reset() => s_instance = null;
}
