using System.Runtime.InteropServices;

namespace SeekStash.Engine.Raylib.Hosting;

/// <summary>
/// Sets variables in the process's own environment, where native libraries such as Mesa read
/// them; the runtime's copy that <see cref="Environment.SetEnvironmentVariable(string, string)"/>
/// changes does not reach them on Linux.
/// </summary>
internal static partial class NativeEnvironment
{
    /// <summary>Sets <paramref name="name"/>; an existing value is kept unless <paramref name="overwrite"/>. False when there is no C library to ask.</summary>
    public static bool Set(string name, string value, bool overwrite)
    {
        try
        {
            return SetEnv(name, value, overwrite ? 1 : 0) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
