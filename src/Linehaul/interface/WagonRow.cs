using Linehaul.Platform.Interface;
using Linehaul.Trains;

namespace Linehaul.Interface;

/// <summary>A row of wagon pictures showing the train's wagons in order, with the slots past its last wagon hidden.</summary>
internal static class WagonRow
{
    public static void Show(Image[] slots, TrainScript train)
    {
        for (int i = 0; i < slots.Length; i++)
            slots[i].Owner.SetActive(false);
        for (int i = 0; i < train.wagon.Count && i < slots.Length; i++)
        {
            slots[i].Picture = train.wagon[i].wagonSprite;
            slots[i].Owner.SetActive(true);
        }
    }
}
