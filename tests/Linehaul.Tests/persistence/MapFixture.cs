using Linehaul.Progression;
using Linehaul.Tests.Platform;

namespace Linehaul.Tests.Persistence;

/// <summary>A scene holding one map entry, named and filled with its scene values before it wakes.</summary>
internal static class MapFixture
{
    public static Map Create(string name, bool unlocked = false, int stars = 0, int bestTime = 0, int timesPlayed = 0)
    {
        Map? map = null;
        TestScene.Run(scene =>
        {
            map = scene.CreateObject(name).AddComponent<Map>();
            map._isMapUnlocked = unlocked;
            map._stars = stars;
            map._bestTime = bestTime;
            map.timesPlayed = timesPlayed;
        }, buildIndex: 0);
        return map!;
    }
}
