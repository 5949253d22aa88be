using Linehaul.Platform;

namespace Linehaul.Mission;

/// <summary>
/// One change of the wallet as it was made: the object that sent it and the component that made
/// it (none when only an object was given), in which currency, by how much, and whether it was
/// flagged as an earning.
/// </summary>
public readonly record struct WalletChange(SceneObject? Sender, Component? By, bool IsTickets, float Count, bool IsEarn);
