using System.Diagnostics.CodeAnalysis;

namespace Linehaul.Persistence;

/// <summary>Turns saved records into file bytes and back.</summary>
internal static class SavedRecordCodec
{
    public static byte[] Encode<T>(T record)
        where T : class, ISavedRecord<T>
    {
        var writer = new NrbfRecordWriter(T.Layout);
        record.WriteMembers(writer);
        return writer.Finish();
    }

    /// <summary>Encodes into a reused buffer; the span is valid until the buffer is used again.</summary>
    public static ReadOnlySpan<byte> EncodeInto<T>(T record, MemoryStream buffer)
        where T : class, ISavedRecord<T>
    {
        var writer = new NrbfRecordWriter(T.Layout, buffer);
        record.WriteMembers(writer);
        return writer.FinishInPlace();
    }

    /// <summary>False, with the reason, when the bytes are not exactly one record of the class.</summary>
    public static bool TryDecode<T>(byte[] bytes, [NotNullWhen(true)] out T? record, [NotNullWhen(false)] out string? problem)
        where T : class, ISavedRecord<T>
    {
        try
        {
            var reader = NrbfRecordReader.Open(bytes, T.Layout);
            record = T.ReadMembers(reader);
            reader.Finish();
            problem = null;
            return true;
        }
        catch (NrbfFormatException e)
        {
            record = null;
            problem = e.Message;
            return false;
        }
    }
}
