/*
 * Tests how a cloud reply is compared with the local record and how it is parsed. Record builds
 * the same base record each time and raises chosen totals, so a comparison differs only by the
 * bumps its case names. The parsing cases expect null and an error that holds the given reason,
 * and the last test sends a record through GameJson and TryParse to see that it returns with its
 * id, time and totals intact.
 */
using Zestovia.Game.Data;

namespace Zestovia.Tests.Cloud;

/// <summary>The cloud node's record: the comparison of the seven totals and the refusal of replies that are not a record.</summary>
public sealed class CloudRecordTests
{
    /// <summary>
    /// The position of a name here is its case number in Record's switch, so reordering the list
    /// without the switch would raise the wrong total.
    /// </summary>
    static readonly string[] Totals = ["xp", "gold", "ruby", "boosters", "stars", "ingredients", "machines"];

    /// <summary>
    /// Takes bumps such as "stars+2,gold+7": gold goes from 1000 to 1007, and a third level entry
    /// worth 2 lifts the stars from 2 + 1 = 3 to 5.
    /// </summary>
    static GameData Record(string bumps)
    {
        var g = new GameData
        {
            xp = 100, gold = 1000, ruby = 50,
            itemStates = [new ItemState(100000, 2), new ItemState(110000, 1)],
            levelStates = [new LevelState(1, 1, false) { level = 2 }, new LevelState(1, 2, false) { level = 1 }],
            ingredientStates = [new IngredientState { id = 101, level = 2 }],
            machineStates = [new MachineState { id = 110, level = 1 }],
        };
        // An empty string splits into no parts and leaves the base record as it is.
        foreach (var part in bumps.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var (name, by) = (part.Split('+')[0], int.Parse(part.Split('+')[1], System.Globalization.CultureInfo.InvariantCulture));
            switch (Array.IndexOf(Totals, name))
            {
                case 0: g.xp += by; break;
                case 1: g.gold += by; break;
                case 2: g.ruby += by; break;
                // a booster, stars and levels spread over a second entry: the sums count, not one entry
                case 3: g.itemStates.Add(new ItemState(120000, by)); break;
                case 4: g.levelStates.Add(new LevelState(1, 3, false) { level = by }); break;
                case 5: g.ingredientStates.Add(new IngredientState { id = 102, level = by }); break;
                case 6: g.machineStates.Add(new MachineState { id = 111, level = by }); break;
                // A misspelt name gives index -1 and ends here, so a typo in a case cannot pass as
                // an unchanged record.
                default: throw new ArgumentException(name);
            }
        }
        return g;
    }

    /// <summary>
    /// The size of a lead does not matter, only which side has one. With "stars+1" against
    /// "gold+100" the local record leads 4 to 3 in stars and the cloud 1100 to 1000 in gold, so the
    /// result is 0. In the last case gold is 1010 on both sides and only the local stars lead,
    /// which gives -1.
    /// </summary>
    [Theory]
    // all equal: the local record stays
    [InlineData("", "", -1)]
    // the local record ahead in any one total: it stays
    [InlineData("xp+1", "", -1)]
    [InlineData("gold+1", "", -1)]
    [InlineData("ruby+1", "", -1)]
    [InlineData("boosters+1", "", -1)]
    [InlineData("stars+1", "", -1)]
    [InlineData("ingredients+1", "", -1)]
    [InlineData("machines+1", "", -1)]
    [InlineData("xp+5,gold+9,ruby+1,boosters+2,stars+3,ingredients+1,machines+2", "", -1)]
    // the cloud ahead in any one total: the cloud wins
    [InlineData("", "xp+1", 1)]
    [InlineData("", "gold+1", 1)]
    [InlineData("", "ruby+1", 1)]
    [InlineData("", "boosters+1", 1)]
    [InlineData("", "stars+1", 1)]
    [InlineData("", "ingredients+1", 1)]
    [InlineData("", "machines+1", 1)]
    // each ahead somewhere: the player chooses
    [InlineData("stars+1", "gold+100", 0)]
    [InlineData("machines+1", "xp+1", 0)]
    [InlineData("boosters+3", "ruby+1", 0)]
    [InlineData("gold+1", "ingredients+1", 0)]
    // ahead in the same total by the same amount is equal there
    [InlineData("gold+10,stars+1", "gold+10", -1)]
    public void CompareData_weighs_the_seven_totals(string localBumps, string cloudBumps, int expected)
    {
        var cloud = new DatabaseClient { ClientID = "uid", GameData = Record(cloudBumps) };
        Assert.Equal(expected, cloud.CompareData(Record(localBumps)));
    }

    /// <summary>
    /// An unknown key is refused as coming from a newer version, both beside GameData and inside
    /// it, while an empty GameData object does not count as a missing record. Where a field has the
    /// wrong type, the reason must name that field.
    /// </summary>
    [Theory]
    [InlineData("{\"ClientID\":\"uid\",\"DateTime\":5,\"GameData\":{\"gold\":", "damaged JSON")]
    [InlineData("[1,2,3]", "not a JSON object")]
    [InlineData("{\"ClientID\":\"uid\",\"DateTime\":\"yesterday\",\"GameData\":{}}", "DateTime")]
    [InlineData("{\"ClientID\":\"uid\",\"DateTime\":5,\"GameData\":{\"gold\":\"lots\"}}", "gold")]
    [InlineData("{\"ClientID\":\"uid\",\"DateTime\":5,\"GameData\":{\"levelStates\":{\"a\":1}}}", "levelStates")]
    [InlineData("{\"ClientID\":\"uid\",\"DateTime\":5,\"GameData\":{\"gold\":5,\"petCollection\":[1]}}", "newer version")]
    [InlineData("{\"ClientID\":\"uid\",\"DateTime\":5,\"Region\":\"eu\",\"GameData\":{}}", "newer version")]
    [InlineData("{\"ClientID\":\"uid\",\"DateTime\":5}", "no record")]
    [InlineData("{\"ClientID\":\"uid\",\"DateTime\":5,\"GameData\":null}", "no record")]
    [InlineData("{\"DateTime\":5,\"GameData\":{}}", "no client id")]
    [InlineData("", "empty")]
    public void A_reply_that_is_not_a_record_is_refused_with_its_reason(string json, string reason)
    {
        Assert.Null(DatabaseClient.TryParse(json, out var error));
        // Only a part of the message is checked, so its wording may change around the reason.
        Assert.Contains(reason, error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_record_goes_up_and_comes_back_whole()
    {
        // This time is far above 2^53, so passing it through a double on the way would lose its
        // last digits and fail the comparison below.
        var client = new DatabaseClient { ClientID = "uid-1", DateTime = 638_700_000_000_000_123L, GameData = Record("stars+2,gold+7") };
        client.GameData.userID = "uid-1";
        var back = DatabaseClient.TryParse(GameJson.Serialize(client), out var error);
        Assert.Null(error);
        Assert.Equal(client.DateTime, back!.DateTime);
        // Compares the computed totals, so entries lost from any of the summed lists would show up
        // as a lower sum.
        Assert.Equal(DatabaseClient.Totals(client.GameData), DatabaseClient.Totals(back.GameData!));
        Assert.Equal("uid-1", back.GameData!.userID);
        // the node's keys are the three fields, in order
        Assert.StartsWith("{\"ClientID\":\"uid-1\",\"DateTime\":638700000000000123,\"GameData\":{", GameJson.Serialize(client), StringComparison.Ordinal);
    }
}
