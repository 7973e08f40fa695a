/*
 * Pairs each supported CLR type with its one-byte code and writes boxed values by that code.
 * CodeOf makes the choice while metadata is prepared, and Write later uses the same code for the
 * value, so a type added to one must be added to the other.
 */
namespace vaelrune;

/// <summary>The primitive type codes of the binary format for the CLR types a stored record may hold.</summary>
internal static class NrbfPrimitive
{
    public const byte Boolean = 1, Byte = 2, Char = 3, Double = 6, Int16 = 7, Int32 = 8, Int64 = 9,
        SByte = 10, Single = 11, UInt16 = 14, UInt32 = 15, UInt64 = 16;

    /// <summary>The code of <paramref name="type"/>, or 0 when it is not a supported primitive.</summary>
    public static byte CodeOf(Type type)
    {
        // Types are compared exactly, so an enumeration gives 0 even when its underlying type is
        // supported.
        if (type == typeof(bool)) return Boolean;
        if (type == typeof(byte)) return Byte;
        if (type == typeof(char)) return Char;
        if (type == typeof(double)) return Double;
        if (type == typeof(short)) return Int16;
        if (type == typeof(int)) return Int32;
        if (type == typeof(long)) return Int64;
        if (type == typeof(sbyte)) return SByte;
        if (type == typeof(float)) return Single;
        if (type == typeof(ushort)) return UInt16;
        if (type == typeof(uint)) return UInt32;
        if (type == typeof(ulong)) return UInt64;
        return 0;
    }

    /// <summary>
    /// Each cast unboxes, so the value must have the very type its code stands for: a boxed int
    /// under the Int64 code throws InvalidCastException.
    /// </summary>
    public static void Write(NrbfBuffer output, byte code, object value)
    {
        switch (code)
        {
            case Boolean: output.WriteByte((bool)value ? (byte)1 : (byte)0); break;
            case Byte: output.WriteByte((byte)value); break;
            case Char: output.WriteChar((char)value); break;
            case Double: output.WriteDouble((double)value); break;
            case Int16: output.WriteInt16((short)value); break;
            case Int32: output.WriteInt32((int)value); break;
            case Int64: output.WriteInt64((long)value); break;
            // Signed and unsigned types of one width share a writer, and unchecked keeps the bits:
            // the sbyte -1 goes out as 255.
            case SByte: output.WriteByte(unchecked((byte)(sbyte)value)); break;
            case Single: output.WriteSingle((float)value); break;
            case UInt16: output.WriteInt16(unchecked((short)(ushort)value)); break;
            case UInt32: output.WriteInt32(unchecked((int)(uint)value)); break;
            case UInt64: output.WriteInt64(unchecked((long)(ulong)value)); break;
            default: throw new NotSupportedException($"primitive code {code}");
        }
    }
}
