/// <summary>
/// The stored text form of an int list: Base64 of a type byte (1 for 32-bit integers) followed by
/// each element as four bytes, least significant first.
/// </summary>
public static class IntArrayText
{
    public const byte Int32TypeCode = 1;

    public static string Encode(IReadOnlyList<int> values)
    {
        var bytes = new byte[1 + values.Count * 4];
        bytes[0] = Int32TypeCode;
        for (int i = 0; i < values.Count; i++)
        {
            System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(1 + i * 4, 4), values[i]);
        }
        return Convert.ToBase64String(bytes);
    }

    /// <summary>False, with the reason, for text that is no Base64, a wrong type code or a body that is not whole elements.</summary>
    public static bool TryDecode(string text, out List<int> values, out string reason)
    {
        values = new List<int>();
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(text);
        }
        catch (FormatException)
        {
            reason = "not Base64 text";
            return false;
        }
        if (bytes.Length == 0 || bytes[0] != Int32TypeCode)
        {
            reason = bytes.Length == 0 ? "empty" : $"type code {bytes[0]} where {Int32TypeCode} (32-bit integers) belongs";
            return false;
        }
        if ((bytes.Length - 1) % 4 != 0)
        {
            reason = $"{bytes.Length - 1} bytes of elements, not a multiple of four";
            return false;
        }
        for (int offset = 1; offset < bytes.Length; offset += 4)
        {
            values.Add(System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(offset, 4)));
        }
        reason = "";
        return true;
    }
}
