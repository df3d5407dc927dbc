using System.Buffers;

namespace BallGame.Engine.Rendering;

/// <summary>
/// The bytes of a resource embedded in a loaded assembly, where the assembly's image lies in memory:
/// read in place, never copied, and never moved or freed while the process runs.
/// </summary>
public sealed unsafe class ResourceMemory : MemoryManager<byte>
{
    private readonly byte* start;
    private readonly int length;

    private ResourceMemory(byte* start, int length)
    {
        this.start = start;
        this.length = length;
    }

    /// <summary>The rest of an embedded resource's stream, or null for a stream that is none.</summary>
    public static ReadOnlyMemory<byte>? Of(Stream stream)
    {
        if (stream is not UnmanagedMemoryStream resource || resource.Length - resource.Position > int.MaxValue)
        {
            return null;
        }

        return new ResourceMemory(resource.PositionPointer, (int)(resource.Length - resource.Position)).Memory;
    }

    /// <summary>Where the bytes of memory from <see cref="Of"/> start, for a native reader that keeps the pointer.</summary>
    public static bool TryGetPointer(ReadOnlyMemory<byte> memory, out IntPtr pointer)
    {
        if (System.Runtime.InteropServices.MemoryMarshal.TryGetMemoryManager(memory, out ResourceMemory? owner, out int offset, out _))
        {
            pointer = (IntPtr)(owner.start + offset);
            return true;
        }

        pointer = IntPtr.Zero;
        return false;
    }

    public override Span<byte> GetSpan() => new(start, length);

    public override MemoryHandle Pin(int elementIndex = 0) => new(start + elementIndex);

    public override void Unpin()
    {
    }

    protected override void Dispose(bool disposing)
    {
    }
}
