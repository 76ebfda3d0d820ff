/*
 * Grants a truck or trailer built from a preset asset. The base class loads the preset, either
 * directly or by a seeded pick from a manifest, and MakeFromPreset runs the fixed order of load,
 * make, cancellation check and finish. The two subclasses supply the generator call and a finish
 * step that stamps the purchase source and saves to the database. Failures and cancellations come
 * back as a Response without a value, before anything has been saved by the finish step.
 */
namespace Kavo.LoginRewards;

/// <summary>A day's ready-made truck or trailer: one preset, or one picked for this player from a list of presets.</summary>
public abstract class ContentPresetRewardData<T> : ScriptableDailyRewardData where T : ContentPresetData
{
    public enum LoadSource { Single = 0, Manifest = 1 }

    [Authored] internal LoadSource m_source;
    [Authored] internal AssetProxy m_asset;

    public Task<Response<ResourceHandle<T>>> GetRewardPreset(Profile profile, Synchronicity synchronicity)
    {
        Enforce.Argument.IsNotNull(profile, nameof(profile));
        return m_source switch
        {
            LoadSource.Single => GetPresetDirect(synchronicity),
            LoadSource.Manifest => GetPresetFromManifest(profile, synchronicity),
            _ => Task.FromResult<Response<ResourceHandle<T>>>(default(ResourceHandle<T>)),
        };
    }

    /// <summary>The preset at once; the load must not have to wait.</summary>
    public ResourceHandle<T> GetRewardPreset(Profile profile) =>
        GetRewardPreset(profile, Synchronicity.Synchronous).CompletedResult().Value;

    /// <summary>Makes the prize from this player's preset, which is released afterwards; a cancellation drops what was made.</summary>
    protected async Task<Response<TPrize>> MakeFromPreset<TPrize>(Profile profile, Func<T, Task<Response<TPrize>>> make, Action<TPrize, T> finish, CancellationToken token)
    {
        var load = await GetRewardPreset(profile, Synchronicity.Asynchronous);
        if (!load.TryGetValue(out var handle))
            return load.Typeless;
        // The preset has to stay loaded until finish has run, because finish still reads its
        // ContentObjectID.
        using (handle)
        {
            var made = await make(handle.Resource);
            if (!made.TryGetValue(out var prize))
                return made.Typeless;
            // This is the last point at which a cancellation counts. The finish step saves the
            // prize, so a check after it would report as cancelled something the player already
            // owns.
            if (token.IsCancellationRequested)
                return new OperationCanceledException(token);
            finish(prize, handle.Resource);
            return prize;
        }
    }

    public Task<Response<ResourceHandle<T>>> GetPresetDirect(Synchronicity synchronicity) =>
        AssetsAPI.ResponsiveAPI.LoadAsset<T>(synchronicity, m_asset.ToAssetKey());

    public async Task<Response<ResourceHandle<T>>> GetPresetFromManifest(Profile profile, Synchronicity synchronicity)
    {
        var load = await AssetsAPI.ResponsiveAPI.LoadAsset<PresetManifestBase<T>>(synchronicity, m_asset.ToAssetKey());
        if (!load.TryGetValue(out var manifest))
            return load.Typeless;
        var presets = manifest.Resource.Entries;
        if (presets.Length == 0)
        {
            // No handle goes back to the caller on this path, so the manifest has to be released
            // here. The check also keeps an empty range away from the draw below.
            manifest.Dispose();
            return new InvalidOperationException("The reward's list of presets is empty.");
        }

        // The seed comes from the ProfileID and the index stays below the length: a list of five
        // presets gives 0 to 4. Changing the list can therefore change which preset a player gets.
        var index = SeededDraw(SeedForProfile(profile.ProfileID), 0, presets.Length);
        // The preset belongs to the manifest, so the returned handle takes over the manifest and
        // disposes it when the caller releases the preset. Disposing it earlier would pull the
        // asset from under the caller.
        return ResourceHandle.Managed(presets[index], _ => manifest.Dispose());
    }
}

/// <summary>A day's truck.</summary>
public sealed class TruckRewardData : ContentPresetRewardData<StoreTruckPreset>
{
    public override async Task<Response<object>> ApplyRewardAsync(IDatabase database, CancellationToken token)
    {
        Enforce.Argument.IsNotNull(database, "db");
        var profile = database.Profile;
        var made = await MakeFromPreset(profile, preset => TruckGenerator.CreateTruckAsync(preset, token, doNotAssignNewIDs: false), (truck, preset) =>
        {
            truck.PurchaseSource = PresetPurchaseSource.ShippedPreset;
            truck.PurchaseTemplateIdentifier = preset.ContentObjectID;
            truck.TruckName = Language.GetTranslation("general_default_truck_name");
            // The truck joins the profile before SaveTruck runs with saveProfile set, so the
            // profile written there already lists it.
            profile.AddTruck(truck);
            // The driver is created for this truck's ID, so the truck must have its final ID by
            // now.
            var driver = new Driver(DriverData.CreateDefault(truck.TruckID));
            database.SaveTruck(truck, saveDamage: true, saveAttachments: true, saveProfile: true, saveMud: true);
            database.SaveTruckDecals(truck);
            database.SaveDriver(driver);
        }, token);
        return made.TryGetValue(out var won) ? won : made.Typeless;
    }
}

/// <summary>A day's trailer, with the picture that the trailer list shows of it.</summary>
public sealed class TrailerRewardData : ContentPresetRewardData<TrailerPreset>
{
    [Authored] internal AssetProxy m_inventoryPreviewImage;

    public override async Task<Response<object>> ApplyRewardAsync(IDatabase database, CancellationToken token)
    {
        Enforce.Argument.IsNotNull(database, "db");
        var made = await MakeFromPreset(database.Profile, preset => TruckGenerator.CreateTrailerAsync(preset, token), (trailer, preset) =>
        {
            trailer.PurchaseSource = PresetPurchaseSource.ShippedPreset;
            trailer.PurchaseTemplateIdentifier = preset != null ? preset.ContentObjectID : null;
            database.SaveTrailer(trailer);
            database.SaveTrailerDecals(trailer);
            // The trailer is the player's once it is saved: a picture that fails must not let the day be claimed again.
            try
            {
                WritePreview(trailer);
            }
            catch (Exception exception)
            {
                Log.Warning("The won trailer's picture could not be written: " + exception.Message);
            }
        }, token);
        return made.TryGetValue(out var won) ? won : made.Typeless;
    }

    /// <summary>
    /// Loads synchronously because it runs inside the finish step, an Action that cannot be
    /// awaited. A load that fails returns quietly without a picture; only an exception reaches the
    /// caller's warning.
    /// </summary>
    void WritePreview(Trailer trailer)
    {
        var load = AssetsAPI.ResponsiveAPI.LoadAsset<Texture2D>(Synchronicity.Synchronous, m_inventoryPreviewImage.ToAssetKey()).CompletedResult();
        if (!load.TryGetValue(out var picture))
            return;
        using (picture)
            trailer.WritePreviewImageToDisk(Copy(picture.Resource));
    }

    // Drawn and read back, so that the copy is plain RGBA whatever the picture was made as.
    static Texture2D Copy(Texture2D source)
    {
        var target = RenderTexture.GetTemporary(source.Width, source.Height, 0, TextureFormat.Rgba32);
        try
        {
            Graphics.Blit(source, target);
            return target.ToTexture2D(TextureFormat.Rgba32);
        }
        finally
        {
            // Released in the finally block so that a failed blit or read-back does not keep the
            // temporary target taken.
            RenderTexture.ReleaseTemporary(target);
        }
    }
}
