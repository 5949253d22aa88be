namespace Linehaul.Tests.Persistence;

/// <summary>A theory that needs Linux (named pipes, devices); skipped, saying why, elsewhere.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "Needs Linux: named pipes and devices are made and reached the Unix way.";
        }
    }
}
