/*
 * Reports the ticket count captured at construction, the same on each call.
 */
using Linehaul.Persistence;

namespace Linehaul.Tests.Persistence;

internal sealed class TestWallet(float tickets) : IPlayerTickets
{
    public float GetTickets() => tickets;
}
