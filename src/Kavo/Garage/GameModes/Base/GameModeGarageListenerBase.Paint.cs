using Kavo.Phases;
using Paint = Kavo.Phases.Paint;

namespace Kavo;

public abstract partial class GameModeGarageListenerBase : Paint.IListener
{
    /// <summary>A bought colour is saved with the truck and driver, and joins the front of the player's colour history.</summary>
    public virtual void OnPaintPurchased(IColorable[] targets, IColorData colorData)
    {
        profile.Trucks.GetSelectedTruckAndDriver(out var truck, out var driver);
        // A painted attachment lives in the scene; the truck keeps what is mounted on it now, so the new colour is saved too.
        var attachment = targets.OfType<Component>().FirstOrDefault(target => target != null && target.SceneObject.GetComponent<RevavUvize.RuntimeEditor.RuntimeEntityBase>() != null);
        if (attachment != null && truck != null && Player.Vehicle is { } vehicle)
            truck.Attachments = Kavo.Attachments.AttachmentData.CreateData(vehicle.SceneObject);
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
