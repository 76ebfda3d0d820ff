/*
 * Takes a one-cube trailer's preview picture twice on an offscreen display and follows the stored
 * icon from none, to current, to stale, to current again. The icon's name comes from the trailer
 * record together with its decals, so a change of decals alone is enough to make the kept picture
 * stale.
 */
namespace Kavo.Content.Tests.Vehicles;

public class TrailerIconTests
{
    [Fact]
    public void ATrailersPictureIsKeptPerLookAndReplacedWhenItsDecalsChange()
    {
        using var host = new TestHost(display: DisplayKind.Offscreen);
        var trailer = new Trailer(new TrailerData(Infos.First<TrailerInfo>()) { TrailerID = 777 });
        var record = trailer.GetData().First();
        var model = new SceneObject("Trailer");
        model.AddComponent<MeshFilter>().SharedMesh = Primitives.Cube;
        model.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Require("Kavo/Standard"));
        var entity = model.AddComponent<TrailerEntity>();
        Assert.False(TrailerIconExtensions.CanLoadIcon(record));

        trailer.GeneratePreviewImage(entity, 32, upscale: false);
        Assert.True(trailer.HasValidIcon());
        Assert.NotNull(TrailerIconExtensions.LoadPreviewImage(record));

        var before = TrailerIconExtensions.GetIconName(record, trailer.Decals);
        // A placement made from null still lengthens the decal list, which must be enough to
        // change the icon name without loading a decal.
        trailer.Decals.Decals.Add(new DecalPlacement(null));
        Assert.NotEqual(before, TrailerIconExtensions.GetIconName(record, trailer.Decals));
        Assert.True(TrailerIconExtensions.HasStaleIcon(record, trailer.Decals));
        trailer.GeneratePreviewImage(entity, 32, upscale: true);
        Assert.False(TrailerIconExtensions.HasStaleIcon(record, trailer.Decals));
    }
}
