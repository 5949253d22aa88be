/*
 * Reads and writes vectors as bare JSON number arrays. Three and Two each hand ReadInto a buffer
 * of their own length, and that length decides how many numbers the array must have. Reading
 * enforces the count and the coordinate range; writing emits the components as they are.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Linehaul.Scenes.Content;

/// <summary>
/// Positions are written as short arrays, [x, y, z] or [x, z], which read better than objects; every
/// coordinate keeps within <see cref="ContentRanges.MaxCoordinate"/> either way.
/// </summary>
internal static class VectorArrayConverter
{
    internal sealed class Three : JsonConverter<Vector3>
    {
        public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            // The buffer lives on the stack, so reading a long list of points allocates no array
            // per point.
            Span<float> v = stackalloc float[3];
            ReadInto(ref reader, v, "[x, y, z]");
            return new Vector3(v[0], v[1], v[2]);
        }

        public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(value.X);
            writer.WriteNumberValue(value.Y);
            writer.WriteNumberValue(value.Z);
            writer.WriteEndArray();
        }
    }

    internal sealed class Two : JsonConverter<Vector2>
    {
        public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            Span<float> v = stackalloc float[2];
            ReadInto(ref reader, v, "[x, z]");
            // The second number is a z coordinate on the ground but is stored in Y, so code using
            // the vector has to pair Y with world z.
            return new Vector2(v[0], v[1]);
        }

        public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            writer.WriteNumberValue(value.X);
            writer.WriteNumberValue(value.Y);
            writer.WriteEndArray();
        }
    }

    /// <summary>
    /// Fills the buffer and leaves the reader on the closing bracket, where System.Text.Json
    /// expects a converter to stop.
    /// </summary>
    private static void ReadInto(ref Utf8JsonReader reader, scoped Span<float> values, string shape)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException($"wrong type: expected {shape}, found {ContentReader.Describe(reader.TokenType)}");
        }

        var count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // Checked before storing, so a surplus number gives a clear message instead of an
            // index error.
            if (count == values.Length)
            {
                throw new JsonException($"expected {shape}: too many numbers");
            }

            var value = FiniteSingleConverter.ReadFinite(ref reader);
            if (Math.Abs(value) > ContentRanges.MaxCoordinate)
            {
                throw new JsonException($"is out of range: every coordinate from {-ContentRanges.MaxCoordinate} to {ContentRanges.MaxCoordinate}, is {value}");
            }

            values[count++] = value;
        }

        // Catches arrays that are too short: [4, 2] read as a Vector3 stops at count 2 against a
        // length of 3.
        if (count != values.Length)
        {
            throw new JsonException($"expected {shape}: {count} number(s) given");
        }
    }
}
