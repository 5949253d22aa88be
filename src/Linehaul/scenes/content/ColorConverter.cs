/*
 * Converts a Color to and from a JSON string; ContentReader adds it to its options. Reading checks
 * the token type and then the shape of the text before Color.FromHex sees it, so a bad value ends
 * in a JsonException worded for an author. Writing gives eight digits, alpha included.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Linehaul.Platform;

namespace Linehaul.Scenes.Content;

/// <summary>Colours are written as "#RRGGBB" or "#RRGGBBAA", as an artist copies them from a palette.</summary>
internal sealed class ColorConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String)
        {
            throw new JsonException($"wrong type: expected a colour \"#RRGGBB\", found {ContentReader.Describe(reader.TokenType)}");
        }

        var text = reader.GetString()!;
        // The length test comes first, so text[0] is not reached on an empty string.
        if (text.Length is not (7 or 9) || text[0] != '#' || !IsHex(text.AsSpan(1)))
        {
            throw new JsonException($"\"{text}\" is not a colour \"#RRGGBB\" or \"#RRGGBBAA\"");
        }

        return Color.FromHex(text);
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
        => writer.WriteStringValue(
            $"#{Byte(value.R):X2}{Byte(value.G):X2}{Byte(value.B):X2}{Byte(value.A):X2}");

    private static bool IsHex(ReadOnlySpan<char> digits)
    {
        foreach (var c in digits)
        {
            if (!char.IsAsciiHexDigit(c))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Clamping comes before scaling: 1.2 gives 255 (FF), and 0.5 gives 127.5, which rounds to 128
    /// (80).
    /// </summary>
    private static int Byte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
