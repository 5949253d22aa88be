namespace Linehaul.Mission;

/// <summary>Scene values of the wallet.</summary>
public sealed record WalletSettings
{
    /// <summary>The money the mission starts with.</summary>
    public required float newMoney { get; init; }
}
