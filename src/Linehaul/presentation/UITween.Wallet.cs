// The balances on their own: kept on screen in the modes that send the rest of the interface away.
namespace Linehaul.Presentation;

public partial class UITween
{
    /// <summary>
    /// Slides the money and ticket counters back into their corner, whatever the rest of the main
    /// interface does, <paramref name="lower"/> reference pixels below their resting place (under a
    /// control the mode puts in the corner).
    /// </summary>
    public virtual void ShowWallet(float lower = 0f)
    {
        uiScript?.canvasMainUI?.SetActive(true);
        var down = new System.Numerics.Vector2(0f, -lower);
        if (panelTickets_mui != null)
        {
            SlideTo(panelTickets_mui, TicketsOpen + down);
        }
        if (panelMoney_mui != null)
        {
            SlideTo(panelMoney_mui, MoneyOpen + down);
        }
    }
}
