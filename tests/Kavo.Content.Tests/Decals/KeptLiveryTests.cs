/*
 * Checks when a baked livery may be reused. The first test works on the fingerprint alone: it
 * alters one input at a time on a copy and expects a new number, or the same one where nothing
 * visible changed. The second spawns real trucks and follows BakedLiveries' Count and Reused while
 * comparing the pixels of decal layer 0. Both start from the decals of Livery on the same preset
 * truck. BakedLiveries is static, so the spawning test clears it before and after itself.
 */
using Kavo.Content.Tests.Vehicles;

namespace Kavo.Content.Tests.Decals;

public class KeptLiveryTests
{
    const string Preset = "tier3_02";

    /// <summary>Decals along both flanks, one mirrored, one in its own colour, and a text.</summary>
    static List<DecalPlacement> Livery()
    {
        int[] images = [18030, 18101, 18200, 18301];
        // Even indexes sit at x = -3 looking right and odd ones at x = 3 looking left, so the
        // projections meet the truck from both sides. The z steps by 0.6 from -1, giving -1, -0.4,
        // 0.2 and 0.8.
        List<DecalPlacement> decals = [.. images.Select((id, index) =>
        {
            var side = index % 2 == 0 ? Vector3.Right : Vector3.Left;
            var look = Quaternion.LookRotation(side, Vector3.Up);
            return new DecalPlacement(Infos.ById<DecalInfo>(id))
            {
                LocalCameraPosition = new Vector3(-3f * side.X, 0.4f, -1f + index * 0.6f),
                LocalCameraRotation = look,
                LocalProjectorRotation = look,
                DecalScale = new Vector2(0.35f),
                IsMirrored = index == 1,
                ColorData = index == 2 ? new DecalColorData(new Color(0.9f, 0.2f, 0.1f, 1f)) : new DecalColorData(),
            };
        })];
        var left = Quaternion.LookRotation(Vector3.Left, Vector3.Up);
        var words = new DecalTextPlacement("MUD KING")
        {
            LocalCameraPosition = new Vector3(3f, 0.6f, 0f),
            LocalCameraRotation = left,
            LocalProjectorRotation = left,
            DecalScale = new Vector2(0.4f),
        };
        return [.. decals, words];
    }

    /// <summary>
    /// The resolution goes in twice, as an argument and as the size of layer 0, while layer 2 stays
    /// at 512. Asking for 2048 therefore changes both places at once.
    /// </summary>
    static ulong Fingerprint(Truck truck, IReadOnlyList<DecalPlacement?> decals, int resolution = 1024) =>
        BakedLiveries.Fingerprint(decals, resolution, 512, [new(0, resolution, default), new(2, 512, default)], truck.GetAllEquippedParts(), Vector3.Zero, Vector3.One);

    [Fact]
    public void EveryInputOfABakeChangesItsFingerprintAndEqualCopiesShareIt()
    {
        using var host = new TestHost();
        var truck = TruckDriving.Preset(Preset);
        var decals = Livery();
        var original = Fingerprint(truck, decals);
        // A second truck and deep copies share no objects with the first, so equality here shows
        // that the fingerprint rests on values and not on references.
        Assert.Equal(original, Fingerprint(TruckDriving.Preset(Preset), DecalUtility.DeepCopyDecals(decals)));

        // The changes are held as functions and run one by one in the loop, so a failure can name
        // the input that was ignored. Each is measured against the same untouched original.
        var changes = new (string What, Func<ulong> Changed)[]
        {
            ("a decal moved", () => Changed(decals, 0, decal => decal.LocalCameraPosition += new Vector3(0f, 0.01f, 0f))),
            ("a decal recoloured", () => Changed(decals, 0, decal => decal.ColorData.DecalColor = Color.Black)),
            ("a decal turned", () => Changed(decals, 0, decal => decal.LocalRotation = 15f)),
            ("a decal mirrored", () => Changed(decals, 0, decal => decal.IsMirrored = !decal.IsMirrored)),
            ("a decal drawn through the panels", () => Changed(decals, 0, decal => decal.UseDepthBuffer = false)),
            ("the decals reordered", () => Fingerprint(truck, [decals[1], decals[0], .. decals.Skip(2)])),
            ("a decal taken off", () => Fingerprint(truck, decals[..^1])),
            ("a missing decal", () => Fingerprint(truck, [.. decals, null])),
            ("a sharper layer", () => Fingerprint(truck, decals, resolution: 2048)),
            ("the body repainted", () => Rebuilt(copy => Paint(copy).Color1 = new Color(0.1f, 0.5f, 0.9f, 1f))),
            ("the body's gloss", () => Rebuilt(copy => Paint(copy).Gloss += 1f)),
            ("another bonnet", () => Rebuilt(TruckDriving.FitAnother<HoodData>)),
            ("other front wheels", () => Rebuilt(TruckDriving.FitAnother<WheelFrontData>)),
            ("other words", () => Changed(decals, decals.Count - 1, decal => ((DecalTextPlacement)decal).Text = "MUD QUEEN")),
            ("another font", () => Changed(decals, decals.Count - 1, decal => ((DecalTextPlacement)decal).fontID++)),
        };
        foreach (var (what, changed) in changes)
            Assert.True(changed() != original, $"{what} should bake again");

        // Drawing a text measures the area its words take; that alone must not throw the bake away.
        Assert.Equal(original, Changed(decals, decals.Count - 1, decal => ((DecalTextPlacement)decal).usedBounds = new Vector2(0.8f, 0.3f)));

        // Works on a deep copy, because a change made to the shared decals would leak into the
        // cases after it and make them pass for the wrong reason.
        ulong Changed(List<DecalPlacement> source, int index, Action<DecalPlacement> change)
        {
            var copy = DecalUtility.DeepCopyDecals(source);
            change(copy[index]);
            return Fingerprint(truck, copy);
        }

        // Truck changes are made on a freshly built preset for the same reason; the decals stay as
        // they were.
        ulong Rebuilt(Action<Truck> change)
        {
            var copy = TruckDriving.Preset(Preset);
            change(copy);
            return Fingerprint(copy, decals);
        }
    }

    /// <summary>
    /// Takes the paint of the first equipped part that can carry decals and is coloured by
    /// PaintData. It returns the part's own object, so writing to it repaints that truck.
    /// </summary>
    static PaintData Paint(Truck truck) =>
        truck.GetAllEquippedParts().Where(part => Vehicle.IsDecalTarget(part)).Select(part => ((IColorable)part).ColorData).OfType<PaintData>().First();

    [Fact]
    public void TheSameTruckBuiltAgainCopiesItsBakeAndAChangedDecalIsBakedAfresh()
    {
        using var host = new TestHost(display: DisplayKind.Offscreen);
        // The counts below are absolute, so bakes left by an earlier test must go first.
        BakedLiveries.Clear();
        TruckDriving.LayGround();
        // The change has to run before the list is handed to the truck, so that the spawn already
        // sees it.
        static Truck Decorated(Action<List<DecalPlacement>>? change = null)
        {
            var truck = TruckDriving.Preset(Preset);
            var decals = Livery();
            change?.Invoke(decals);
            truck.TruckDecalData = new DecalCollectionData(decals);
            return truck;
        }

        var garage = TruckDriving.Spawn(host, Decorated(), VehicleOptions.Garage, new Vector3(-8f, 0f, 0f));
        var baked = Pixels(garage);
        Assert.Contains(baked, pixel => pixel.A > 0);
        Assert.Equal(1, BakedLiveries.Count);

        // Reuse is measured as a difference from here, since Clear is not relied on to reset this
        // counter.
        var reused = BakedLiveries.Reused;
        // The options and the position differ from the garage truck's, yet the bake must still be
        // shared.
        var inEvent = TruckDriving.Spawn(host, Decorated(), VehicleOptions.EventPlayer, new Vector3(8f, 0f, 0f));
        Assert.Equal(reused + 1, BakedLiveries.Reused);
        Assert.Equal(baked, Pixels(inEvent));

        // A recoloured decal must not show the old livery.
        var recoloured = Decorated(decals => decals[2].ColorData.DecalColor = new Color(0.1f, 0.8f, 0.2f, 1f));
        // Reused staying at one more than before, together with Count rising to 2, shows that this
        // truck got a bake of its own.
        var repainted = TruckDriving.Spawn(host, recoloured, VehicleOptions.EventPlayer, new Vector3(0f, 0f, 10f));
        Assert.Equal(reused + 1, BakedLiveries.Reused);
        Assert.NotEqual(baked, Pixels(repainted));
        Assert.Equal(2, BakedLiveries.Count);
        BakedLiveries.Clear();
    }

    /// <summary>
    /// Reads the texture back into plain colours, which lets xUnit compare two bakes pixel by
    /// pixel.
    /// </summary>
    static Color32[] Pixels(VehicleTruck truck)
    {
        var texture = truck.GetDecalLayerTexture(0);
        Assert.NotNull(texture);
        return texture.ToTexture2D().GetPixels32();
    }
}
