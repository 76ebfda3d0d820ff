using Kavo.Content.Saves;

namespace Kavo.Tests;

/// <summary>
/// A host at 1280x720 over a new sample save, with quiet analytics and the store bound to the save: what the shop, paint
/// and garage tests buy in.
/// </summary>
sealed class StoreSave : IDisposable
{
    public StoreSave(int trucks = 1, long cash = 100_000, DisplayKind display = default)
    {
        Host = new TestHost(new EngineOptions { Display = display, Width = 1280, Height = 720 });
        Context.Current.Bind(new ZarvoFramework.Analytics(Analytics));
        Database = Host.Run(SampleSave.Open(trucks, cash));
        Context.Current.Bind(new GameStore(Database));
    }

    public TestHost Host { get; }
    public GameDatabase Database { get; }
    public QuietAnalytics Analytics { get; } = new();

    /// <summary>The first truck of the profile, as the garage holds it.</summary>
    public Truck FirstTruck()
    {
        var index = Database.Profile.Trucks.First()!;
        return Database.GetTruck(index.TruckID, index.ProfileID);
    }

    /// <summary>
    /// The question that the step before opened, checked to start on its No: the focus there, and Enter or the pad's confirm left
    /// to the answer with the focus rather than bound to Yes.
    /// </summary>
    public ConfirmDialog QuestionStartingOnNo()
    {
        ConfirmDialog? dialog = null;
        Assert.True(Host.StepUntil(() => (dialog = EngineObject.FindFirst<ConfirmDialog>()) != null, 3f), "no question was asked");
        Assert.True(((Button)dialog!.m_noButton).TryGetComponent<DefaultFocus>(out _));
        Assert.False(dialog.m_yesButton.TryGetComponent<DefaultFocus>(out _));
        Assert.DoesNotContain(dialog.m_yesButton.GetComponents<Actionable>(), shortcut => shortcut.Action == ActionableType.Confirm && shortcut.Enabled);
        return dialog;
    }

    public void Dispose() => Host.Dispose();
}
