using System.Buffers.Binary;
using System.Text;

namespace Duskmire.Engine;

/// <summary>
/// What the test client and a test server say to each other over TCP. Every message is a frame: a
/// little-endian u16 body length (1 to <see cref="MAX_BODY"/>) and the body, whose first byte is its kind.
/// <list type="bullet">
/// <item><see cref="KIND_STATE"/> (both ways): i32 view id, then the view's values.</item>
/// <item><see cref="KIND_PLAYER_CONNECTED"/> (server to client): u8 address length, the address in
/// ASCII, u16 port.</item>
/// </list>
/// A frame that breaks these rules ends the connection.
/// </summary>
public static class NetworkProtocol
{
    public const int HEADER = 2;
    public const int MAX_BODY = 1024;
    public const byte KIND_STATE = 1;
    public const byte KIND_PLAYER_CONNECTED = 2;

    public static byte[] StateFrame(int viewId, ReadOnlySpan<byte> values)
    {
        int body = 1 + 4 + values.Length;
        if (body > MAX_BODY) throw new ArgumentException($"A state packet holds at most {MAX_BODY - 5} bytes.", nameof(values));
        var frame = new byte[HEADER + body];
        BinaryPrimitives.WriteUInt16LittleEndian(frame, (ushort)body);
        frame[HEADER] = KIND_STATE;
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(HEADER + 1), viewId);
        values.CopyTo(frame.AsSpan(HEADER + 5));
        return frame;
    }

    public static byte[] PlayerConnectedFrame(string address, int port)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (address.Length is 0 or > 64) throw new ArgumentException("An address is 1 to 64 characters.", nameof(address));
        ArgumentOutOfRangeException.ThrowIfNegative(port);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(port, 65535);
        int body = 1 + 1 + address.Length + 2;
        var frame = new byte[HEADER + body];
        BinaryPrimitives.WriteUInt16LittleEndian(frame, (ushort)body);
        frame[HEADER] = KIND_PLAYER_CONNECTED;
        frame[HEADER + 1] = (byte)address.Length;
        Encoding.ASCII.GetBytes(address, frame.AsSpan(HEADER + 2));
        BinaryPrimitives.WriteUInt16LittleEndian(frame.AsSpan(HEADER + 2 + address.Length), (ushort)port);
        return frame;
    }
}
