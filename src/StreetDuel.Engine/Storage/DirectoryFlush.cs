namespace StreetDuel.Engine.Storage;

/// <summary>
/// A rename is only durable once the folder that holds the name is flushed; until then a power cut can
/// bring back the previous name. .NET cannot open a folder as a file, so on POSIX systems this goes to libc.
/// Best effort: a failure here leaves the file sound (old or new), it only weakens the durability promise.
/// </summary>
internal static class DirectoryFlush
{
    private const int ReadOnly = 0;

    public static void Flush(string folder)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD()))
        {
            return;
        }

        try
        {
            var descriptor = Libc.Open(folder, ReadOnly, 0);
            if (descriptor < 0)
            {
                return;
            }

            _ = Libc.FSync(descriptor);
            _ = Libc.Close(descriptor);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // A libc without these entry points: keep the weaker guarantee rather than fail the write.
        }
    }
}
