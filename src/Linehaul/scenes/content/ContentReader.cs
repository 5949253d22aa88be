/*
 * Turns a content file, or a JSON tree built in memory, into a typed record under one shared set
 * of strict serializer options. The path overload fetches the bytes through the bounded reader,
 * drops a byte order mark and deserializes; the node overload starts at the deserialize step. A
 * JsonException from either goes to Translate, which recognises the serializer's English message
 * texts by pattern and rebuilds them as a ContentException with file, JSON path and reason. A
 * change in those texts would therefore change which reason is given.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;
using Linehaul.Platform.Storage;

namespace Linehaul.Scenes.Content;

/// <summary>
/// Reads one content file into its record type with strict options, turning every failure
/// (missing file, malformed JSON, unknown or missing property, wrong type) into a
/// <see cref="ContentException"/> that names the file and the JSON path.
/// </summary>
internal static partial class ContentReader
{
    /// <summary>
    /// Built once and then read-only, so the warm-up task and a real load can use it at the same
    /// time. The serializer caches type metadata per options instance, so the warm-up helps only
    /// reads that go through this same object.
    /// </summary>
    internal static readonly JsonSerializerOptions Options = CreateOptions();

    /// <summary>The largest content file read: a hundred times the largest shipped one.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>
    /// Only a JsonException is translated here; MissionLoader relies on ArgumentException and
    /// InvalidOperationException passing through when it reads a JsonNode. A file holding just the
    /// literal null deserializes without an error, so the null result is turned into one at the
    /// end.
    /// </summary>
    public static T Read<T>(string path)
        where T : class
    {
        var file = ContentPaths.Describe(path);
        var bytes = ReadBytes(path, file);

        T? value;
        try
        {
            value = JsonSerializer.Deserialize<T>(WithoutByteOrderMark(bytes), Options);
        }
        catch (JsonException e)
        {
            throw Translate(file, e);
        }

        return value ?? throw new ContentException(file, "$", "expected an object, found null");
    }

    /// <summary>
    /// A content file's bytes: only from a regular file (a named pipe is refused without waiting for
    /// it) and never more than <see cref="MaxFileBytes"/> (an endless device is cut off).
    /// </summary>
    public static byte[] ReadBytes(string path, string file)
    {
        if (BoundedFile.TryRead(path, MaxFileBytes, out var bytes, out var problem))
        {
            return bytes;
        }
        // Runs only after a failed read and picks the wording. Anything present at the path, even
        // a folder or a link, gives the reader's own problem text; otherwise the file counts as
        // not found.
        throw File.Exists(path) || Directory.Exists(path) || IsLink(path)
            ? new ContentException(file, "$", $"cannot read the file: {problem}")
            : new ContentException(file, "$", "file not found");
    }

    /// <summary>
    /// An exception counts as "no link", because the caller is already building an error and a
    /// second one thrown here would replace it.
    /// </summary>
    private static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget != null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>
    /// The serializer rejects a byte order mark in a span as an invalid first character. The mark
    /// takes three bytes in UTF-8, hence the slice from 3.
    /// </summary>
    private static ReadOnlySpan<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith("\uFEFF"u8) ? bytes.AsSpan(3) : bytes;

    /// <summary>Reads content that was put together in memory; its faults name <paramref name="file"/> and a JSON path, never a line.</summary>
    public static T Read<T>(JsonNode node, string file)
        where T : class
    {
        T? value;
        try
        {
            value = node.Deserialize<T>(Options);
        }
        catch (JsonException e)
        {
            // The node has no source text that an author could look up, so a line number would
            // point nowhere useful.
            throw Translate(file, e, withLine: false);
        }

        return value ?? throw new ContentException(file, "$", "expected an object, found null");
    }

    internal static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "an array",
        JsonTokenType.String => "a string",
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "true or false",
        JsonTokenType.Null => "null",
        _ => token.ToString(),
    };

    private static JsonSerializerOptions CreateOptions()
    {
        // Nullable annotations are enforced for properties but not for array elements, which is
        // why the validators still call NoNulls on arrays of records.
        var options = new JsonSerializerOptions
        {
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            RespectNullableAnnotations = true,
            RespectRequiredConstructorParameters = true,
            AllowDuplicateProperties = false,
            NumberHandling = JsonNumberHandling.Strict,
            PropertyNameCaseInsensitive = false,
        };
        options.Converters.Add(new FiniteSingleConverter());
        options.Converters.Add(new VectorArrayConverter.Three());
        options.Converters.Add(new VectorArrayConverter.Two());
        options.Converters.Add(new ColorConverter());
        // With integers refused, an enum value must be written by name.
        options.Converters.Add(new JsonStringEnumConverter(allowIntegerValues: false));
        // Fills in the default reflection resolver and locks the options; adding a converter after
        // this line throws.
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }

    // The serializer's own texts are written for .NET developers; content authors get the
    // property at fault in the path and a short reason.
    private static ContentException Translate(string file, JsonException e, bool withLine = true)
    {
        var path = e.Path ?? "$";
        var message = StripLocation(e.Message);
        string reason;

        // The location must be gone by now, because the patterns are anchored to the end of the
        // text. For path "$" and a message ending in "including: 'camera', 'map'." the result is
        // path "$.camera" with the reason "missing required property (also missing: map)".
        var missing = MissingRequired().Match(message);
        if (missing.Success)
        {
            var names = QuotedName().Matches(missing.Groups[1].Value);
            var first = names[0].Groups[1].Value;
            path = $"{path}.{first}";
            reason = names.Count == 1
                ? "missing required property"
                : $"missing required property (also missing: {string.Join(", ", names.Skip(1).Select(n => n.Groups[1].Value))})";
        }
        else if (message.Contains("could not be mapped to any .NET member", StringComparison.Ordinal))
        {
            reason = "unknown property";
        }
        else if (message.Contains("doesn't allow setting null values", StringComparison.Ordinal))
        {
            reason = "null is not allowed here";
        }
        else if (message.StartsWith("Duplicate property", StringComparison.Ordinal))
        {
            reason = "duplicate property";
        }
        else if (ConvertFailure().Match(message) is { Success: true } conversion)
        {
            // "could not be converted to System.Int32." yields "wrong type: expected a whole
            // number", while an enum type yields "must be one of" and its names.
            var expected = Expected(conversion.Groups[1].Value);
            reason = expected.StartsWith("one of", StringComparison.Ordinal) ? $"must be {expected}" : $"wrong type: expected {expected}";
        }
        else if (e.InnerException?.GetType().Name == "JsonReaderException")
        {
            // The exception type is internal to System.Text.Json, so it can be recognised only by
            // its name.
            reason = $"malformed JSON: {message}";
        }
        else
        {
            // Messages thrown by converters, such as "number out of range", arrive here and are
            // passed on unchanged.
            reason = message;
        }

        if (withLine && e.LineNumber is { } line)
        {
            reason = e.BytePositionInLine is { } position
                ? $"{reason} (line {line + 1}, position {position + 1})"
                : $"{reason} (line {line + 1})";
        }

        return new ContentException(file, path, reason, e);
    }

    private static string StripLocation(string message)
    {
        var at = message.IndexOf(" Path: ", StringComparison.Ordinal);
        return at < 0 ? message : message[..at];
    }

    private static string Expected(string typeName)
    {
        // Arrays are handled first; "System.Single[]" matches no case below and would end up as
        // "an object".
        if (typeName.EndsWith("[]", StringComparison.Ordinal))
        {
            return "an array";
        }

        switch (typeName)
        {
            case "System.Int32":
                return "a whole number";
            case "System.Single":
            case "System.Double":
                return "a number";
            case "System.Boolean":
                return "true or false";
            case "System.String":
                return "a string";
        }

        // The lookup covers this assembly alone and gives null for a type it does not find, which
        // is then described as "an object".
        var type = typeof(ContentReader).Assembly.GetType(typeName);
        return type is { IsEnum: true }
            ? $"one of {string.Join(", ", Enum.GetNames(type))}"
            : "an object";
    }

    [GeneratedRegex(@"missing required properties including: (.*)$")]
    private static partial Regex MissingRequired();

    [GeneratedRegex(@"'([^']+)'")]
    private static partial Regex QuotedName();

    /// <summary>
    /// The lazy group and the optional dot keep the sentence's full stop out of the captured type
    /// name.
    /// </summary>
    [GeneratedRegex(@"could not be converted to ([^\s]+?)\.?$")]
    private static partial Regex ConvertFailure();
}
