/*
 * Holds one mission document as a JSON string constant, which the loader and builder tests write
 * to a temporary file and read back through MissionLoader. Tests either load it unchanged and
 * compare the result with its literals, or first derive an altered copy through JsonEdit, so the
 * constant serves as the common starting point. Edit targets such as sites[1] or townInfos[0]
 * address records by position, so Town must stay first and Farm second in both lists. Changing a
 * number here can break expectations in either test class even when the mission still loads.
 */
namespace Linehaul.Tests.Scenes;

/// <summary>The smallest valid mission: a town and a farm joined by one straight link.</summary>
public static class MissionFixture
{
    /// <summary>
    /// The values are tied to each other, and the loader tests show ties that are enforced. Each
    /// per-level array has five entries and its first repeats the base field, as _maxPeople 40 does
    /// in _maxPeopleNext, while _upgradeCost and _isUpgradeTicket have four. The road's points run
    /// from Town's side at x -2 to Farm's at x 2, matching the order in townraw. A spawnPoint 2
    /// from the site's centre fits a trigger 6 wide, whose half is 3. Town omits isUnlimitedRaw,
    /// and neither economy nor adverts appears, so a successful load also shows that these may be
    /// left out.
    /// </summary>
    public const string Json = """
        {
          "mission": { "_missionId": 2, "_mapName": "MapNameTest", "timeOfLevel": 300,
                       "timeToStar": [250, 200, 150], "_nextExp": [100, 200] },
          "wallet": { "newMoney": 500 },
          "camera": { "position": [0, 0, 0], "rotation": [50, 0, 0], "distance": 40, "orthographicSize": 10,
                      "zoomMin": 5, "zoomMax": 12, "leftLimit": -5, "rightLimit": 5, "forwardLimit": 5, "backLimit": -5 },
          "ground": { "size": [20, 20], "meadowColor": "#8CC084", "waterColor": "#6FB7D9FF",
                      "water": [ { "points": [[6, 6], [9, 6], [9, 9]] } ], "trees": [[-8, 0, 8]] },
          "townInfos": [
            { "name": "Town", "_townName": "Town", "_businessName": "Bakery", "_rawName": "Wheat",
              "_typeRaw": "Wheat", "_typeProduct": "Bread", "_rawSpriteImage": "", "_businessSprite": "goods/Bread",
              "_rawSprite": "goods/Wheat", "_maxStorageProduct": 30, "_maxStorageRaw": 50,
              "_maxStorageProductNew": [30, 40, 50, 60, 70], "_maxStorageRawNew": [50, 60, 70, 80, 90],
              "_upgradeCost": [100, 200, 300, 400], "_isUpgradeTicket": [false, false, false, true],
              "_rawToProduct": 10, "_productFromRaw": 5, "_multiplier": 1, "_timeForProduct": 10,
              "_newProductFromRaw": [5, 6, 7, 8, 9], "_newRawToProduct": [10, 10, 10, 10, 10],
              "_newTimeForProduct": [10, 9, 8, 7, 6], "_timeForPeople": 6, "_timeForPeopleNext": [6, 5, 4, 3, 2],
              "_maxPeopleNext": [40, 50, 60, 70, 80], "_maxPeople": 40, "_peopleForTime": 5,
              "_peopleForTimeNext": [5, 6, 7, 8, 9], "_peopleToRaw": 0, "_newPeopleToRaw": [0, 0, 0, 0, 0],
              "_timeForRaw": 0, "_newTimeForRaw": [0, 0, 0, 0, 0], "_rawFromPeople": 0,
              "_newRawFromPeople": [0, 0, 0, 0, 0], "_resourceToRaw": "", "_lvlOpenSecondStorage": 0 },
            { "name": "Farm", "_townName": "Farm", "_businessName": "", "_rawName": "Wheat",
              "_typeRaw": "Wheat", "_typeProduct": "", "_rawSpriteImage": "sites/Wheat", "_businessSprite": "",
              "_rawSprite": "goods/Wheat", "_maxStorageProduct": 0, "_maxStorageRaw": 60,
              "_maxStorageProductNew": [0, 0, 0, 0, 0], "_maxStorageRawNew": [60, 70, 80, 90, 100],
              "_upgradeCost": [100, 200, 300, 400], "_isUpgradeTicket": [false, false, false, false],
              "_rawToProduct": 0, "_productFromRaw": 0, "_multiplier": 1, "_timeForProduct": 0,
              "_newProductFromRaw": [0, 0, 0, 0, 0], "_newRawToProduct": [0, 0, 0, 0, 0],
              "_newTimeForProduct": [0, 0, 0, 0, 0], "_timeForPeople": 0, "_timeForPeopleNext": [0, 0, 0, 0, 0],
              "_maxPeopleNext": [20, 25, 30, 35, 40], "_maxPeople": 20, "_peopleForTime": 0,
              "_peopleForTimeNext": [0, 0, 0, 0, 0], "_peopleToRaw": 5, "_newPeopleToRaw": [5, 5, 5, 5, 5],
              "_timeForRaw": 8, "_newTimeForRaw": [8, 7, 6, 5, 4], "_rawFromPeople": 10,
              "_newRawFromPeople": [10, 12, 14, 16, 18], "_resourceToRaw": "goods/Passenger", "_lvlOpenSecondStorage": 2 }
          ],
          "sites": [
            { "name": "Town", "position": [-5, 0, 0], "heading": 90, "isTown": true, "townInfo": "Town",
              "isCityUnblock": true, "newPeople": 10, "newRaw": 0, "newProduct": 0, "look": "Town",
              "spawnPoint": [2, 0, 0], "cityTriggerSize": [6, 4, 6],
              "directionPoint": [ { "position": [2, 0, 2], "heading": 0 }, { "position": [2, 0, -2], "heading": 180 } ] },
            { "name": "Farm", "position": [5, 0, 0], "heading": 270, "isTown": false, "townInfo": "Farm",
              "isCityUnblock": true, "isUnlimitedRaw": true, "newPeople": 0, "newRaw": 5, "newProduct": 0, "look": "Wheat",
              "spawnPoint": [2, 0, 0], "cityTriggerSize": [6, 4, 6],
              "directionPoint": [ { "position": [2, 0, 2], "heading": 0 }, { "position": [2, 0, -2], "heading": 180 } ] }
          ],
          "road": [
            { "name": "Town-Farm", "townraw": ["Town", "Farm"], "price": 150, "Damage": 5, "isRailBuild": false,
              "point": [[-2, 0, 0], [0, 0, 0.5], [2, 0, 0]], "camObject": [0, 0, 0.5] }
          ]
        }
        """;
}
