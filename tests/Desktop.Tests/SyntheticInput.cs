using System.Numerics;
using System.Runtime.InteropServices;
using SeekStash.Engine.Input;
using SeekStash.Engine.Raylib.Hosting;

namespace SeekStash.Desktop.Tests;

/// <summary>
/// Presses keys and moves and clicks the mouse through the X server's test extension, so the
/// events reach the window exactly as a player's would.
/// </summary>
internal sealed partial class SyntheticInput : IDisposable
{
    private const int LeftButton = 1;
    private const int RightButton = 3;
    private const int RevertToNone = 0;
    private readonly nint _display;

    public SyntheticInput(string displayName)
    {
        _display = XOpenDisplay(displayName);
        if (_display == 0)
            throw new InvalidOperationException($"Cannot open the X display {displayName}.");
    }

    /// <summary>Moves the pointer to a place on the screen (root window coordinates).</summary>
    public void MoveTo(Vector2 screen)
    {
        _ = XTestFakeMotionEvent(_display, -1, (int)MathF.Round(screen.X), (int)MathF.Round(screen.Y), 0);
        Flush();
    }

    /// <summary>
    /// Clicks the left button on <paramref name="drawingPixel"/> of <paramref name="host"/>'s
    /// window: moves there, presses and lets go, each time letting <paramref name="stepUntil"/>
    /// run the host's frames until the game has seen it, then runs one frame more.
    /// </summary>
    public void Click(DesktopHost host, Vector2 drawingPixel, Action<Func<bool>, string> stepUntil)
    {
        MoveTo(host.ScreenPointOf(drawingPixel));
        stepUntil(() => GameInput.Pointers.Count > 0 && Vector2.Distance(GameInput.Pointers[0].Position, drawingPixel) < 1f, $"the pointer at {drawingPixel}");
        LeftDown();
        stepUntil(() => GameInput.Pointers[0].Held, "the button to go down");
        LeftUp();
        stepUntil(() => !GameInput.Pointers[0].Held, "the button to come up");
        host.RunFrame();
    }

    public void LeftDown() => Button(LeftButton, true);

    public void LeftUp() => Button(LeftButton, false);

    public void RightDown() => Button(RightButton, true);

    public void RightUp() => Button(RightButton, false);

    /// <summary>Presses or releases a key by its X name ("w", "Escape", "Return").</summary>
    public void Key(string keysym, bool down)
    {
        var code = XKeysymToKeycode(_display, XStringToKeysym(keysym));
        if (code == 0)
            throw new ArgumentException($"The X server has no key {keysym}.", nameof(keysym));
        _ = XTestFakeKeyEvent(_display, code, down ? 1 : 0, 0);
        Flush();
    }

    /// <summary>Presses the close button of the top-level window titled <paramref name="title"/> (as a window manager would pass it on).</summary>
    /// <returns>Whether such a window was found.</returns>
    public bool CloseWindowTitled(string title)
    {
        if (FindWindowTitled(title) is not { } window)
            return false;
        var message = new ClientMessage
        {
            Type = 33,
            Window = window,
            MessageType = XInternAtom(_display, "WM_PROTOCOLS", 0),
            Format = 32,
            Data0 = XInternAtom(_display, "WM_DELETE_WINDOW", 0),
        };
        _ = XSendEvent(_display, window, 0, 0, ref message);
        Flush();
        return true;
    }

    /// <summary>Gives the keyboard focus to the window titled <paramref name="title"/>.</summary>
    public bool FocusWindowTitled(string title)
    {
        if (FindWindowTitled(title) is not { } window)
            return false;
        _ = XSetInputFocus(_display, window, RevertToNone, 0);
        Flush();
        return true;
    }

    /// <summary>Takes the keyboard focus away from every window (another program was chosen).</summary>
    public void FocusNothing()
    {
        _ = XSetInputFocus(_display, 0, RevertToNone, 0);
        Flush();
    }

    private unsafe nuint? FindWindowTitled(string title)
    {
        var root = XDefaultRootWindow(_display);
        if (XQueryTree(_display, root, out _, out _, out var children, out var count) == 0)
            return null;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var window = ((nuint*)children)[i];
                if (XFetchName(_display, window, out var name) == 0 || name == 0)
                    continue;
                var text = Marshal.PtrToStringUTF8(name);
                _ = XFree(name);
                if (text == title)
                    return window;
            }
            return null;
        }
        finally
        {
            if (children != 0)
                _ = XFree(children);
        }
    }

    public void Dispose() => _ = XCloseDisplay(_display);

    private void Button(int button, bool down)
    {
        _ = XTestFakeButtonEvent(_display, (uint)button, down ? 1 : 0, 0);
        Flush();
    }

    private void Flush() => _ = XSync(_display, 0);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nint children, out uint count);

    [LibraryImport("libX11.so.6")]
    private static partial int XFetchName(nint display, nuint window, out nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(nint data);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XSetInputFocus(nint display, nuint window, int revertTo, nuint time);

    [LibraryImport("libX11.so.6")]
    private static partial int XSendEvent(nint display, nuint window, int propagate, nint eventMask, ref ClientMessage message);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(nint display, int discard);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XStringToKeysym(string name);

    [LibraryImport("libX11.so.6")]
    private static partial byte XKeysymToKeycode(nint display, nuint keysym);

    /// <summary>X's client-message event, padded to the size of any X event.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct ClientMessage
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(32)] public nuint Window;
        [FieldOffset(40)] public nuint MessageType;
        [FieldOffset(48)] public int Format;
        [FieldOffset(56)] public nuint Data0;
    }

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(nint display, uint button, int isPress, nuint delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeKeyEvent(nint display, uint keycode, int isPress, nuint delay);
}
