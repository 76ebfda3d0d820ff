/*
 * Tests how a paintable object picks its first paint, holds a new one and shows it on its
 * renderer, and what the entity checks report about missing colours and predefined identifiers.
 * Each test builds its objects inside a fresh TestHost, which Dispose tears down afterwards. Prop
 * makes the paintable object, Color1 reads the colour the renderer really shows, and Colors
 * flattens a paint into a tuple for comparison. The paint held by the object and the colour on the
 * renderer are separate states, and several tests depend on telling them apart.
 */
using Kavo.Content.Shaders;
using Kavo.RuntimeEditor;
using RevavUvize.RuntimeEditor;
using RevavUvize.RuntimeEditor.Serialization;

namespace Kavo.Tests.Farm;

public sealed class PaintableObjectTests : IDisposable
{
    readonly TestHost m_host = new();

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void APropStartsInItsSwatchOrWhiteChromeAndRefusesPaintOfAnotherKind()
    {
        var swatch = new SerializableColorSwatch(Color.Red, Color.Green, Color.Blue, Color.Black);
        var painted = Prop(swatch, chrome: false, guid: "");
        Assert.Equal((Color.Red, Color.Green, Color.Blue, Color.Black), Colors(painted.GetPaint()));
        Assert.Equal("entity_paint_data", painted.DataGuid);
        Assert.Equal(Color.Red, Color1(painted));

        var chrome = Prop(null, chrome: true, guid: "bar");
        var paint = chrome.CreateDefaultPaint();
        Assert.Equal((Color.White, Color.White, Color.White, Color.White), Colors(paint));
        // Gloss and specular intensity belong to the chrome default as well, so white alone is not
        // enough to match it.
        Assert.Equal((2f, 8f), (paint.Gloss, paint.SpecularIntensity));
        Assert.Equal("entity_paint_data_bar", chrome.DataGuid);

        // The refused call must also leave the held paint alone, hence the second look at Color1
        // after the exception.
        Assert.Throws<ArgumentException>(() => painted.SetPaint(new DecalColorData()));
        Assert.Equal(Color.Red, painted.GetPaint().Color1);
    }

    [Fact]
    public void PaintIsKeptUnshownUntilAppliedAndComesBackWithTheSavedProp()
    {
        var prop = Prop(new SerializableColorSwatch(Color.Red), chrome: false, guid: "");
        prop.SetPaint(new PaintData(Color.Blue));
        // SetPaint changes only the held data: the renderer's block still carries the swatch's red
        // although the paint is now blue.
        Assert.Equal(Color.Red, Color1(prop));

        var maps = SerializationHelper.SaveDataToPropertyMaps(prop.SceneObject);
        Assert.True(maps.ContainsKey("entity_paint_data"));
        // The copy starts from the same red swatch, so the blue found on it can only have come
        // through the saved maps. Loading also pushes the paint to the renderer, which SetPaint
        // alone did not.
        var copy = Prop(new SerializableColorSwatch(Color.Red), chrome: false, guid: "");
        SerializationHelper.LoadDataFromPropertyMaps(copy.SceneObject, maps);

        Assert.Equal(Color.Blue, copy.GetPaint().Color1);
        Assert.Equal(Color.Blue, Color1(copy));
    }

    [Fact]
    public void TheContentCheckNamesAPaintablePropThatHasNoColoursOfItsOwn()
    {
        var bare = Prop(null, chrome: true, guid: "");
        var swatched = Prop(new SerializableColorSwatch(Color.Red), chrome: false, guid: "");
        var plain = new SceneObject("Crate");
        (RuntimeEntityBase Entity, string[] Messages)[] cases =
        [
            (bare.SceneObject.AddComponent<RuntimeEditableEntity>(), ["\"Horn\" is missing default colors on the PaintableObject script."]),
            (swatched.SceneObject.AddComponent<RuntimeEditableEntity>(), []),
            (plain.AddComponent<RuntimeEditableEntity>(), []),
        ];
        foreach (var (entity, messages) in cases)
        {
            var context = new EntityValidationContext(entity);
            PaintableObject.ValidatePaintableEntity(context);
            // The whole list is compared, so the swatched object and the one without a
            // PaintableObject must yield no message at all.
            Assert.Equal(messages, context.Messages);
        }
    }

    [Fact]
    public void TheContentCheckNamesATemplateThatCarriesAPredefinedObjectsIdentifier()
    {
        var placed = new SceneObject("Trough").AddComponent<RuntimeEditableEntity>(entity => entity.PredefinedObjectId = "yard_trough");
        var template = new SceneObject("Bale").AddComponent<RuntimeEditableEntity>();
        foreach (var (entity, expected) in new[] { (placed, 1), (template, 0) })
        {
            var context = new EntityValidationContext(entity);
            RuntimeEditableEntity.ValidateEntityAssetDoesNotHavePredefinedObjectID(context);
            Assert.Equal(expected, context.Messages.Count);
            // With no messages this passes over an empty list; it is the count above that holds
            // the template to zero.
            Assert.All(context.Messages, message => Assert.Contains("\"Trough\" has a predefined object ID", message));
        }
    }

    static PaintableObject Prop(SerializableColorSwatch? swatch, bool chrome, string guid)
    {
        var prop = new SceneObject("Horn");
        // The object stays inactive until its model, mesh, material and fields are in place, so it
        // first becomes active with everything set.
        prop.SetActive(false);
        var model = new SceneObject("Model");
        model.Transform.SetParent(prop.Transform, false);
        var material = new Material(Materials.Paint(Color.White, fourColors: true));
        model.AddComponent<MeshFilter>().SharedMesh = Primitives.Cube;
        model.AddComponent<MeshRenderer>().SharedMaterial = material;
        var paintable = prop.AddComponent<PaintableObject>(paintable => (paintable.m_defaultColors, paintable.m_defaultChrome, paintable.m_entityGuid) = (swatch, chrome, guid));
        prop.SetActive(true);
        return paintable;
    }

    static Color Color1(PaintableObject prop)
    {
        // Reads the per-renderer property block and not the material, which is white, so a red or
        // blue result proves that paint was applied.
        var block = new MaterialPropertyBlock();
        prop.GetComponentInChildren<MeshRenderer>()!.GetPropertyBlock(block);
        return block.GetColor("_Color1");
    }

    static (Color, Color, Color, Color) Colors(PaintData paint) => (paint.Color1, paint.Color2, paint.Color3, paint.Color4);
}
