namespace Kavo.Content.Catalogue.Parts;

/// <summary>The rubber compounds that the tuning screen offers. They alone decide how well a tyre really grips.</summary>
sealed class TyrePresets : IContentPack
{
    public const int Street = 0, Trail = 1, Mud = 2, Race = 3, Drift = 4, Custom = -1;

    static readonly int[] s_ids = [Street, Trail, Mud, Race, Drift, Custom];

    /// <summary>
    /// How quickly a rear tyre's side force builds with its slip angle; a front tyre's builds at under half of that, to the
    /// same peak. A tap of the keys turns the front wheels a few degrees, which on a front this soft moves a starter's heading
    /// by about half a degree at 100 km/h, where an even pair made it one and a half and sent the truck out of its lane; a held
    /// key still slips the front tyres to their peak, so the truck corners about as hard. Softer still, a computer driver
    /// that starts askew can no longer bring its truck back into its lane in time.
    /// </summary>
    const float RearSideStiffness = 2000f, FrontSideStiffness = 900f;

    /// <summary>The tuning screen takes a preset's id for its place in the list, so the custom one comes last.</summary>
    public static TyrePhysics Create(int id, TyrePhysics.AllowedAxles axle = TyrePhysics.AllowedAxles.Rear) => id switch
    {
        Street => Compound(id, axle, "street", price: 100, forward: 1300, sideways: 1600),
        Trail => Compound(id, axle, "trail", price: 1500, forward: 1500, sideways: 1750),
        Mud => Compound(id, axle, "mud", price: 5000, forward: 1700, sideways: 1900),
        Race => Compound(id, axle, "race", price: 14000, forward: 1950, sideways: 2000),
        Drift => Compound(id, axle, "drift", price: 2500, forward: 1500, sideways: 1000),
        _ => Compound(Custom, axle, "custom", price: 25000, forward: 1950, sideways: 2000),
    };

    // Each compound comes as a front and a rear preset under the same id, so that a save's choice holds on either axle.
    public void Register(AssetRegistry assets) => assets.Resource(TyrePhysicsCollection.AssetPath, () => new TyrePhysicsCollection
    {
        Physics = [.. s_ids.Select(id => Create(id, TyrePhysics.AllowedAxles.Front)), .. s_ids.Select(id => Create(id))],
    });

    static TyrePhysics Compound(int id, TyrePhysics.AllowedAxles axle, string name, int price, float forward, float sideways) => new()
    {
        Id = id,
        DisplayKey = $"tyre_compound_{name}",
        Price = price,
        Allowed = axle,
        b2 = forward,
        a2 = sideways,
        a3 = axle == TyrePhysics.AllowedAxles.Front ? FrontSideStiffness : RearSideStiffness,
    };
}
