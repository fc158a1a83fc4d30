/*
 * Checks that LevelAnswer.Read accepts only a complete, correctly typed answer and that ApplyTo
 * copies its counters into an existing GameData.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace StarGame.Tests;

public class LevelAnswerTests
{
    [Fact]
    public void AnAnswerTakesItsFiveCountersIntoTheRecord()
    {
        // Doing must go from 1 to 2, taken from the answer's done. Coin is not in the answer and
        // must stay 40, and the unknown key extra is ignored.
        var record = new GameData { doing = 1, energy = 5, coin = 40 };

        LevelAnswer.Read(JsonNode.Parse("""{"energy":4,"done":2,"withdrawAllCount":3,"withdrawDoneCount":1,"canWithdraw":true,"extra":"x"}"""))
            .ApplyTo(record);

        Assert.Equal((4, 2, 3, 1, true, 40), (record.energy, record.doing, record.withdrawAllCount, record.withdrawDoneCount, record.canWithdraw, record.coin));
    }

    /// <summary>
    /// Covers a missing number, a quoted number, a fraction, a quoted boolean and a missing
    /// boolean. For the last row JsonNode.Parse returns a null reference, so Read must reject null
    /// with a JsonException as well.
    /// </summary>
    [Theory]
    [InlineData("""{"done":2,"withdrawAllCount":3,"withdrawDoneCount":1,"canWithdraw":true}""")]
    [InlineData("""{"energy":"4","done":2,"withdrawAllCount":3,"withdrawDoneCount":1,"canWithdraw":true}""")]
    [InlineData("""{"energy":4.5,"done":2,"withdrawAllCount":3,"withdrawDoneCount":1,"canWithdraw":true}""")]
    [InlineData("""{"energy":4,"done":2,"withdrawAllCount":3,"withdrawDoneCount":1,"canWithdraw":"true"}""")]
    [InlineData("""{"energy":4,"done":2,"withdrawAllCount":3,"withdrawDoneCount":1}""")]
    [InlineData("null")]
    public void AMissingOrMistypedFieldFailsTheWholeAnswer(string json) =>
        Assert.ThrowsAny<JsonException>(() => LevelAnswer.Read(JsonNode.Parse(json)));
}
