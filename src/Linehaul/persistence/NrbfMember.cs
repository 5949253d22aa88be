namespace Linehaul.Persistence;

/// <summary>One member of a saved class: its name and type.</summary>
internal readonly record struct NrbfMember(string Name, NrbfMemberType Type)
{
    // Binary type codes of the format: primitives carry a primitive code after the list.
    public const byte BinaryTypePrimitive = 0;
    public const byte BinaryTypeString = 1;
    public const byte PrimitiveInt32 = 8;
    public const byte PrimitiveSingle = 11;

    public byte BinaryType => Type == NrbfMemberType.String ? BinaryTypeString : BinaryTypePrimitive;

    public bool HasPrimitiveType => Type != NrbfMemberType.String;

    public byte PrimitiveType => Type == NrbfMemberType.Single ? PrimitiveSingle : PrimitiveInt32;

    public static NrbfMember Int32(string name) => new(name, NrbfMemberType.Int32);

    public static NrbfMember Single(string name) => new(name, NrbfMemberType.Single);

    public static NrbfMember String(string name) => new(name, NrbfMemberType.String);
}
