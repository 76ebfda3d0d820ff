namespace Kavo.Content.Catalogue.Parts;

/// <summary>The rubber compounds that the tuning screen offers. They alone decide how well a tyre really grips.</summary>
sealed class TyrePresets : IContentPack
{
    public const int Street = 0, Trail = 1, Mud = 2, Race = 3, Drift = 4, Custom = -1;

    /// <summary>The tuning screen takes a preset's id for its place in the list, so the custom one comes last.</summary>
    public static TyrePhysics Create(int id) => id switch
    {
        Street => Compound(id, "street", price: 100, forward: 1300, sideways: 1600),
        Trail => Compound(id, "trail", price: 1500, forward: 1500, sideways: 1750),
        Mud => Compound(id, "mud", price: 5000, forward: 1700, sideways: 1900),
        Race => Compound(id, "race", price: 14000, forward: 1950, sideways: 2000),
        Drift => Compound(id, "drift", price: 2500, forward: 1500, sideways: 1000),
        _ => Compound(Custom, "custom", price: 25000, forward: 1950, sideways: 2000),
    };

    public void Register(AssetRegistry assets) => assets.Resource(TyrePhysicsCollection.AssetPath, () =>
        new TyrePhysicsCollection { Physics = [.. new[] { Street, Trail, Mud, Race, Drift, Custom }.Select(Create)] });

    static TyrePhysics Compound(int id, string name, int price, float forward, float sideways) =>
        new() { Id = id, DisplayKey = $"tyre_compound_{name}", Price = price, b2 = forward, a2 = sideways };
}
