namespace Linehaul.Persistence;

/// <summary>The player file: the ticket balance that outlives every mission.</summary>
public sealed record PlayerDataData(float Tickets) : ISavedRecord<PlayerDataData>
{
    private static readonly NrbfClassLayout FileLayout = new(
        nameof(PlayerDataData),
        NrbfMember.Single(nameof(Tickets)));

    public PlayerDataData(IPlayerTickets wallet)
        : this(wallet.GetTickets())
    {
    }

    static NrbfClassLayout ISavedRecord<PlayerDataData>.Layout => FileLayout;

    static PlayerDataData ISavedRecord<PlayerDataData>.ReadMembers(NrbfRecordReader reader) =>
        new(reader.ReadSingle());

    void ISavedRecord<PlayerDataData>.WriteMembers(NrbfRecordWriter writer) => writer.WriteSingle(Tickets);
}
