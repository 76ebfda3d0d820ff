using System.Runtime.InteropServices;

namespace Kavo.Desktop.Tests;

/// <summary>
/// Asks a window on an X display to close, as a window manager's close button does: with the "delete window" message of
/// the window-manager protocol. Destroying the window instead would be a crash, not a close.
/// </summary>
static partial class WindowCloser
{
    const int ClientMessage = 33, EventSize = 192;

    public static void Close(string display, ulong window)
    {
        var connection = XOpenDisplay(display);
        if (connection == IntPtr.Zero)
            throw new InvalidOperationException($"The display {display} could not be opened.");

        var message = Marshal.AllocHGlobal(EventSize);
        try
        {
            var protocols = XInternAtom(connection, "WM_PROTOCOLS", false);
            var delete = XInternAtom(connection, "WM_DELETE_WINDOW", false);
            for (var offset = 0; offset < EventSize; offset += 8)
                Marshal.WriteInt64(message, offset, 0);

            // The client message's layout on a 64-bit system: type, serial, sent, display, window, message type, format, data.
            Marshal.WriteInt32(message, 0, ClientMessage);
            Marshal.WriteInt32(message, 16, 1);
            Marshal.WriteIntPtr(message, 24, connection);
            Marshal.WriteInt64(message, 32, (long)window);
            Marshal.WriteInt64(message, 40, (long)protocols);
            Marshal.WriteInt32(message, 48, 32);
            Marshal.WriteInt64(message, 56, (long)delete);
            if (XSendEvent(connection, window, false, 0, message) == 0)
                throw new InvalidOperationException("The close message could not be sent.");
            XFlush(connection);
        }
        finally
        {
            Marshal.FreeHGlobal(message);
            XCloseDisplay(connection);
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(IntPtr display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(IntPtr display, ulong window, [MarshalAs(UnmanagedType.Bool)] bool propagate, long mask, IntPtr message);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
