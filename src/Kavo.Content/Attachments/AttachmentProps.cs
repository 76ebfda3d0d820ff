/*
 * Holds the table of attachments and turns each row into the assets the editor uses. Register
 * walks the table and hands the registry a template, a thumbnail and a catalogue entry for each
 * prop, then one catalogue listing the entries. Templates, thumbnails and Fitting all go through
 * Build, which takes the shapes from AttachmentModels, adds materials and colours, and picks the
 * placement component from the prop's Fit. The id ties it together: asset keys, bake keys and the
 * name key are all derived from it, so it must be unique in the table.
 */
using Kavo.Attachments;
using Kavo.Content.Shaders;
using Kavo.Content.Trucks;
using Kavo.RuntimeEditor;
using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Handles;
using RevavUvize.RuntimeEditor.Props;
using static Kavo.Content.Attachments.AttachmentModels;

namespace Kavo.Content.Attachments;

/// <summary>
/// The attachment catalogue: what the player dresses a truck with. Each prop is a template under "Attachments/{Id}", whose asset id,
/// hashed from that key, goes into the truck's saved attachments, so an id never changes once it has landed; add new ones at the end.
/// Each has its entry at "Attachments/{Id}/Entry" and a thumbnail drawn from its own model at "Attachments/{Id}/Thumbnail".
/// Attachments are never charged for, so every entry's price is nothing.
/// </summary>
public sealed class AttachmentProps : IContentPack
{
    public const string CatalogueKey = "Attachments/Catalogue";
    /// <summary>
    /// Goes on each prop's template and entry when they are registered, but not on the thumbnails
    /// or the catalogue itself.
    /// </summary>
    public const string Label = "truck_attachment";

    /// <summary>How a prop is set on the truck: by the editor's placer, or by a resolver or hook of its own.</summary>
    enum Fit { Plain, Flag, LightBar, Mirror, Ladder, Forward, Backward, Hub }

    /// <summary>
    /// Records compare by value, which is what lets Groups boil the props' groups down with
    /// Distinct. Two groups with the same tag but different orders would both survive that and then
    /// clash as dictionary keys.
    /// </summary>
    public sealed record Group(string Tag, int Order);

    /// <summary>
    /// Main and Accent are 0xRRGGBB colours. LightSpan is read only for Fit.LightBar and LadderTop
    /// only for Fit.Ladder; each repeats a size given to the model, such as 1.1 for LightBar(1.1f,
    /// 8), and left at 0 it would put both of the bar's points, or the ladder's pivot, at the
    /// origin.
    /// </summary>
    sealed record Prop(string Id, Group Group, Fit Fit, Func<AttachmentModels.Parts> Model, uint Main, uint Accent, bool Chrome = false, float LightSpan = 0f, float LadderTop = 0f);

    static readonly Group s_flags = new("flags", 0), s_lights = new("lights", 1), s_beacons = new("beacons", 2), s_mirrors = new("mirrors", 3),
        s_ladders = new("ladders", 4), s_horns = new("horns", 5), s_antennas = new("antennas", 6), s_storage = new("storage", 7), s_roof = new("roof", 8),
        s_protection = new("protection", 9), s_wheels = new("wheels", 10);

    /// <summary>
    /// Static fields are set in the order they are written, so this must stay below the groups it
    /// names and above Groups, which reads it; otherwise they would find null. The models are given
    /// as functions, so no shape is built while the table is being set up.
    /// </summary>
    static readonly Prop[] s_props =
    [
        new("FlagSmall", s_flags, Fit.Flag, () => Flag(1.2f, 0.6f, 0.4f, ""), 0xD8262B, 0xF2EFE8),
        new("FlagTall", s_flags, Fit.Flag, () => Flag(2f, 1f, 0.65f, ""), 0x2A5FA8, 0xFFC21A),
        new("FlagCheckered", s_flags, Fit.Flag, () => Flag(1.5f, 0.75f, 0.5f, "checks"), 0xF2EFE8, 0xD8262B),
        new("FlagPennant", s_flags, Fit.Flag, () => Flag(1.4f, 0.9f, 0.35f, "pennant"), 0xFF7A1A, 0x15171C),
        new("LightBar", s_lights, Fit.LightBar, () => LightBar(1.1f, 8), 0x1C1D20, 0xE8531F, LightSpan: 1.1f),
        new("LightBarShort", s_lights, Fit.LightBar, () => LightBar(0.55f, 4), 0x1C1D20, 0xE8531F, LightSpan: 0.55f),
        new("Spotlight", s_lights, Fit.Plain, () => Spotlight(1), 0x1C1D20, 0xC9CCD2),
        new("SpotlightPair", s_lights, Fit.Plain, () => Spotlight(2), 0xFFC21A, 0xC9CCD2),
        new("WorkLight", s_lights, Fit.Backward, WorkLight, 0x2B2D31, 0xC9CCD2),
        new("BeaconAmber", s_beacons, Fit.Plain, () => Beacon(1), 0x1C1D20, 0xFF9A1A),
        new("BeaconBlue", s_beacons, Fit.Plain, () => Beacon(1), 0x1C1D20, 0x2A6FE0),
        new("BeaconPair", s_beacons, Fit.Forward, () => Beacon(2), 0xD8DADF, 0xFF9A1A),
        new("MirrorRound", s_mirrors, Fit.Mirror, () => Mirror(round: true), 0x1C1D20, 0xC9CCD2, Chrome: true),
        new("MirrorSquare", s_mirrors, Fit.Mirror, () => Mirror(round: false), 0x1C1D20, 0xC9CCD2),
        new("Ladder", s_ladders, Fit.Ladder, () => Ladder(1.6f), 0x2B2D31, 0xC9CCD2, LadderTop: 1.6f),
        new("LadderShort", s_ladders, Fit.Ladder, () => Ladder(0.9f), 0x2B2D31, 0xC9CCD2, LadderTop: 0.9f),
        new("HornAir", s_horns, Fit.Forward, () => Horn(1, trumpet: false), 0x1C1D20, 0xC9CCD2, Chrome: true),
        new("HornTwin", s_horns, Fit.Forward, () => Horn(2, trumpet: false), 0xD8262B, 0xC9CCD2, Chrome: true),
        new("HornTrumpet", s_horns, Fit.Forward, () => Horn(3, trumpet: true), 0x1C1D20, 0xC9CCD2, Chrome: true),
        new("AntennaWhip", s_antennas, Fit.Flag, () => Antenna(1.4f, cb: false), 0x1C1D20, 0xE8531F),
        new("AntennaCB", s_antennas, Fit.Flag, () => Antenna(0.9f, cb: true), 0x2A5FA8, 0xFFC21A),
        new("JerryCan", s_storage, Fit.Plain, () => JerryCan(1), 0x3E5E2E, 0xD8262B),
        new("JerryCanPair", s_storage, Fit.Plain, () => JerryCan(2), 0xD8262B, 0xFFC21A),
        new("SpareWheel", s_storage, Fit.Plain, SpareWheel, 0xD8DADF, 0xE8531F),
        new("ToolBox", s_storage, Fit.Plain, ToolBox, 0xD8262B, 0xC9CCD2),
        new("Shovel", s_storage, Fit.Plain, Shovel, 0x2A5FA8, 0x8A6A48),
        new("RoofRack", s_roof, Fit.Forward, () => RoofRack(1.2f, 1.3f, basket: false), 0x1C1D20, 0xC9CCD2),
        new("RoofBasket", s_roof, Fit.Forward, () => RoofRack(1.1f, 1.2f, basket: true), 0x1C1D20, 0xC9CCD2),
        new("RoofPod", s_roof, Fit.Forward, RoofPod, 0xF2EFE8, 0x2A5FA8),
        new("BullBar", s_protection, Fit.Forward, BullBar, 0xC9CCD2, 0xC9CCD2, Chrome: true),
        new("Snorkel", s_protection, Fit.Forward, Snorkel, 0x1C1D20, 0xC9CCD2),
        new("Winch", s_protection, Fit.Forward, Winch, 0xD8262B, 0xFFC21A),
        new("HubSpinner", s_wheels, Fit.Hub, HubSpinner, 0xFFC21A, 0xC9CCD2, Chrome: true),
    ];

    /// <summary>
    /// One shared group object per tag, which the entries look up, so props of the same tag refer
    /// to the same instance. The tag in the entries' m_filterCategory is spelled with the same
    /// "attachment_" prefix and must stay in step with m_groupingTag here.
    /// </summary>
    public static readonly Dictionary<string, SpawnableAssetGroup> Groups = s_props.Select(prop => prop.Group).Distinct().OrderBy(group => group.Order)
        .ToDictionary(group => group.Tag, group => new SpawnableAssetGroup { Name = "Attachment group " + group.Tag, m_groupingTag = "attachment_" + group.Tag, m_order = group.Order });

    /// <summary>
    /// Made on first use and then kept, in the same order as s_props, which Register relies on. An
    /// entry refers to its template and thumbnail by key, so making the entries builds no models.
    /// </summary>
    static readonly Lazy<AttachmentPropData[]> s_entries = new(() => [.. s_props.Select(prop => new AttachmentPropData
    {
        Name = prop.Id,
        m_asset = Proxy(prop.Id),
        m_previewImage = AssetReference.To(ThumbnailKey(prop.Id)),
        m_assetName = NameKey(prop.Id),
        m_group = Groups[prop.Group.Tag],
        m_filterCategory = "attachment_" + prop.Group.Tag,
        m_price = 0,
    })]);

    static readonly Lazy<SerializableLayerMask> s_surfaces = new(() => new SerializableLayerMask { Name = "Attachment Surface Mask", m_layerMask = AttachSurfaces.Layer.Mask });

    public static IEnumerable<string> Ids => s_props.Select(prop => prop.Id);

    public static IEnumerable<AttachmentPropData> Entries() => s_entries.Value;

    public static string Key(string id) => $"Attachments/{id}";

    public static string EntryKey(string id) => $"Attachments/{id}/Entry";

    public static string ThumbnailKey(string id) => $"Attachments/{id}/Thumbnail";

    /// <summary>
    /// Each capital after the first letter starts a new word, so "FlagSmall" gives
    /// "attachment_flag_small" and "AntennaCB" gives "attachment_antenna_c_b".
    /// </summary>
    public static string NameKey(string id) => "attachment_" + AttachSurfaces.Snake(id);

    public static AssetProxy Proxy(string id) => AssetProxy.FromAssetReference(AssetReference.To(Key(id)));

    public void Register(AssetRegistry assets)
    {
        var entries = s_entries.Value;
        for (var i = 0; i < s_props.Length; i++)
        {
            // Pairs a prop with its entry by index. Both are declared inside the loop, so each
            // function below keeps its own pair; captured through i, they would all see the loop's
            // final value.
            var (prop, entry) = (s_props[i], entries[i]);
            // Only the function is handed over: the model is built when the registry calls it, not
            // during registration.
            assets.Template(Key(prop.Id), () => Build(prop), Label);
            assets.Keyed(ThumbnailKey(prop.Id), () => Thumbnail(prop));
            assets.Keyed(EntryKey(prop.Id), () => entry, Label);
        }
        assets.Keyed(CatalogueKey, () => new SpawnableAssetCollection { Name = "Attachment Catalogue", m_mode = SpawnableAssetCollection.kListedMode, m_list = [.. entries] });
    }

    /// <summary>
    /// An attachment that a part comes with, as one of its fittings: the player may move, paint or delete it like any attachment, and
    /// a deleted one can be brought back. Its id is saved with the truck's changes to it, so it never changes once landed.
    /// </summary>
    public static SceneObject Fitting(string id, string predefinedId)
    {
        // Throws if the id is not in the table, or is there twice, so a mistyped fitting fails at
        // once and does not go missing quietly.
        var fitting = Build(s_props.Single(prop => prop.Id == id));
        fitting.Name = NameKey(id);
        // Build puts this component on the root of every prop, so it is there to be found. The
        // asset proxy set in Build is left alone, so the fitting still points to the catalogue's
        // template.
        fitting.GetComponent<RuntimeEditableEntity>()!.m_predefinedObjectId = predefinedId;
        return fitting;
    }

    /// <summary>
    /// The root carries the components for editing, scaling, paint and placement, while the models
    /// hang under the holder, which is the root itself except for a mirror. The scale limits of 0.5
    /// to 2 are the same for every attachment.
    /// </summary>
    static SceneObject Build(Prop prop)
    {
        var parts = Bake.Once($"Attachments/{prop.Id}/Parts", prop.Model);
        var root = new SceneObject(prop.Id);
        root.AddComponent<RuntimeEditableEntity>(entity => entity.m_assetProxy = Proxy(prop.Id));
        root.AddComponent<EntityScaleLimits>(limits => limits.m_limits = ScalingLimits.Uniform(0.5f, 2f));

        // A mirror's head and arm are one piece that turns into its mirror image on the truck's other side.
        var holder = prop.Fit == Fit.Mirror ? new SceneObject("Mirror", root.Transform) : root;
        // The key is made of the two colours and not of the id, so props with the same pair, such
        // as LightBar and LightBarShort, use the same key.
        var finish = Bake.Once($"Finish/Attachment/{prop.Main}/{prop.Accent}", () => Hardware.Finish(prop.Main, prop.Accent));
        holder.Add(Models.Model("Body", Bake.Mesh($"Attachments/{prop.Id}", () => parts.Paint), finish));
        // Lamp and glass are optional and get materials of their own in place of the finish made
        // from the prop's two colours. Their shapes are painted plain white.
        if (parts.Lamp != null)
            holder.Add(Models.Model("Lamp", Bake.Mesh($"Attachments/{prop.Id}/Lamp", () => parts.Lamp.Paint(Color.White)),
                Materials.Glowing(prop.Fit == Fit.Plain && prop.Group == s_beacons ? Color.Hex(prop.Accent) : parts.Light, intensity: 2.5f)));
        if (parts.Glass != null)
            holder.Add(Models.Model("Glass", Bake.Mesh($"Attachments/{prop.Id}/Glass", () => parts.Glass.Paint(Color.White)), Materials.Lit(Color.Hex(0xB8C6D0), gloss: 0.95f, metallic: 0.9f)));

        // In slot order: main, accent, black, alloy. The models refer to these by number, as the
        // checkered flag does with 2 and 3, so reordering them would recolour the attachments.
        var swatch = new SerializableColorSwatch(Color.Hex(prop.Main), Color.Hex(prop.Accent), Color.Hex(0x1E1F22), Color.Hex(0xB9BCC2));
        root.AddComponent<PaintableObject>(paint => (paint.m_defaultColors, paint.m_defaultChrome) = (swatch, prop.Chrome));
        // Plain has no case and gets no placement component. A new Fit value without a case here
        // would behave just like it.
        switch (prop.Fit)
        {
            case Fit.Flag:
                root.AddComponent<FlagPlacement>();
                break;
            case Fit.LightBar:
                // The two points are the bar's feet in the root's own space: a LightSpan of 1.1
                // puts them at x = -0.55 and 0.55, where the model has them.
                root.AddComponent<LightbarPlacement>(bar =>
                    (bar.m_raycastLayerMask, bar.m_pointA, bar.m_pointB) = (s_surfaces.Value, new Vector3(-prop.LightSpan / 2f, 0f, 0f), new Vector3(prop.LightSpan / 2f, 0f, 0f)));
                break;
            case Fit.Mirror:
                // The flip acts on the child that holds the arm, head and glass, so the root's own
                // transform is left out of it.
                root.AddComponent<MirrorPlacement>(mirror => mirror.m_flipObject = holder.Transform);
                break;
            case Fit.Ladder:
                // The model stands on its foot, but a ladder hangs by its hooks, so the pivot is
                // raised to its top: 1.6 up for the long one.
                root.AddComponent<CustomPivot>(pivot => pivot.m_localPivot = new Vector3(0f, prop.LadderTop, 0f));
                root.AddComponent<LadderPlacement>();
                break;
            case Fit.Forward:
                root.AddComponent<DirectionalPlacement>();
                break;
            case Fit.Backward:
                // A half turn about y, since the models are built facing +Z and this one is to
                // face the other way.
                root.AddComponent<DirectionalPlacement>(placement => placement.m_euler = new Vector3(0f, 180f, 0f));
                break;
            case Fit.Hub:
                root.AddComponent<WheelHubPlacement>();
                break;
        }
        return root;
    }

    /// <summary>The catalogue's picture of an attachment: its own model from the front left, drawn as the yard's props are.</summary>
    static Texture2D Thumbnail(Prop prop) =>
        PropCatalogue.FarmProps.Thumbnail(() => Build(prop), prop.Fit == Fit.Ladder ? 60f : prop.Fit == Fit.Mirror ? -30f : 30f);
}
