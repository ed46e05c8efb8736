using System.Runtime.CompilerServices;
using StreetDuel.Automation.Soak;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Automation.Soak;

// Alone, so that no test running beside it moves the heap it measures.
[Collection(WorldCollection.Name)]
public sealed class ProcessMemoryTests
{
    [Theory]
    [InlineData("1000 250 30 5 0 400 0\n", 4096, 250L * 4096)]
    [InlineData("  8   3  1 1 0 2 0", 16384, 3L * 16384)]
    public void Resident_bytes_are_the_second_statm_field_in_pages(string statm, int pageSize, long expected)
    {
        Assert.Equal(expected, ProcessMemory.ResidentBytesFromStatm(statm, pageSize));
    }

    [Theory]
    [InlineData("")]
    [InlineData("1000")]
    [InlineData("1000 many 3")]
    public void A_statm_line_that_is_not_one_is_refused(string statm)
    {
        Assert.Throws<FormatException>(() => ProcessMemory.ResidentBytesFromStatm(statm, 4096));
    }

    [Fact]
    public void The_managed_sample_sees_what_is_kept_and_not_what_is_garbage()
    {
        const int Size = 256 * 1024 * 1024;
        var before = ProcessMemory.ManagedBytesAfterCollection();
        var holder = new Holder();
        Fill(holder, Size);

        var during = ProcessMemory.ManagedBytesAfterCollection();
        holder.Kept = null;
        var after = ProcessMemory.ManagedBytesAfterCollection();

        // Other tests allocate on other threads meanwhile; a quarter of the array is the margin.
        Assert.InRange(during - before, Size * 3L / 4, Size * 5L / 4);
        Assert.True(during - after > Size * 3L / 4, $"the dropped array still counted: {during} then {after}");
    }

    // Kept out of line so that no stack slot of the test itself still points at the arrays.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Fill(Holder holder, int size)
    {
        holder.Kept = new byte[size];
        for (var i = 0; i < 16; i++)
        {
            _ = new byte[size / 16];
        }
    }

    [Fact]
    public void The_resident_set_of_this_process_is_read()
    {
        Assert.True(ProcessMemory.ResidentBytes() > 1024 * 1024);
    }

    private sealed class Holder
    {
        public byte[]? Kept { get; set; }
    }
}
