namespace Linehaul.Persistence;

/// <summary>The member types a saved record may hold.</summary>
internal enum NrbfMemberType
{
    Int32,
    Single,
    String,
}
