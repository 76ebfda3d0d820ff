namespace Kavo;

/// <summary>Counts what the player has spent.</summary>
public static class PurchaseStatisticsHelper
{
    /// <summary>Call after a successful purchase. Saves the statistics and the profile.</summary>
    public static void RecordCashSpent(params IPurchasable[] products)
    {
        var database = Context.Current.Get<IDatabase>();
        var achievements = Context.Current.GetOrDefault<IAchievements>();
        foreach (var product in products)
        {
            database.Profile.Statistics.AddCashSpent(product.Price);
            achievements?.CheckSplashTheCash(database.Profile.Statistics.TotalCashSpent);
        }

        database.SaveStatistics(saveProfile: true);
    }
}
