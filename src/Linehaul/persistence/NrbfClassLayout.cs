namespace Linehaul.Persistence;

/// <summary>What a saved class looks like in a file: its name (no namespace) and its members in order.</summary>
internal sealed class NrbfClassLayout
{
    public NrbfClassLayout(string className, params NrbfMember[] members)
    {
        ClassName = className;
        Members = members;
    }

    public string ClassName { get; }

    public IReadOnlyList<NrbfMember> Members { get; }
}
