namespace Linehaul.Tests.Window;

/// <summary>What a run of the desktop executable printed and how it ended.</summary>
public sealed record DesktopRun(int ExitCode, string Output, string Error)
{
    public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Output}\n--- stderr\n{Error}";
}
