using Linehaul.Mission;
using Linehaul.Platform;

namespace Linehaul.Progression;

/// <summary>
/// The shop of mission upgrades (menu 6): a few items bought level by level, each handing the
/// value of its new level to the mission controller. Levels are not saved; every mission starts
/// its items at their scene levels, and those levels' values reach the controller at creation
/// whether or not the shop is ever opened.
/// </summary>
public class ShopScript : Component, IAwake
{
    public const string Damage = "Damage";
    public const string ChanceDamage = "ChanceDamage";
    public const string ExtraSpeed = "ExtraSpeed";
    public const string ExtraWagonsSize = "ExtraWagonsSize";
    public const string ExtraProductionTime = "ExtraProductionTime";

    /// <summary>Every kind whose value the mission controller takes.</summary>
    public static readonly IReadOnlyList<string> Kinds = [Damage, ChanceDamage, ExtraSpeed, ExtraWagonsSize, ExtraProductionTime];

    /// <summary>The items in display order.</summary>
    public List<ShopItemScript> _item = new();

    public MainSceneScript? mainScript;

    // Value tables by level; index 0 is the value before any purchase.
    public float[] newDamageFromRail = [];
    public float[] newChanceDamageFromRail = [];
    public float[] newExtraSpeed = [];
    public float[] newExtraWagonSize = [];
    public float[] newExtraProductionTime = [];

    void IAwake.Awake() => InitItems();

    /// <summary>The shop opens: every item refreshes.</summary>
    public void OpenShop() => InitItems();

    /// <summary>Rechecks which items the player can afford.</summary>
    public virtual void CheckUpgrade()
    {
        for (int i = 0; i < _item.Count; i++)
        {
            _item[i].CheckUpgrade();
        }
    }

    /// <summary>
    /// The value of a kind at a level, handed to the mission controller; a kind without a table
    /// (or a level past its table) keeps the count it has and hands nothing.
    /// </summary>
    public float GetDataFromItem(float count, string name, int lvl)
    {
        var table = TableOf(name);
        if (table == null || lvl < 0 || lvl >= table.Length)
        {
            return count;
        }
        mainScript?.GetDataShop(name, table[lvl]);
        return table[lvl];
    }

    /// <summary>The value table of a kind; null for a name that is not a kind.</summary>
    public float[]? TableOf(string name) => name switch
    {
        Damage => newDamageFromRail,
        ChanceDamage => newChanceDamageFromRail,
        ExtraSpeed => newExtraSpeed,
        ExtraWagonsSize => newExtraWagonSize,
        ExtraProductionTime => newExtraProductionTime,
        _ => null,
    };

    private void InitItems()
    {
        for (int i = 0; i < _item.Count; i++)
        {
            _item[i].Init();
        }
    }
}
