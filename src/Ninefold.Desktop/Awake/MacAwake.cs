/*
 * Takes the assertion from IOKit, with its type and name passed as Core Foundation strings, and
 * keeps only the number that stands for it. Hold creates it and Dispose gives that number back; in
 * between the system does the work and nothing runs here.
 */
using System.Runtime.InteropServices;

namespace Ninefold.Desktop.Awake;

/// <summary>Holds a power assertion on macOS that keeps the display from sleeping while the user is idle.</summary>
public sealed partial class MacAwake : IDisposable
{
    private const string CoreFoundation = "/System/Library/Frameworks/CoreFoundation.framework/CoreFoundation";
    private const string IOKit = "/System/Library/Frameworks/IOKit.framework/IOKit";
    private const uint Utf8 = 0x08000100;
    private const uint LevelOn = 255;

    private readonly uint _assertion;

    private MacAwake(uint assertion) => _assertion = assertion;

    /// <exception cref="IOException">The assertion was refused.</exception>
    public static MacAwake Hold()
    {
        // A zero allocator means the default one. What a Create function returns belongs to the
        // caller, so both strings must be released here.
        var type = CFStringCreateWithCString(0, "PreventUserIdleDisplaySleep", Utf8);
        var name = CFStringCreateWithCString(0, "Ninefold: a game is being played", Utf8);
        try
        {
            // Zero is success, and only then does the number name an assertion that Dispose can
            // release.
            return IOPMAssertionCreateWithName(type, LevelOn, name, out var assertion) == 0
                ? new MacAwake(assertion)
                : throw new IOException("IOPMAssertionCreateWithName was refused.");
        }
        finally
        {
            // Released on refusal as well as on success, since the assertion does not depend on
            // the caller's strings.
            CFRelease(type);
            CFRelease(name);
        }
    }

    public void Dispose() => _ = IOPMAssertionRelease(_assertion);

    [LibraryImport(CoreFoundation, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint CFStringCreateWithCString(nint allocator, string text, uint encoding);

    [LibraryImport(CoreFoundation)]
    private static partial void CFRelease(nint value);

    [LibraryImport(IOKit)]
    private static partial int IOPMAssertionCreateWithName(nint type, uint level, nint name, out uint assertion);

    [LibraryImport(IOKit)]
    private static partial int IOPMAssertionRelease(uint assertion);
}
