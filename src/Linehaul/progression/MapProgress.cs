/*
 * Counts once, when Start runs, the stars and open missions in the controller's list and writes
 * each sum over its possible total; without a controller the labels keep their text. Nothing here
 * counts again, so a later unlock does not change the labels.
 */
using System.Globalization;
using Linehaul.Platform;
using Linehaul.Platform.Interface;

namespace Linehaul.Progression;

/// <summary>Shows the stars earned and the missions open across the whole map, as "4/27" and "2/9".</summary>
public sealed class MapProgress : Component, IStart
{
    public const int StarsPerMission = 3;

    public MapController? mapController;

    public Label? starsText;

    public Label? missionsText;

    public void Start()
    {
        var map = mapController?.map;
        if (map == null)
        {
            return;
        }
        int stars = 0;
        int unlocked = 0;
        for (int i = 0; i < map.Count; i++)
        {
            // The clamp keeps the sum within the total written beside it: nine missions give at
            // most 27.
            stars += Math.Clamp(map[i]._stars, 0, StarsPerMission);
            unlocked += map[i]._isMapUnlocked ? 1 : 0;
        }
        if (starsText != null)
        {
            starsText.Text = Fraction(stars, map.Count * StarsPerMission);
        }
        if (missionsText != null)
        {
            missionsText.Text = Fraction(unlocked, map.Count);
        }
    }

    private static string Fraction(int part, int whole) =>
        part.ToString(CultureInfo.InvariantCulture) + "/" + whole.ToString(CultureInfo.InvariantCulture);
}
