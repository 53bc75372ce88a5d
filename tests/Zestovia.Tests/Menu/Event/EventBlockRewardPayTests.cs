/*
 * Pays an event box's reward straight into the data controller, flushes the pending save and reads
 * the file back, so the checks see what was written to disk and not what memory holds.
 */
using Zestovia.Game.Data;
using Zestovia.Game.Menu.Event;
using Zestovia.Tests.Data;

namespace Zestovia.Tests.Menu.Event;

/// <summary>An event box's reward paid without its pop-up, on the data core alone: every part, saved together.</summary>
public sealed class EventBlockRewardPayTests
{
    [Theory]
    [InlineData(20, 0, 0)]
    [InlineData(5, 30, 2)]
    [InlineData(0, 60, 1)]
    public void Every_part_is_paid_and_saved_in_one_step(int rubies, int minutes, int boosterCount)
    {
        using var w = new DataWorld();
        int[] items = [.. new[] { 1, 2 }.Take(boosterCount)];
        int[] amounts = [.. new[] { 3, 1 }.Take(boosterCount)];
        w.Record.ruby = 0;
        // The time is checked as a gain over this reading, in seconds: 30 minutes must add 1800,
        // and 0 minutes nothing.
        int unlimitedBefore = w.Data.GetUnlimitedEnergyTime();
        new EventBlockReward(rubies, minutes, items, amounts).PayInto(w.Data);
        w.FlushSaves();
        var saved = DataController.ReadRecord(w.SavePath, out _)!;
        Assert.Equal((rubies, unlimitedBefore + minutes * 60), (saved.ruby, saved.unlimitedEnergyTime));
        for (int i = 0; i < items.Length; i++) Assert.Equal(amounts[i], saved.GetItemQuantity(items[i]));
    }
}
