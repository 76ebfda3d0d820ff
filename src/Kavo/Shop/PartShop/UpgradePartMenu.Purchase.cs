/*
 * Carries out the player's choices in the part shop: buying, fitting, removing and sending parts
 * to repair. Buy and Install check the request against the current offers, then BuyPart and
 * InstallOwnedPart ask for confirmation where a forced induction part is at stake. A paid purchase
 * adds the records to the inventory, rebuilds the offers and fits the entry through
 * InstallPartAndUpdateMenu, the same path an owned part takes. The order matters, because fitting
 * and the list's display states both look up ownership in Inventory and equipment in Target.
 */
using Kavo.GameAnalytics;

namespace Kavo.Phases;

public partial class UpgradePartMenu
{
    const string UpgradeSound = "Upgrade";
    const float PurchaseSettleSeconds = 1;

    public void Buy(PartInfo? part, int index)
    {
        if (part == null)
        {
            Log.Error("Buy callback received null part.");
            return;
        }

        // The checks are made again here, whatever the button showed, and before any money is
        // spent.
        if (PartLocked(part))
        {
            Log.Error("Attempted to buy part(s), but the action is locked.");
            return;
        }

        // Throws if index and part disagree. As part is not null here, the entry has a definition
        // and its records are not null, which the casts below rely on.
        var entry = GetPartFromIndex(index, part);
        if (entry.Parts.Any(record => !Target.CanEquip((PartIdentifier)record.Value!)))
        {
            Log.Error("Attempted to purchase and equip part(s), but compatibility is restricted.");
            return;
        }

        BuyPart(entry);
    }

    /// <summary>Pays for the offer's missing records, asking first where a change of forced induction takes parts away.</summary>
    public void BuyPart(SelectablePart entry)
    {
        // The empty offer cannot be bought, and the bundle made below needs a definition.
        if (entry.Info == null)
            throw new ArgumentNullException("part");

        // Taken before the question is asked, so the records and the price stay those of the
        // moment of the press, even if the player answers much later.
        var product = entry.GetPurchaseBundle(Inventory);
        // Stands for the whole attempt, question included. The menu is off until it completes, so
        // every way out has to complete it: declining, a closed phase, and the finally block of
        // ProcessPurchase.
        var attempt = new System.Threading.Tasks.TaskCompletionSource();
        upgradeMenu.EnableMenuInteraction(false);
        // Runs on the caller's synchronization context, because it touches the menu; BuyPart
        // therefore has to be called where there is one. The menu may have been destroyed while
        // the question was open.
        attempt.Task.ContinueWith(_ =>
        {
            if (!upgradeMenu.IsDestroyed)
                upgradeMenu.EnableMenuInteraction(true);
        }, TaskScheduler.FromCurrentSynchronizationContext()).Forget();

        if (CheckIfUserPromptRequired(entry, out var prompt))
        {
            DisplayConfirmPrompt(prompt, () =>
            {
                profile.AddPromptSeen(prompt);
                // The dialog can outlive the shop. If the phase has ended by the time of the yes,
                // nothing is bought and the attempt is just closed; the prompt still counts as
                // seen.
                if (PhaseLifetimeCancellationToken.IsCancellationRequested)
                    attempt.TrySetResult();
                else
                    ProcessPurchase(entry, product, attempt);
            }, () => attempt.TrySetResult());
            return;
        }

        ProcessPurchase(entry, product, attempt);
    }

    /// <summary>
    /// Whether the offer takes a part of forced induction away, and the question to ask. A question that the player
    /// has once said yes to is not asked again.
    /// </summary>
    public bool CheckIfUserPromptRequired(SelectablePart entry, out LanguageKey prompt)
    {
        prompt = PromptFor(entry);
        // A seen prompt is turned back into None, so callers can go by the return value alone and
        // prompt never holds a question that should not be asked.
        if (prompt != LanguageKey.None && profile.HasSeenPrompt(prompt))
            prompt = LanguageKey.None;
        return prompt != LanguageKey.None;
    }

    public static void DisplayConfirmPrompt(LanguageKey key, Action? onAccept, Action? onDecline)
    {
        var builder = ConfirmDialogBuilder.CreateYesNo(key);
        // The builder's result is assigned back each time, and a null callback is simply not
        // attached. Build comes last so that it includes both.
        if (onDecline != null)
            builder = builder.WithDenyCallback(onDecline);
        if (onAccept != null)
            builder = builder.WithConfirmCallback(onAccept);
        builder.Build();
    }

    public void Install(PartInfo? part, int index)
    {
        // A null part is valid here: it selects the empty offer, which means removing what is
        // fitted.
        var entry = GetPartFromIndex(index, part);
        if (entry.Info != null)
        {
            if (entry.Parts.Any(record => !Inventory.OwnsPart((PartIdentifier)record.Value!, out _)))
            {
                Log.Error("Attempted to install part(s), but one or more is not owned.");
                return;
            }

            if (entry.Parts.Any(record => !Target.CanEquip((PartIdentifier)record.Value!)))
            {
                Log.Error("Attempted to install part(s), but compatibility is restricted.");
                return;
            }
        }
        else if (!ModifySlots.Any(Target.HasEquipped))
        {
            Log.Error("Attempted to remove part(s), but no parts of target types are equipped.");
            return;
        }

        InstallOwnedPart(entry);
    }

    public void InstallOwnedPart(SelectablePart entry)
    {
        // Repeats the ownership check of Install because this method is public and can be reached
        // without it.
        if (entry.Info != null && entry.Parts.Any(record => record.Value != null && !Inventory.OwnsPart((PartIdentifier)record.Value, out _)))
        {
            Bug.Report(new InvalidOperationException("Tried to install a part not owned by the selected truck."), Bug.Severity.Warning);
            return;
        }

        if (CheckIfUserPromptRequired(entry, out var prompt))
        {
            // Declining needs no callback: nothing has changed yet and the menu was not switched
            // off.
            DisplayConfirmPrompt(prompt, () =>
            {
                InstallPartAndUpdateMenu(entry);
                profile.AddPromptSeen(prompt);
            }, null);
            return;
        }

        InstallPartAndUpdateMenu(entry);
    }

    public void InstallPartAndUpdateMenu(SelectablePart entry)
    {
        if (entry.Info != null)
        {
            var records = entry.Parts.Select(record => record.Value).ToArray();
            upgradeMenu.SetCurrentEquipped(GetCombinedStat(records), records.Any(record => record is IColorable), CanPerformRepairs(), updateButtons: true);
        }
        else
        {
            upgradeMenu.SetCurrentAsRemovePart(false);
        }

        PlayUpgradeSound();
        // The copies before and after surround InstallPart, so listeners can compare the two
        // states; Target itself already holds the new one when the event is raised.
        var before = Target.CloneShallow();
        InstallPart(entry);
        var after = Target.CloneShallow();
        // Has to follow InstallPart, since the items' equipped state is read from Target.
        UpdateListItems();
        if (OnInstallPart != null)
            OnInstallPart(this, new InstallPartEventArgs(Target, before, after));
    }

    public void InstallPart(SelectablePart entry)
    {
        // Kept so that the analytics report what really changed in Target, including anything
        // beyond the slots of this entry.
        var kept = Target.CloneShallow();
        foreach (var record in entry.Parts)
        {
            if (record.Value == null)
            {
                // A null record still carries its slot type, which is how the empty offer says
                // what to remove.
                Target.UnequipSlot(record.Type);
                continue;
            }

            // A record that is not owned is logged and added to the inventory, so what ends up
            // fitted is also owned.
            if (!Inventory.OwnsPart((PartIdentifier)record.Value, out _))
            {
                Log.Error($"Installed part that was not owned by the truck: {record}");
                Inventory.AddPart(record.Value);
            }

            Target.EquipPart(record.Value);
        }

        var changes = kept.FindDifferences(Target);
        if (GameStore.GetAnalytics() is { } analytics)
            analytics.RaiseTruckUpgraded(changes.Select(change => (change.Type, change.Value)), profile);
    }

    void Upgrades.IListener.Repair(PartInfo? part, int index) => RequestRepair(part);

    /// <summary>Hands the fitted, worn parts of the shop's slots to the garage's repairs.</summary>
    public void RequestRepair(PartInfo? part)
    {
        if (part == null)
        {
            Log.Error("Repair callback received null part.");
            return;
        }

        // Repair applies to the fitted parts, so the request is refused unless all the shop's
        // slots hold this very definition.
        if (!CheckAllEquippedPartsMatchInfo(part))
        {
            Log.Error("Attempted to repair unequipped part(s).");
            return;
        }

        if (CanPerformRepairs())
        {
            // Sends on just the slots whose part can be repaired: with two slots and one
            // repairable, the handler gets one type. The repair itself is left to RepairHandler.
            Type[] types = [.. ModifySlots.Where(slot => Target.GetEquipped(slot).IsRepairable())];
            if (types.Length > 0)
            {
                HandleEvent(RepairHandler, new Repair(types));
                return;
            }
        }

        Log.Error("Attempted to repair unrepairable part(s).");
    }

    public void PlayUpgradeSound()
    {
        // The sound is played before the part is fitted, so an exception from it is logged here;
        // otherwise a paid part could be left unfitted. Without an audio service nothing plays.
        try
        {
            Context.Current.GetOrDefault<IAudio>()?.PlayOneShot(UpgradeSound);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    /// <summary>After a purchase the list stays still for a moment; a tutorial shop does more here.</summary>
    protected virtual void ItemPurchaseComplete() => upgradeMenu.LockScrollInput(false);

    void ProcessPurchase(SelectablePart entry, PurchasablePartBundle product, System.Threading.Tasks.TaskCompletionSource attempt)
    {
        try
        {
            IPurchasable[] products = [product];
            if (store.Purchase(products))
            {
                // The records must be in the inventory before OnPurchasedPartBundle runs, because
                // fitting checks that they are owned.
                foreach (var part in product.Parts)
                    Inventory.AddPart(part);
                OnTransactionSuccess(products);
                OnPurchasedPartBundle(entry, product);
            }
            else
            {
                OnTransactionFailed(products);
            }

            // Runs after a refused payment as well as after a successful one.
            upgradeMenu.ForceUpdate();
        }
        finally
        {
            attempt.TrySetResult();
        }
    }

    public void OnPurchasedPartBundle(SelectablePart entry, PurchasablePartBundle bundle)
    {
        upgradeMenu.LockScrollInput(true);
        PlayUpgradeSound();
        foreach (var part in bundle.Parts)
            OnPartDataPurchased(part);
        // Rebuilt before fitting, so that the list refresh inside InstallPartAndUpdateMenu shows
        // the new ownership and the newly opened stage. The entry passed on is still the old one,
        // whose records are those just added.
        RebuildEntries();
        InstallPartAndUpdateMenu(entry);
        if (Target is Truck truck && achievements is { } tracker)
        {
            tracker.CheckBigSpender(truck);
            tracker.CheckDeckedOut(truck);
        }

        // A new purchase cancels the earlier wait. With purchases at 0 and 0.6 seconds, the list
        // is released at about 1.6, not at 1.0.
        installCancelSource?.Cancel();
        installCancelSource = new CancellationTokenSource();
        CompletePurchaseAfterDelay(installCancelSource.Token).Forget();
    }

    public void OnPartDataPurchased(PartData? part) => CopyEquippedSize(part);

    async Task CompletePurchaseAfterDelay(CancellationToken token)
    {
        // The wait is not cut short by the token; it runs its full time and the token is checked
        // afterwards, so a replaced or closed shop does nothing.
        await Wait.Seconds(PurchaseSettleSeconds);
        if (!token.IsCancellationRequested)
            ItemPurchaseComplete();
    }

    LanguageKey PromptFor(SelectablePart entry)
    {
        // Chooses the question and changes nothing. With a turbocharger fitted, an exhaust offer
        // gives change_na_part_remove_turbo; without one it gives None. A turbocharger offer asks
        // when the fitted supercharger is not an intake one.
        var turbo = Target.HasEquipped<TurbochargerData>();
        return entry.Info switch
        {
            SuperchargerInfo when turbo => new LanguageKey("add_super_remove_turbo", PartTypeKey(entry.Info)),
            BlowerInfo or ExhaustInfo when turbo => new LanguageKey("change_na_part_remove_turbo", PartTypeKey(entry.Info)),
            TurbochargerInfo when Target.GetEquipped<SuperchargerData>() is { } super && !IsIntake(super.Info) => "add_turbo_remove_super",
            null when entry.Parts.Any(part => part.Type == typeof(TurbochargerData)) =>
                new LanguageKey("remove_intercooler_remove_turbo", (LanguageKey)"part_type_turbocharger", (LanguageKey)"part_type_intercooler"),
            _ => LanguageKey.None,
        };
    }

    static LanguageKey PartTypeKey(PartInfo info) => PartData.PartTypeLocalizationKey(info.GetType());

    static bool IsIntake(PartInfo info) => info is SuperchargerInfo { IsIntake: true };
}
