namespace Linehaul.Persistence;

/// <summary>A record that is stored as one object of its class, its members in <see cref="Layout"/> order.</summary>
internal interface ISavedRecord<TSelf>
    where TSelf : class, ISavedRecord<TSelf>
{
    static abstract NrbfClassLayout Layout { get; }

    static abstract TSelf ReadMembers(NrbfRecordReader reader);

    void WriteMembers(NrbfRecordWriter writer);
}
