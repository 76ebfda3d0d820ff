namespace Kavo;

/// <summary>Cash earned on the offer wall, credited once the player comes back from it.</summary>
public sealed partial class GameStore
{
    static IOfferwallService Offerwall => Context.Current.Get<IOfferwallService>();

    public void OnClickOfferwallButton() => Offerwall.ShowOfferWall(PollOfferwallBalance);

    public void PollOfferwallBalance() => Offerwall.PollBalance(OnOfferwallBalanceReceived);

    /// <summary>True when the cash was credited, so that the wall counts it as taken.</summary>
    public bool OnOfferwallBalanceReceived(int amount)
    {
        if (amount == 0)
            return false;

        new OfferwallCashAwardedMenu(amount, menu => menu.Destroy()).SetActive(true);
        Profile.AddCash(new Cash(amount));
        database.SaveProfile();
        return true;
    }
}
