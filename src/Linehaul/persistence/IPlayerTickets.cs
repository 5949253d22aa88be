namespace Linehaul.Persistence;

/// <summary>What the player file is written from: the wallet's true ticket balance.</summary>
public interface IPlayerTickets
{
    float GetTickets();
}
