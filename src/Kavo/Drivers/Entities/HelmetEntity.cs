using Kavo.Decals;

namespace Kavo.Entities.Attire;

/// <summary>The helmet, with four slots of interchangeable pieces: visor, peak, crest and camera.</summary>
public sealed class HelmetEntity : PartEntity
{
    public SceneObject?[] Slot1Options = [], Slot2Options = [], Slot3Options = [], Slot4Options = [];

    readonly int[] m_slotIndices = new int[4];

    public DecalTarget? DecalTarget => GetComponent<DecalTarget>();

    public IReadOnlyList<int> SlotIndices => m_slotIndices;

    /// <summary>Shows the chosen option in each slot. An index outside a slot's options throws, after the slots before it changed.</summary>
    public void SetSlots(int slot1Index, int slot2Index, int slot3Index, int slot4Index)
    {
        SetSlot(0, Slot1Options, slot1Index);
        SetSlot(1, Slot2Options, slot2Index);
        SetSlot(2, Slot3Options, slot3Index);
        SetSlot(3, Slot4Options, slot4Index);
    }

    /// <summary>The player's own helmet is hidden from the first-person camera.</summary>
    public void SetAsPlayerHelmet() => SceneObject.SetAllChildrenToLayer(GameLayers.ThirdPersonOnly, new LayerMask(GameLayers.Masks.ShadowLayerMask));

    protected override void Awake()
    {
        base.Awake();
        if (DecalTarget is not { } target)
        {
            Log.Error("HelmetEntity is missing required DecalTarget component. Subsequent errors expected.", this);
            return;
        }

        // The catalogue sizes decals for a truck's panels; a new one here starts at a size that reads as a badge on the driver.
        (target.OrthoSize, target.InitialScaleModifier, target.MoveModifier) = (0.35f, 0.2f, 0.125f);
    }

    protected override void OnPartDataAssigned() => DriverDecalUtil.InitializeDecalTarget(DecalTarget, PartData);

    void SetSlot(int slot, SceneObject?[] options, int index)
    {
        if (index == m_slotIndices[slot] || options.Length == 0)
            return;
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, options.Length);
        if (m_slotIndices[slot] < options.Length && options[m_slotIndices[slot]] is { } current && current != null)
            current.SetActive(false);
        if (options[index] is { } next && next != null)
            next.SetActive(true);
        m_slotIndices[slot] = index;
    }
}
