using System.Runtime.InteropServices;
using StreetDuel.Engine.Diagnostics;

namespace StreetDuel.Engine.Tests.Diagnostics;

public sealed class NativeHeapTrimTests
{
    private const int BlockSize = 64 << 10;
    private const int Blocks = 1024; // 64 MiB

    [Fact]
    public void Freed_native_blocks_under_a_live_one_are_given_back_to_the_system()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // The way a rasterizer's frame leaves the heap: many blocks taken and written, all freed but the
        // last, which holds the heap's top up, so the C library keeps the pages below it resident.
        var written = new byte[BlockSize];
        Array.Fill(written, (byte)1);
        var blocks = new nint[Blocks];
        for (var i = 0; i < Blocks; i++)
        {
            blocks[i] = Marshal.AllocHGlobal(BlockSize);
            Marshal.Copy(written, 0, blocks[i], BlockSize);
        }

        for (var i = 0; i < Blocks - 1; i++)
        {
            Marshal.FreeHGlobal(blocks[i]);
        }

        var before = Environment.WorkingSet;
        Assert.True(NativeHeapTrim.Trim("a test"));
        var givenBack = before - Environment.WorkingSet;
        Marshal.FreeHGlobal(blocks[^1]);

        Assert.True(givenBack >= 32 << 20, $"{givenBack >> 20} MiB of 64 MiB freed was given back");
    }
}
