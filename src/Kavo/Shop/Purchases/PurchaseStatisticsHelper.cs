namespace Kavo;

/// <summary>Counts what the player has spent.</summary>
public static class PurchaseStatisticsHelper
{
    /// <summary>Call after a successful purchase. Saves the statistics and the profile.</summary>
    public static void RecordCashSpent(params IPurchasable[] products)
    {
        var database = Context.Current.Get<IDatabase>();
        foreach (var product in products)
            database.Profile.Statistics.AddCashSpent(product.Price);
        database.SaveStatistics(saveProfile: true);
    }
}
