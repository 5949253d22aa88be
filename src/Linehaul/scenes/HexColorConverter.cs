/*
 * Lets System.Text.Json read and write colours as strings, leaving the format to HexColor. Bad
 * input becomes a JsonException, and a colour read as "#102030" is written back as "#102030FF".
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Linehaul.Scenes;

internal sealed class HexColorConverter : JsonConverter<HexColor>
{
    public override HexColor Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String)
        {
            throw new JsonException($"wrong type: expected a colour \"#RRGGBB\", found {ContentReader.Describe(reader.TokenType)}");
        }

        // Not null here: a JSON null has its own token type, rejected above.
        var text = reader.GetString()!;
        if (!HexColor.TryParse(text, out var color))
        {
            throw new JsonException($"\"{text}\" is not a colour \"#RRGGBB\" or \"#RRGGBBAA\"");
        }

        return color;
    }

    public override void Write(Utf8JsonWriter writer, HexColor value, JsonSerializerOptions options)
        => writer.WriteStringValue(value.ToString());
}
