/*
 * Fills the earnings label from the values its caller passes and remembers the train in tScript.
 * ShowInfoTrain leaves the canvas's active state alone, so after HideInfo something else has to
 * activate it again.
 */
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Trains;

namespace Linehaul.Interface;

/// <summary>A label over a train with what its last delivery earned, in money and, when it paid them, tickets.</summary>
public class ShowCargoInfo : Component
{
    public SceneObject? canvas;
    public Label? textPrice;
    public Label? textTickets;
    public Image? moneyImage;
    public Image? ticketsImage;
    public TrainScript? tScript;

    public void ShowInfoTrain(TrainScript train, float price, bool isTicket, float tickets)
    {
        tScript = train;
        // Ticket parts are switched off first because the label can be reused: a money-only
        // delivery would otherwise still show the previous one's tickets.
        ticketsImage?.Owner.SetActive(false);
        textTickets?.Owner.SetActive(false);
        if (isTicket)
        {
            ticketsImage?.Owner.SetActive(true);
            if (textTickets != null)
            {
                textTickets.Owner.SetActive(true);
                textTickets.ShowNum("+", tickets);
            }
        }
        if (textPrice != null)
        {
            textPrice.ShowNum("+", price);
        }
    }

    public void HideInfo() => canvas?.SetActive(false);
}
