using Zestovia.Game.Data;

namespace Zestovia.Game.Tutorial;

/// <summary>
/// The event-triggered tutorials the game ships. Their ids are recorded in the same list as the
/// scripted tutorials, the menu overlays and the quest pointer, so they keep to a range of their
/// own (500000 and up), which a content test checks against the other recorded ids.
/// </summary>
public static class EventTutorialCatalog
{
    public const int FirstId = 500000;

    public const int NoBurnCondition = 500001, NoThrowCondition = 500002, NoUnservedCondition = 500003;
    public const int SecondsLimit = 500010;
    public const int NoBurnViolation = 500021, NoThrowViolation = 500022, NoUnservedViolation = 500023;
    public const int FoodToss = 500030;
    public const int HeartGoal = 500040;
    public const int PlayLevel1_2 = 500051, PlayLevel1_3 = 500052;
    /// <summary>Food tutorials are 500100 + the kitchen's number (the green tea has its own).</summary>
    public const int FoodBase = 500100, GreenTea = 500200;

    /// <summary>The first dish of each kitchen (kitchen 1's toast is taught by the first-play script).</summary>
    public static readonly (int kitchen, int foodId)[] FirstDishes =
    [
        (2, 12000), (3, 13000), (4, 14000), (5, 15000), (6, 16000), (7, 17200), (8, 18100), (9, 19000), (10, 10602),
        (12, 12500), (13, 13500), (14, 14500), (16, 16600), (17, 17000), (18, 18900), (19, 19500),
    ];
    public const int GreenTeaFood = 10600;

    /// <summary>Drink tutorials are 500300 + the kitchen's number: a kitchen's row of dispensers pours the first cup.</summary>
    public const int DrinkBase = 500300;

    /// <summary>The drinks of the kitchens whose dispensers share one tap (kitchen 1's coffee is taught by its script).</summary>
    public static readonly (int kitchen, int foodId)[] FirstDrinks = [(2, 12600), (5, 15300), (6, 16200), (8, 18200), (13, 13600), (14, 14600)];

    public static List<GameEvent> Create()
    {
        var list = new List<GameEvent>
        {
            new ConditionTutorial { id = NoBurnCondition, AssetName = "ConditionTutorial1", condition = (int)ConditionKind.NoBurn },
            new ConditionTutorial { id = NoThrowCondition, AssetName = "ConditionTutorial2", condition = (int)ConditionKind.NoThrow },
            new ConditionTutorial { id = NoUnservedCondition, AssetName = "ConditionTutorial3", condition = (int)ConditionKind.NoUnserved },
            new TimeLimitTutorial { id = SecondsLimit, AssetName = "TimeLimitTutorial", limit = (int)LimitKind.Seconds },
            new ConditionViolateTutorial { id = NoBurnViolation, AssetName = "ConditionViolate1", condition = (int)ConditionKind.NoBurn },
            new ConditionViolateTutorial { id = NoThrowViolation, AssetName = "ConditionViolate2", condition = (int)ConditionKind.NoThrow },
            new ConditionViolateTutorial { id = NoUnservedViolation, AssetName = "ConditionViolate3", condition = (int)ConditionKind.NoUnserved },
            new FoodTossTutorial { id = FoodToss, AssetName = "FoodTossTutorial" },
            new HeartGoalTutorial { id = HeartGoal, AssetName = "HeartGoalTutorial" },
            new PlayBtnTutorial { id = PlayLevel1_2, AssetName = "PlayBtnTutorial1_2", chapter = 1, level = 2 },
            new PlayBtnTutorial { id = PlayLevel1_3, AssetName = "PlayBtnTutorial1_3", chapter = 1, level = 3 },
        };
        foreach (var (kitchen, food) in FirstDishes)
            list.Add(new FoodTutorial { id = FoodBase + kitchen, AssetName = "FoodTutorial" + food, foodId = food, panel = new CommonFoodTutorialPanel { isTimeScale = true } });
        foreach (var (kitchen, drink) in FirstDrinks)
            list.Add(new FoodTutorial { id = DrinkBase + kitchen, AssetName = "FoodTutorial" + drink, foodId = drink, panel = new WaterFoodTutorialPanel() });
        // The green tea is handed out by its machine: the panel's tap serves the first cup.
        list.Add(new FoodTutorial { id = GreenTea, AssetName = "FoodTutorial" + GreenTeaFood, foodId = GreenTeaFood, panel = new CommonFoodTutorialPanel { isTimeScale = true, isGreenTea = true } });
        return list;
    }
}
