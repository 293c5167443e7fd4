using System.Text.Json.Nodes;

namespace Kerbside.Tests.Game.Courses;

/// <summary>Small level files for the loader and checker tests, built from one good level and a change.</summary>
internal static class LevelFixtures
{
    public const string Source = "levels/beginners/04.json";

    /// <summary>A straight drive into a bay, a cone beside the lane and a sliding gate that opens two seconds in.</summary>
    public const string Good = """
        {
          "name": "fixture",
          "lot": {"x": 0, "z": 0, "width": 20, "length": 40},
          "start": {"x": 0, "z": -12},
          "bay": {"x": 0, "z": 12, "width": 3.0, "length": 6.0},
          "obstacles": [
            {"kind": "cone", "x": 2.6, "z": 0},
            {"kind": "slidingBarrier", "x": 0, "z": 4, "length": 5, "motion": {"trigger": "bar", "amplitude": 6, "moveTime": 1}}
          ],
          "route": [
            {"x": 0, "z": -13.3, "gear": "forward"},
            {"x": 0, "z": 11.5, "gear": "forward", "speed": 2.5}
          ]
        }
        """;

    public static string With(Action<JsonObject> change)
    {
        var root = JsonNode.Parse(Good)!.AsObject();
        change(root);
        return root.ToJsonString();
    }

    public static JsonObject Obstacle(JsonObject root, int index) => root["obstacles"]![index]!.AsObject();
}
