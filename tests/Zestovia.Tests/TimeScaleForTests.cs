using Zestovia.Engine;

namespace Zestovia.Tests;

/// <summary>Tests that stop or stretch game time by hand stand in for the game's freeze book.</summary>
public static class TimeScaleForTests
{
    public static void SetTimeScale(this GameTime time, float value) => time.TakeScaleWriter().Set(value);
}
