using Linehaul.Platform.Log;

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

    /// <summary>No balance a player can reach comes near this; a file holding more was not written by the game.</summary>
    public const float MaxTickets = 1_000_000_000f;

    static NrbfClassLayout ISavedRecord<PlayerDataData>.Layout => FileLayout;

    /// <summary>This record, or the fallback balance when the stored one is not a number, negative or absurd.</summary>
    public PlayerDataData Checked(GameLog log, float fallback, string path)
    {
        float tickets = SavedValue.Checked(log, Tickets, 0f, MaxTickets, fallback, path, nameof(Tickets));
        return tickets.Equals(Tickets) ? this : new PlayerDataData(tickets);
    }

    static PlayerDataData ISavedRecord<PlayerDataData>.ReadMembers(NrbfRecordReader reader) =>
        new(reader.ReadSingle());

    void ISavedRecord<PlayerDataData>.WriteMembers(NrbfRecordWriter writer) => writer.WriteSingle(Tickets);
}
