/*
 * Loads a truck's chassis preview three times from one row, with a fresh loader each time, and
 * counts the models left in the scene. The truck comes from a sample save that holds just one.
 */
using Kavo.Content.Saves;

namespace Kavo.Tests.Menus;

/// <summary>Rows that preview part of the player's truck: a model a load, and none when the load was called off.</summary>
public sealed class TruckPreviewRowTests : IDisposable
{
    readonly TestHost m_host = new(new EngineOptions { Width = 1280, Height = 720 });

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void EachLoadBuildsItsOwnModelAndACancelledOneLeavesNothing()
    {
        var database = m_host.Run(SampleSave.Open(trucks: 1));
        var index = database.Profile.Trucks.First()!;
        var truck = database.GetTruck(index.TruckID, index.ProfileID);
        var row = new CategoryListItemTruckSettings(truck, new HashSet<Type> { typeof(ChassisData) }, [], "part_type_chassis", DisplayState.None, null);

        var first = m_host.Run(row.GetLoader().LoadSceneObject(default));
        var second = m_host.Run(row.GetLoader().LoadSceneObject(default));
        Assert.NotNull(first);
        Assert.NotSame(first, second);

        using var cancelled = new CancellationTokenSource();
        var pending = row.GetLoader().LoadSceneObject(cancelled.Token);
        // Cancelled once the load has been started but before the host runs it to its end.
        cancelled.Cancel();
        Assert.Null(m_host.Run(pending));
        m_host.Step();
        // Counts only root objects named Vehicle: the two finished loads, and nothing from the
        // third.
        Assert.Equal(2, EngineObject.FindAll<Transform>().Count(piece => piece.Parent == null && piece.Name == "Vehicle"));
    }
}
