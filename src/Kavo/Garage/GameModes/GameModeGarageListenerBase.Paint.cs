using Kavo.Phases;
using Paint = Kavo.Phases.Paint;

namespace Kavo;

public abstract partial class GameModeGarageListenerBase : Paint.IListener
{
    /// <summary>A bought colour is saved with the truck and driver, and joins the front of the player's colour history.</summary>
    public virtual void OnPaintPurchased(IColorable[] targets, IColorData colorData)
    {
        profile.Trucks.GetSelectedTruckAndDriver(out var truck, out var driver);
        if (truck != null)
            database.SaveTruck(truck, saveDamage: true, saveAttachments: true, saveProfile: false, saveMud: true);
        if (driver != null)
            database.SaveDriver(driver);

        profile.ColorHistory.Add(colorData);
        database.SaveHistoryPaints(profile.ColorHistory);
        if (truck != null)
            achievements?.CheckCarRed(truck);
    }
}
