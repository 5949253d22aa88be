namespace Linehaul.Autoplay.Soak;

/// <summary>A player of the soak: it moves the game on by at least one frame each time it acts.</summary>
public interface ISoakPlayer
{
    /// <summary>Actions taken so far: presses, taps, keys and bigger moves.</summary>
    int Actions { get; }

    /// <summary>Bigger moves that went through to their end.</summary>
    int Moves { get; }

    /// <summary>One frame of input, or a bigger move of many frames.</summary>
    void Act();
}
