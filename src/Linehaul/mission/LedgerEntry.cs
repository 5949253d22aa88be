using Linehaul.Platform;

namespace Linehaul.Mission;

/// <summary>
/// One change of a balance as the ledger files it: who made it (the train, site, link or panel, when there is one),
/// the signed amount, which currency, why, and for a delivery the goods sold.
/// </summary>
public readonly record struct LedgerEntry(SceneObject? Sender, float Amount, bool IsTicket, MoneyCause Cause, string? Goods = null);
