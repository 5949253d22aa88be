namespace Linehaul.Services;

/// <summary>The analytics service could not say which consents it needs.</summary>
public sealed class ConsentCheckException : Exception
{
    public ConsentCheckException(string message)
        : base(message)
    {
    }

    public ConsentCheckException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
