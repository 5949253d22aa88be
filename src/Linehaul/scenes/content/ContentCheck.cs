namespace Linehaul.Scenes.Content;

/// <summary>
/// The checks that the serializer cannot make (ranges, lengths, names, references), each
/// failing with a <see cref="ContentException"/> for one file.
/// </summary>
internal sealed class ContentCheck(string file)
{
    public string File { get; } = file;

    public ContentException Fail(string path, string reason) => new(File, path, reason);

    public void That(bool condition, string path, string reason)
    {
        if (!condition)
        {
            throw Fail(path, reason);
        }
    }

    // Every amount also keeps under the common ceiling, so no sum or product of two overflows.
    public void Positive(float value, string path)
    {
        That(value > 0, path, $"must be greater than 0, is {value}");
        AtMost(value, ContentRanges.MaxAmount, path);
    }

    public void NotNegative(float value, string path)
    {
        That(value >= 0, path, $"must be 0 or more, is {value}");
        AtMost(value, ContentRanges.MaxAmount, path);
    }

    public void AtMost(float value, float max, string path) => That(value <= max, path, $"is out of range: at most {max}, is {value}");

    /// <summary>More than 0 and at most <paramref name="max"/>.</summary>
    public void PositiveAtMost(float value, float max, string path)
        => That(value > 0 && value <= max, path, $"is out of range: more than 0 and at most {max}, is {value}");

    public void Within(float value, float min, float max, string path)
        => That(value >= min && value <= max, path, $"is out of range: from {min} to {max}, is {value}");

    /// <summary>A duration in seconds: more than 0 and at most <see cref="ContentRanges.MaxSeconds"/>.</summary>
    public void Seconds(float value, string path)
    {
        Positive(value, path);
        AtMost(value, ContentRanges.MaxSeconds, path);
    }

    /// <summary>A whole-number count: 0 to <paramref name="max"/>.</summary>
    public void Count(int value, int max, string path)
        => That(value >= 0 && value <= max, path, $"is out of range: from 0 to {max}, is {value}");

    /// <summary>Every side of a box or area: more than 0 and at most <paramref name="max"/>.</summary>
    public void Extent(System.Numerics.Vector2 size, float max, string path)
    {
        PositiveAtMost(size.X, max, $"{path}[0]");
        PositiveAtMost(size.Y, max, $"{path}[1]");
    }

    public void Extent(System.Numerics.Vector3 size, float max, string path)
    {
        PositiveAtMost(size.X, max, $"{path}[0]");
        PositiveAtMost(size.Y, max, $"{path}[1]");
        PositiveAtMost(size.Z, max, $"{path}[2]");
    }

    /// <summary>A point near an origin: each coordinate at most <paramref name="reach"/> either way.</summary>
    public void Near(System.Numerics.Vector3 point, float reach, string path)
    {
        Within(point.X, -reach, reach, $"{path}[0]");
        Within(point.Y, -reach, reach, $"{path}[1]");
        Within(point.Z, -reach, reach, $"{path}[2]");
    }

    public void MaxLength<T>(T[] array, int max, string path)
        => That(array.Length <= max, path, $"has at most {max} entries, has {array.Length}");

    public void NotEmpty(string value, string path) => That(value.Length > 0, path, "must not be empty");

    public void MinLength<T>(T[] array, int min, string path)
        => That(array.Length >= min, path, $"needs at least {min} entries, has {array.Length}");

    public void Length<T>(T[] array, int length, string path)
        => That(array.Length == length, path, $"needs exactly {length} entries, has {array.Length}");

    public void AllNotNegative(float[] values, string path)
    {
        for (var i = 0; i < values.Length; i++)
        {
            NotNegative(values[i], $"{path}[{i}]");
        }
    }

    public void AllPositive(float[] values, string path)
    {
        for (var i = 0; i < values.Length; i++)
        {
            Positive(values[i], $"{path}[{i}]");
        }
    }

    /// <summary>Collections of records may hold a JSON null that the serializer lets through.</summary>
    public T[] NoNulls<T>(T?[] array, string path)
        where T : class
    {
        for (var i = 0; i < array.Length; i++)
        {
            That(array[i] != null, $"{path}[{i}]", "null is not allowed here");
        }

        return array!;
    }

    /// <summary>Adds a name to a set of names that must be unique, failing on a repeat.</summary>
    public void Unique(HashSet<string> names, string name, string path, string what)
        => That(names.Add(name), path, $"{what} \"{name}\" is already used in this file");
}
