/*
 * Carries old colours over by reading an entry twice: as the record that earlier upgraders left,
 * and as the tree stored before the run, where the old fields still exist. For trucks,
 * ExtractPaints turns old part nodes into paints by part id and ApplyPaints hands them to the
 * parts; for decals, ExtractDecalColor and ApplyDecalColors do the same by position. A null colour
 * anywhere on the way means that nothing usable was found, and TrySet's false answer then makes
 * the caller fall back on the owner's default.
 */
namespace Kavo.DatabaseUpgraders;

/// <summary>
/// Paint moved from the old paint classes and colour swatches into one paint record per paintable part, and decals from their
/// old projector modes into decal colour records. The old values are read from the entries as they were stored.
/// </summary>
public sealed class Upgrader_FixColorableDatas : StorageUpgrader
{
    public const float OLD_DEFAULT_CUTOFF = 0.375f;
    /// <summary>
    /// Used for orthographic decals in ApplyDecalColors; the others get OLD_DEFAULT_CUTOFF.
    /// </summary>
    public const float OLD_DEFAULT_ORTHO_CUTOFF = 0.05f;
    const float PearlBrightness = 0.65f;
    const int RetiredBlower = 8;
    /// <summary>
    /// EntryOf turns this id into InterimSupercharger, which RetiredCatalogue can in turn lead to a
    /// successor.
    /// </summary>
    const int OldMissingSupercharger = -1;
    const int InterimSupercharger = 719084040;

    /// <summary>
    /// Unknown makes OldPaint give no paint, so the part ends with its default colour.
    /// </summary>
    public enum OldPaintType { Unknown = 0, GlossPaintData = 1, MattePaintData = 2, PearlescentPaintData = 3 }

    // The kinds of part that had no paint of their own before this version.
    static readonly Type[] s_newlyPainted =
    [
        typeof(BlockData), typeof(BlowerData), typeof(BullbarData), typeof(ExhaustData), typeof(FuelTankData), typeof(GearboxData),
        typeof(IntercoolerData), typeof(RadiatorData), typeof(RockerData), typeof(SeatData), typeof(SuperchargerData),
        typeof(SuspensionData), typeof(TurbochargerData),
    ];

    static readonly Color Black = new(0, 0, 0, 1);

    public override int Version => 15;

    public override bool ReadsTextRecords => true;

    public override void UpgradeData(UpgradeMemoryStorage storage)
    {
        var serializer = DatabaseSerializer.JsonSerializer;
        var buffer = new byte[4096];
        // Gathered once and shared by the trucks whose stored entry has no parts. Sharing works
        // because a part finds its paint by its own id.
        var partsTablePaints = PartsTablePaints(storage, ref buffer);
        foreach (var key in RecordPass.Keys(storage, typeof(Indexes.Trucks)))
        {
            if (RecordPass.Read<TruckData>(storage, key, serializer, ref buffer) is not { } truck)
                continue;

            // Reuses the buffer that the truck was read through, so the truck has to be
            // deserialized before this.
            var root = RecordPass.OriginalNodes(storage, key, ref buffer, DataFormat.JSON);
            // Parts stored inside the truck take precedence over the parts table, and when neither
            // has any, the paints stay as they are.
            if (root.TryGetChildNode("Parts", out var parts) && parts.TryGetChildNodes(out var oldParts) && oldParts.Count > 0)
                ApplyPaints(truck, ExtractPaints(oldParts));
            else if (partsTablePaints.Count > 0)
                ApplyPaints(truck, partsTablePaints);
            RecordPass.Write(storage, serializer, key, truck);
        }

        foreach (var key in RecordPass.Keys(storage, typeof(Indexes.Decals)))
        {
            // The single-number scale of these saves waits, in the stored entry, for the upgrade that makes it two axes.
            if (DecalPass.ReadWithoutOldScale(storage, key, serializer, DataFormat.JSON, ref buffer) is not { } collection)
                continue;

            var root = RecordPass.OriginalNodes(storage, key, ref buffer, DataFormat.JSON);
            // A collection stored without decals keeps the colours it was read with.
            if (root.TryGetChildNode("Decals", out var decals) && decals.TryGetChildNodes(out var oldDecals) && oldDecals.Count > 0)
                ApplyDecalColors(collection, [.. oldDecals.Select(ExtractDecalColor)]);
            RecordPass.Write(storage, serializer, key, collection);
        }
    }

    // A save from before parts moved into their trucks holds the old paint in the parts table, which this run has already emptied:
    // without it, every part of such a save would lose its paint.
    static Dictionary<long, PaintData?> PartsTablePaints(UpgradeMemoryStorage storage, ref byte[] buffer)
    {
        var oldParts = new List<DataNode>();
        // Asks for the original keys because the current ones no longer include the emptied table;
        // the first element of a key names its table.
        foreach (var key in storage.GetOriginalKeys().Where(key => key.Length > 0 && key[0] == Upgrader_MovePartsToTruck.OldPartsTable))
            oldParts.Add(RecordPass.OriginalNodes(storage, key, ref buffer, DataFormat.JSON));
        return ExtractPaints(oldParts);
    }

    static void ApplyPaints(TruckData truck, Dictionary<long, PaintData?> paints)
    {
        foreach (var part in truck.Parts)
        {
            if (part is not IColorable colorable)
                continue;

            // A part that the old data does not mention gets null here, and so its default colour.
            var paint = paints.GetValueOrDefault(part.PartID);
            if (!TrySet(colorable, paint, $"Failed to apply extracted paint data of type {paint?.GetType()} to part {part.GetType()}."))
                colorable.ColorData = colorable.CreateDefaultColorData();
        }
    }

    /// <summary>
    /// Builds the paints by part id. A node without an id or a known type is skipped, an id that
    /// occurs twice keeps the later paint, and a null value marks a part whose old paint could not
    /// be read.
    /// </summary>
    static Dictionary<long, PaintData?> ExtractPaints(IReadOnlyList<DataNode> oldParts)
    {
        var paints = new Dictionary<long, PaintData?>();
        foreach (var node in oldParts)
        {
            if (!node.TryGetChildNode("PartID", out var idNode) || !idNode.TryGetInteger(out var partId) || RecordTypeOf(node) is not { } recordType)
                continue;

            var entry = EntryOf(node, recordType);
            // Chrome is taken from the catalogue's default for the entry, and only for a node that
            // has an _infoType.
            var isChrome = node.TryGetChildNode("_infoType", out _) && entry is PartInfo { DefaultPaintIsChrome: true };
            // The first arm that matches wins: a newly painted chrome part takes its catalogue
            // colours before chrome is applied, while another chrome part starts from white and
            // never has its stored colours read.
            paints[partId] = recordType switch
            {
                _ when s_newlyPainted.Any(kind => kind.IsAssignableFrom(recordType)) => SwatchPaint(entry as PartInfo, isChrome),
                _ when isChrome => Chrome(new PaintData(Color.White)),
                _ when recordType.IsAssignableTo(typeof(PaintableEngineData)) || recordType.IsAssignableTo(typeof(ChassisData)) => OldSwatch(node),
                _ when recordType.IsAssignableTo(typeof(PaintableBodyData)) => OldPaint(node),
                _ => null,
            };
        }

        return paints;
    }

    /// <summary>
    /// Prefers the type name on the node itself. Failing that, it goes from the name in _infoType
    /// to the first concrete data type with exactly that info type.
    /// </summary>
    static Type? RecordTypeOf(DataNode node)
    {
        if (node.TypeName is { } typeName)
            return Resolve(typeName);
        if (InfoTypeName(node) is not { } infoTypeName)
            return null;
        if (Resolve(infoTypeName) is not { } infoType)
            return null;
        return Infos.DataTypes.FirstOrDefault(dataType => !dataType.IsAbstract && Infos.GetInfoTypeForDataType(dataType) == infoType);
    }

    /// <summary>
    /// Names can come with quotation marks around them, which would defeat the lookup.
    /// </summary>
    static Type? Resolve(string name)
    {
        var type = RecordTypes.Resolve(name.Trim('"'));
        if (type == null)
            Log.Warning("Failed to resolve data type from name " + name + ".");
        return type;
    }

    /// <summary>
    /// Gives a name only when _infoType has exactly one child and that child is a string.
    /// </summary>
    static string? InfoTypeName(DataNode node) =>
        node.TryGetChildNode("_infoType", out var infoType) && infoType.TryGetChildNodes(out var names) && names is [var only]
        && only.TryGetString(out var name)
            ? name
            : null;

    /// <summary>
    /// Finds the catalogue entry of an old part, or its successor. Null is an accepted answer:
    /// SwatchPaint then paints black, and the part does not count as chrome.
    /// </summary>
    static InfoBase? EntryOf(DataNode node, Type recordType)
    {
        if (!node.TryGetChildNode("_infoID", out var idNode) || !idNode.TryGetInteger(out var id))
            return null;

        var infoType = InfoTypeName(node) is { } name ? RecordTypes.Resolve(name.Trim('"')) : Infos.GetInfoTypeForDataType(recordType);
        if (infoType == null || !infoType.IsAssignableTo(typeof(PartInfo)))
            return null;
        // Blower 8 is turned away before the catalogue is asked, so it ends up black.
        if (infoType == typeof(BlowerInfo) && id == RetiredBlower)
            return null;
        // An id of -1 becomes 719084040, which resolves to itself while the catalogue has it and
        // to supercharger_intake otherwise.
        if (infoType == typeof(SuperchargerInfo) && id == OldMissingSupercharger)
            id = InterimSupercharger;

        try
        {
            // A failing lookup is logged and treated as a missing entry, so one part cannot stop
            // the upgrade.
            return RetiredCatalogue.Resolve(infoType, (int)id) is { } found ? Infos.ById(infoType, found) : null;
        }
        catch (Exception e) when (!e.IsUnsafeException())
        {
            Log.Warning($"Exception occurred while trying to get info {infoType} id {id}. {e}");
            return null;
        }
    }

    static PaintData SwatchPaint(PartInfo? entry, bool isChrome)
    {
        // Uses the entry's four default colours; without an entry or without colours the paint is
        // plain black.
        var paint = entry?.DefaultColors is { } swatch ? new PaintData(swatch.Color1, swatch.Color2, swatch.Color3, swatch.Color4) : new PaintData(Black);
        return isChrome ? Chrome(paint) : paint;
    }

    static PaintData Chrome(PaintData paint)
    {
        PaintHelper.SetPaintToChrome(paint);
        return paint;
    }

    /// <summary>
    /// Reads four colour channels or nothing: fewer than four, or one that does not parse, gives
    /// null, and channels past the fourth are ignored.
    /// </summary>
    static PaintData? OldSwatch(DataNode node)
    {
        if (!node.TryGetChildNode("Colors", out var colors) || !colors.TryGetChildNodes(out var channels) || channels.Count < 4)
            return null;

        var parsed = new Color[4];
        for (var i = 0; i < 4; i++)
        {
            if (!channels[i].TryParseColor(out parsed[i]))
                return null;
        }

        return new PaintData(parsed[0], parsed[1], parsed[2], parsed[3]);
    }

    static PaintData? OldPaint(DataNode node)
    {
        if (!node.TryGetChildNode("Paint", out var paintNode))
            return null;

        var type = OldPaintTypeOf(paintNode);
        if (type == OldPaintType.Unknown)
            return null;

        // Looks for the colour in a Colour child, then in the paint node itself when its children
        // are just R, G, B and A, and settles for white.
        var color = paintNode.TryGetChildNode("Colour", out var colour) && colour.TryParseColor(out var read) ? read
            : IsOnlyColour(paintNode) && paintNode.TryParseColor(out var only) ? only
            : Color.White;
        var paint = new PaintData(color);
        // Unknown has already returned, so the default case can only be the pearlescent paint.
        switch (type)
        {
            case OldPaintType.GlossPaintData:
                paint.Gloss = 1;
                break;
            case OldPaintType.MattePaintData:
                paint.Gloss = 0.25f;
                break;
            default:
                (paint.Gloss, paint.PearlescentIntensity) = (1, 1);
                // Without a stored pearl colour one is chosen to contrast with the base: black
                // when IsBrightColor holds at 0.65, else white.
                paint.PearlescentColor = paintNode.TryGetChildNode("PearlColour", out var pearl) && pearl.TryParseColor(out var pearlColor)
                    ? pearlColor
                    : color.IsBrightColor(PearlBrightness) ? Black : Color.White;
                break;
        }

        return paint;
    }

    // A gloss or matte paint stored its colour as its one member, and the stored tree hands such an object the member's own
    // channels in its place: read there, or every such panel would come back white.
    static bool IsOnlyColour(DataNode paint) =>
        paint.TryGetChildNodes(out var channels) && channels.Count == 4
        && channels.Select(channel => channel.ObjectName).SequenceEqual(["R", "G", "B", "A"]);

    /// <summary>
    /// Paints were stored in two ways: as a catalogue reference, told apart by its id, or as a
    /// class of their own, told apart by its name.
    /// </summary>
    static OldPaintType OldPaintTypeOf(DataNode paint)
    {
        var name = (paint.TypeName ?? InfoTypeName(paint))?.Trim('"');
        if (name == null)
            return OldPaintType.Unknown;
        if (name.StartsWith("Kavo.PaintInfo", StringComparison.Ordinal))
        {
            // A missing _infoID reads as 0 and so gives gloss, as does any id other than 2 or 3.
            var id = paint.TryGetChildNode("_infoID", out var idNode) && idNode.TryGetInteger(out var value) ? value : 0;
            return id switch { 2 => OldPaintType.MattePaintData, 3 => OldPaintType.PearlescentPaintData, _ => OldPaintType.GlossPaintData };
        }

        return name switch
        {
            "Kavo.MattePaintData" => OldPaintType.MattePaintData,
            "Kavo.GlossPaintData" => OldPaintType.GlossPaintData,
            "Kavo.PearlescentPaintData" => OldPaintType.PearlescentPaintData,
            _ => OldPaintType.Unknown,
        };
    }

    /// <summary>
    /// Needs colour, mode, brightness and outline together; if one is missing or unreadable, the
    /// decal gets its default colour.
    /// </summary>
    static DecalColorData? ExtractDecalColor(DataNode node)
    {
        if (!node.TryGetChildNode("Color", out var colorNode) || !colorNode.TryParseColor(out var color)
            || !node.TryGetChildNode("ProjectorColorMode", out var modeNode) || !modeNode.TryGetInteger(out var mode)
            || !node.TryGetChildNode("DecalBrightness", out var brightnessNode) || !brightnessNode.TryGetFloatingNumber(out var brightness)
            || !node.TryGetChildNode("DecalOutline", out var outlineNode) || !outlineNode.TryGetFloatingNumber(out var outline))
            return null;

        (ColorMode colorMode, bool oldColor, PatternMode pattern, bool oldOutline, bool reverse)? shape = mode switch
        {
            0 => (ColorMode.Standard, false, PatternMode.None, false, false),
            1 => (ColorMode.Gray, true, PatternMode.None, false, false),
            2 => (ColorMode.Solid, true, PatternMode.None, false, false),
            3 => (ColorMode.Outline, true, PatternMode.None, true, false),
            4 => (ColorMode.Outline, true, PatternMode.None, true, true),
            6 => (ColorMode.Standard, false, PatternMode.Projected, false, false),
            7 => (ColorMode.Gray, true, PatternMode.Projected, false, false),
            8 => (ColorMode.Invert, true, PatternMode.None, false, false),
            9 => (ColorMode.Invert, true, PatternMode.Projected, false, false),
            _ => null,
        };
        // A mode without a row in the table, such as 5, ends here with null.
        if (shape is not { } made)
            return null;

        // Mode 4, for example, keeps the old colour, brightness and outline and reverses the
        // outline; mode 0 takes white and leaves brightness and outline at the record's own
        // defaults.
        var decalColor = new DecalColorData(made.colorMode, made.oldColor ? color : Color.White, made.pattern) { ReverseOutline = made.reverse };
        if (made.oldColor)
            decalColor.Brightness = (float)brightness;
        if (made.oldOutline)
            decalColor.Outline = (float)outline;
        return decalColor;
    }

    /// <summary>
    /// Matches colours to decals by position, so the list must keep its nulls: dropping one would
    /// shift the later colours onto the wrong decals.
    /// </summary>
    static void ApplyDecalColors(DecalCollectionData collection, DecalColorData?[] colors)
    {
        // Stops at the end of the shorter list; decals beyond the stored ones keep their colour.
        for (var i = 0; i < collection.Decals.Count && i < colors.Length; i++)
        {
            var placement = collection.Decals[i];
            // The cutoff is not part of what was extracted, so it is set here, where the placement
            // tells which kind applies. A null colour is skipped.
            colors[i]?.Cutoff = placement.IsOrthographic ? OLD_DEFAULT_ORTHO_CUTOFF : OLD_DEFAULT_CUTOFF;
            if (!TrySet(placement, colors[i], "Failed to apply an extracted decal colour."))
                placement.ColorData = placement.CreateDefaultColorData();
        }
    }

    // A colour that its owner refuses leaves the owner to its default colour.
    static bool TrySet(IColorable owner, IColorData? color, string failure)
    {
        // No colour is an expected case and is reported as false without a warning.
        if (color == null)
            return false;
        try
        {
            // The owner refuses a colour by throwing from this setter.
            owner.ColorData = color;
            return true;
        }
        catch (Exception e) when (!e.IsUnsafeException())
        {
            Log.Warning($"{failure} {e.Message}");
            return false;
        }
    }
}
