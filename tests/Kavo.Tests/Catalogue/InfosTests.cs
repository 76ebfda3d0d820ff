/*
 * Tests the catalogue of definitions and the records that point into it by kind and id. The sample
 * catalogue in the base class supplies the definitions, the Part helper and the host whose error
 * log the last test reads. The tests go from the type tables through lookups and record
 * construction to the errors raised for a missing definition, and end with a partial read and the
 * validation pass.
 */
using Kavo.Tests.Parts;

namespace Kavo.Tests.Catalogue;

public sealed class InfosTests : SampleCatalogue
{
    [Fact]
    public void EveryKindHasItsOwnGuidAndContainerAndEveryRecordTypeItsLineAndConstructors()
    {
        foreach (var kind in Infos.InfoTypes)
        {
            Assert.NotEqual(Guid.Empty, InfoTypeIDAttribute.Of(kind));
            Assert.Equal(kind, new InfoReference(InfoTypeIDAttribute.Of(kind), 0).InfoType);
            // The result is unused: the call is there so that a kind without a container fails the
            // test by throwing.
            Infos.ByType(kind);
        }

        // Found by reflection, so a newly added concrete record type is checked too: it needs a
        // parameterless constructor and one taking its definition type.
        foreach (var type in typeof(PartData).Assembly.GetTypes().Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(DataInfo))))
        {
            Assert.NotNull(type.GetConstructor([]));
            Assert.NotNull(type.GetConstructor([Infos.GetInfoTypeForDataType(type)]));
        }
    }

    [Fact]
    public void LookupsGoByKindAndExactKey()
    {
        // Five keys give three ids, in the order asked: the empty key and the wrongly cased "Cage"
        // match nothing and are skipped. ByKey for a single empty key throws instead.
        Assert.Equal([2, 2, 1], Infos.AssignableByKeys<PartInfo>("cage", "", "diesel", "Cage", "v8").Select(info => info.Id));
        Assert.Throws<InvalidOperationException>(() => Infos.ByKey<SumpInfo>(""));
        Assert.Equal([typeof(TyreFrontData), typeof(TyreRearData), typeof(TyreData)], Infos.GetDataTypesFromInfoType(typeof(TyreInfo)));
        Assert.Equal("v8", InfoReference.To<BlockInfo>(1).GetInfo<PartInfo>().GetValueOrThrow().Key);
        // A failed reference lookup doesn't throw; it returns a result that carries the exception,
        // with separate messages for a missing id and a wrong kind.
        Assert.Contains("No Info item exists", InfoReference.To<BlockInfo>(9).GetInfo().Exception!.Message);
        Assert.Contains("not assignable", InfoReference.To<BlockInfo>(1).GetInfo<BodyInfo>().Exception!.Message);
    }

    [Fact]
    public void RecordsAreMadeOnlyFromDefinitionsTheyCanHold()
    {
        InfoBase[] mixed = [Infos.First<BlockInfo>(), .. Infos.ByType<AxleInfo>()];
        // The block is passed over silently, and so is axle 2, which can't be a front axle. As
        // rear axles both 1 and 2 qualify. Asking for a front axle from definition 2 directly
        // throws.
        Assert.Equal([1], Datas.ConstructMany<AxleFrontData>.From(mixed).Select(axle => axle.InfoID));
        Assert.Equal([1, 2], Datas.ConstructMany<PartData>.From(mixed, typeof(AxleRearData)).Select(axle => axle.InfoID));
        Assert.Throws<ArgumentException>("dataType", () => Part<AxleFrontData>(2));
    }

    [Fact]
    public void AMissingDefinitionIsReportedWithTheRecord()
    {
        var block = Part<BlockData>();
        // Forces in an id with no definition behind it, so the failure comes only when Info is
        // read. The record's text and JSON travel in the exception's Data.
        block.ForceSetInfoID(99);
        var error = Assert.Throws<InvalidOperationException>(() => block.Info);
        Assert.Equal("[BlockData] { ID = '99' | Key = '<unknown>' }", error.Data["ToString"]);
        Assert.Contains("_infoID", (string)error.Data["ToJson"]!);
    }

    [Fact]
    public void APartialReadFindsTheDefinitionId()
    {
        ISerializer serializer = DatabaseSerializer.BinarySerializer;
        serializer.Serialize(Part<BlockData>(2), out var buffer, out var offset, out var count);
        // Only the definition id is read from the full record's bytes, into a small mock type, so
        // the id is known without building the whole record.
        var mock = serializer.DeserializeSpecial(typeof(DataInfo.InfoIdMock), buffer, offset, count, new DataInfo.InfoIdMemberSelector(), null);
        Assert.Equal(2, ((DataInfo)mock!).GetSerializedInfoId());
    }

    [Fact]
    public void AValidationPassPrintsItsFailuresWithTheirContextAtTheEnd()
    {
        var pass = new ValidationHelper("check");
        using (pass.PushContextObject(typeof(ChassisInfo)))
            pass.RecordFailure("No hitch", context: new SceneObject("Frame"));
        // Failures are held back until End. The context type still appears in the text although
        // its scope has closed by then, so it is captured when the failure is recorded.
        Assert.Empty(m_host.TakeErrors());

        pass.End();

        var failure = Assert.Single(m_host.TakeErrors()).ToString().ReplaceLineEndings("\n");
        Assert.Contains("No hitch\nContext stack:\n[Type] Kavo.ChassisInfo\n  [SceneObject] name=\"Frame\"", failure);
        Assert.Throws<ObjectDisposedException>(pass.End);
    }
}
