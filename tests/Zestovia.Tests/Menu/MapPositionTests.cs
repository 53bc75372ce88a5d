/*
 * Checks the arithmetic that places the restaurant map horizontally, calling static MapPosition
 * functions with plain numbers, so no host or scene is needed. Expected values are exact floats,
 * and changing a step or remainder there means recomputing these rows.
 */
using Zestovia.Game.Menu.Zone;

namespace Zestovia.Tests.Menu;

public sealed class MapPositionTests
{
    /// <summary>
    /// With a chapter chosen, x is 925 − 100 × ((chapter − 1) rem 5), so 3 gives 725; with −1 the
    /// step is 135, so first locked 5 gives 925 − 3 × 135 = 520.
    /// </summary>
    [Theory]
    [InlineData(-1, 2, true, 925f)]     // nothing opened since launch: the first locked restaurant decides
    [InlineData(-1, 5, true, 520f)]
    [InlineData(-1, 7, true, 925f)]     // (7 − 2) rem 5 = 0
    [InlineData(-1, 17, false, 790f)]   // every restaurant open: the last one, (17 − 1) rem 5 = 1
    [InlineData(0, 9, true, 1025f)]     // after choosing a zone: (0 − 1) rem 5 = −1
    [InlineData(1, 2, true, 925f)]
    [InlineData(3, 2, true, 725f)]
    [InlineData(6, 9, true, 925f)]
    [InlineData(10, 11, true, 525f)]
    public void At_menu_start(int currentChapter, int firstLocked, bool defined, float x)
        => Assert.Equal(x, MapPosition.AtMenuStart(currentChapter, firstLocked, defined));

    /// <summary>
    /// These rows fit remainder 4 and step 140: 7 gives 925 − 2 × 140 = 645.
    /// </summary>
    [Theory]
    [InlineData(-1, null)]
    [InlineData(0, 1065f)]      // right after choosing a zone the collection moves it on from 1025
    [InlineData(1, 925f)]
    [InlineData(4, 505f)]
    [InlineData(5, 925f)]
    [InlineData(7, 645f)]
    public void When_the_level_reward_is_collected(int currentChapter, float? x)
        => Assert.Equal(x, MapPosition.AtRewardCollection(currentChapter));

    /// <summary>
    /// Chapters 4 and 8 land on 390, while 12 follows 925 − 100 × (12 rem 5) = 725.
    /// </summary>
    [Theory]
    [InlineData(4, 390f)]
    [InlineData(8, 390f)]
    [InlineData(1, 825f)]
    [InlineData(5, 925f)]
    [InlineData(12, 725f)]
    public void When_a_restaurant_is_finished(int currentChapter, float x)
        => Assert.Equal(x, MapPosition.AtRestaurantCompletion(currentChapter));

    /// <summary>
    /// Rows pair values either side of each cut-off; only the right end's target varies with
    /// aspect.
    /// </summary>
    [Theory]
    [InlineData(-0.09f, 16f / 9f, 1070f)]
    [InlineData(-0.5f, 2.0f, 1070f)]
    [InlineData(-0.08f, 16f / 9f, null)]
    [InlineData(0.5f, 16f / 9f, null)]
    [InlineData(1.08f, 16f / 9f, null)]
    [InlineData(1.09f, 1.4f, 150f)]
    [InlineData(1.09f, 1.5f, 300f)]
    [InlineData(1.09f, 1.69f, 300f)]
    [InlineData(1.09f, 1.7f, 330f)]
    [InlineData(1.09f, 1.94f, 330f)]
    [InlineData(1.09f, 1.95f, 460f)]
    [InlineData(1.2f, 2.0f, 460f)]
    public void A_drag_past_either_end_jumps_the_map(float normalizedX, float aspect, float? x)
        => Assert.Equal(x, MapPosition.Overscroll(normalizedX, aspect));
}
