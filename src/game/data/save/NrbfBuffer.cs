using System.Buffers.Binary;
using System.Text;

namespace vaelrune;

/// <summary>
/// The growable byte buffer the stored lists are written into: it starts at 256 bytes and doubles
/// whenever a write would not fit. The stored text is the Base64 of the whole buffer, unused zero
/// bytes included, so its decoded length is always 256 times a power of two.
/// </summary>
internal sealed class NrbfBuffer
{
    public const int InitialCapacity = 256;

    private byte[] _bytes = new byte[InitialCapacity];

    /// <summary>Bytes written so far.</summary>
    public int Length { get; private set; }

    public int Capacity => _bytes.Length;

    public void WriteByte(byte value)
    {
        Ensure(1);
        _bytes[Length++] = value;
    }

    public void WriteInt32(int value)
    {
        Ensure(4);
        BinaryPrimitives.WriteInt32LittleEndian(_bytes.AsSpan(Length), value);
        Length += 4;
    }

    public void WriteInt64(long value)
    {
        Ensure(8);
        BinaryPrimitives.WriteInt64LittleEndian(_bytes.AsSpan(Length), value);
        Length += 8;
    }

    public void WriteInt16(short value)
    {
        Ensure(2);
        BinaryPrimitives.WriteInt16LittleEndian(_bytes.AsSpan(Length), value);
        Length += 2;
    }

    public void WriteSingle(float value) => WriteInt32(BitConverter.SingleToInt32Bits(value));

    public void WriteDouble(double value) => WriteInt64(BitConverter.DoubleToInt64Bits(value));

    /// <summary>A length-prefixed string: the UTF-8 byte count in 7-bit groups, low group first, then the bytes.</summary>
    public void WriteString(string value)
    {
        int count = Encoding.UTF8.GetByteCount(value);
        uint n = (uint)count;
        while (n >= 0x80)
        {
            WriteByte((byte)(n | 0x80));
            n >>= 7;
        }
        WriteByte((byte)n);
        Ensure(count);
        Encoding.UTF8.GetBytes(value, _bytes.AsSpan(Length));
        Length += count;
    }

    /// <summary>A UTF-8 character as the format stores a Char primitive.</summary>
    public void WriteChar(char value)
    {
        Span<char> one = [value];
        Span<byte> utf8 = stackalloc byte[4];
        int n = Encoding.UTF8.GetBytes(one, utf8);
        Ensure(n);
        utf8[..n].CopyTo(_bytes.AsSpan(Length));
        Length += n;
    }

    /// <summary>The whole buffer in standard Base64 with padding.</summary>
    public string ToBase64() => Convert.ToBase64String(_bytes);

    private void Ensure(int more)
    {
        int needed = Length + more;
        if (needed <= _bytes.Length) return;
        int capacity = _bytes.Length;
        while (capacity < needed) capacity *= 2;
        Array.Resize(ref _bytes, capacity);
    }
}
