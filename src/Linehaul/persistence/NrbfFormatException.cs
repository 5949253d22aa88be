namespace Linehaul.Persistence;

/// <summary>The bytes are not the one record that was expected; never leaves the save system.</summary>
internal sealed class NrbfFormatException : Exception
{
    public NrbfFormatException(string message)
        : base(message)
    {
    }
}
