/*
 * Reads floats in two stages: ReadFinite checks the token kind and finiteness, and ReadNumber adds
 * a symmetric bound of ContentRanges.MaxAmount. Registered in ContentReader's options, the
 * converter applies the bounded form. Its messages hold only the reason, since the serializer
 * supplies the path.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Linehaul.Scenes.Content;

/// <summary>Reads a float, refusing values that overflow to infinity (1e40 would otherwise load) or pass the bound of every content number.</summary>
internal sealed class FiniteSingleConverter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        => ReadNumber(ref reader);

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options)
        => writer.WriteNumberValue(value);

    internal static float ReadNumber(ref Utf8JsonReader reader)
    {
        var value = ReadFinite(ref reader);
        return value is >= -ContentRanges.MaxAmount and <= ContentRanges.MaxAmount
            ? value
            : throw new JsonException($"is out of range: from {-ContentRanges.MaxAmount} to {ContentRanges.MaxAmount}, is {value}");
    }

    internal static float ReadFinite(ref Utf8JsonReader reader)
    {
        // GetSingle throws InvalidOperationException on a token that is not a number, so the kind
        // is tested first and the message can say what was found.
        if (reader.TokenType != JsonTokenType.Number)
        {
            throw new JsonException($"wrong type: expected a number, found {ContentReader.Describe(reader.TokenType)}");
        }

        var value = reader.GetSingle();
        if (!float.IsFinite(value))
        {
            throw new JsonException("number out of range");
        }

        return value;
    }
}
