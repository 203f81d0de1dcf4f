using System.Runtime.InteropServices;

namespace Kerbside.Desktop.Tests;

/// <summary>
/// Asks a window to close as a window manager does when its close button is pressed: a
/// WM_DELETE_WINDOW client message. A virtual screen has no window manager, and the screen's input
/// tool can only destroy a window or kill its client.
/// </summary>
internal static partial class CloseRequest
{
    private const int ClientMessage = 33;

    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct ClientMessageEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(32)] public nuint Window;
        [FieldOffset(40)] public nuint MessageType;
        [FieldOffset(48)] public int Format;
        [FieldOffset(56)] public nint Protocol;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(nint display, nuint window, int propagate, nint mask, ref ClientMessageEvent message);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    public static void Send(string display, string window)
    {
        var connection = XOpenDisplay(display);
        if (connection == 0)
            throw new InvalidOperationException($"no connection to display {display}");
        try
        {
            var message = new ClientMessageEvent
            {
                Type = ClientMessage,
                Window = nuint.Parse(window),
                MessageType = XInternAtom(connection, "WM_PROTOCOLS", 0),
                Format = 32,
                Protocol = (nint)XInternAtom(connection, "WM_DELETE_WINDOW", 0),
            };
            XSendEvent(connection, message.Window, 0, 0, ref message);
            XFlush(connection);
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }
}
