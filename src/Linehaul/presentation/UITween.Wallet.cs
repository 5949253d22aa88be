// The balances on their own: kept on screen in the build mode, which sends the rest of the interface away.
namespace Linehaul.Presentation;

public partial class UITween
{
    /// <summary>Slides the money and ticket counters back into their corner, whatever the rest of the main interface does.</summary>
    public virtual void ShowWallet()
    {
        uiScript?.canvasMainUI?.SetActive(true);
        if (panelTickets_mui != null)
        {
            SlideTo(panelTickets_mui, TicketsOpen);
        }
        if (panelMoney_mui != null)
        {
            SlideTo(panelMoney_mui, MoneyOpen);
        }
    }
}
