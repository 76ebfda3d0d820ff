/*
 * Turns the static InputDevices events into listener calls, from construction until Destroy, which
 * must be called or those events keep this object alive and reporting. Loss of the active device
 * is recorded at once but reported only at the end of the frame. A matching attach or a change of
 * active device before then clears the record, and so cancels the report.
 */
namespace Kavo.MenuInput;

/// <summary>Watches for the device in use being unplugged, and for its return.</summary>
public sealed class DeviceManager
{
    readonly IListener m_listener;
    InputDevice? m_lastDetachedDevice;
    long m_detachTick;

    public DeviceManager(IListener listener)
    {
        m_listener = listener;
        InputDevices.ActiveChanged += OnActiveChanged;
        InputDevices.Detached += OnDetached;
        InputDevices.Attached += OnAttached;
    }

    public interface IListener
    {
        void OnActiveDeviceLost(InputDevice device);
        void OnLostDeviceFound(InputDevice device);
        void OnActiveDeviceChanged(InputDevice device);
    }

    public void Destroy()
    {
        InputDevices.ActiveChanged -= OnActiveChanged;
        InputDevices.Detached -= OnDetached;
        InputDevices.Attached -= OnAttached;
        m_lastDetachedDevice = null;
    }

    void OnActiveChanged(InputDevice device)
    {
        m_lastDetachedDevice = null;
        m_listener.OnActiveDeviceChanged(device);
    }

    void OnDetached(InputDevice device)
    {
        if (device != InputDevices.Active)
            return;

        (m_lastDetachedDevice, m_detachTick) = (device, InputDevices.Tick);
        ReportLossAsync(device).Forget();
    }

    void OnAttached(InputDevice device)
    {
        // Matches on class and name, not on reference, so a different InputDevice object can count
        // as the lost one returning.
        if (m_lastDetachedDevice is not { } lost || lost.Class != device.Class || lost.Name != device.Name)
            return;

        m_lastDetachedDevice = null;
        // A return in the tick of the loss stays silent, as clearing the record has already
        // stopped the loss being reported.
        if (InputDevices.Tick != m_detachTick)
            m_listener.OnLostDeviceFound(device);
    }

    // A device that is back within the frame was never gone as far as the player can tell.
    async Task ReportLossAsync(InputDevice device)
    {
        await Wait.EndOfFrame();
        if (m_lastDetachedDevice == device)
            m_listener.OnActiveDeviceLost(device);
    }
}
