using System.Buffers.Binary;

namespace Duskmire.Engine;

/// <summary>
/// One state packet of a <see cref="NetworkView"/>. While writing, each Serialize call appends the value;
/// while reading, it replaces the value with the next one of the packet. Values are little-endian
/// singles. A packet that ends early throws <see cref="InvalidDataException"/>, which the network
/// client reports and survives.
/// </summary>
public sealed class StateStream
{
    private byte[] buffer = new byte[64];
    private int length;
    private int position;

    public bool IsWriting { get; private set; }
    public bool IsReading => !IsWriting;

    internal ReadOnlySpan<byte> Written => buffer.AsSpan(0, length);

    internal void BeginWrite()
    {
        IsWriting = true;
        length = 0;
        position = 0;
    }

    internal void BeginRead(ReadOnlySpan<byte> packet)
    {
        IsWriting = false;
        Reserve(packet.Length);
        packet.CopyTo(buffer);
        length = packet.Length;
        position = 0;
    }

    public void Serialize(ref float value)
    {
        if (IsWriting)
        {
            Reserve(length + 4);
            BinaryPrimitives.WriteSingleLittleEndian(buffer.AsSpan(length), value);
            length += 4;
            return;
        }
        if (position + 4 > length) throw new InvalidDataException("The state packet ended before all its values were read.");
        value = BinaryPrimitives.ReadSingleLittleEndian(buffer.AsSpan(position));
        position += 4;
    }

    public void Serialize(ref Vector3 value)
    {
        Serialize(ref value.X);
        Serialize(ref value.Y);
        Serialize(ref value.Z);
    }

    public void Serialize(ref Quaternion value)
    {
        Serialize(ref value.X);
        Serialize(ref value.Y);
        Serialize(ref value.Z);
        Serialize(ref value.W);
    }

    private void Reserve(int size)
    {
        if (buffer.Length < size) Array.Resize(ref buffer, Math.Max(size, buffer.Length * 2));
    }
}
