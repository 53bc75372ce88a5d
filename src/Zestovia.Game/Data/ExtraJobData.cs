namespace Zestovia.Game.Data;

/// <summary>The bonus levels of the map.</summary>
public sealed class ExtraJobData
{
    /// <summary>Level id the level list uses when a restaurant has no bonus level.</summary>
    public const int NoExtraJobId = 100;

    public ExtraJob[] ExtraJobs = [];

    public bool IsExtraJob(int chapter, int id)
    {
        if (ExtraJobs == null) return false;
        foreach (var j in ExtraJobs)
            if (j != null && j.chapter == chapter && j.id == id) return true;
        return false;
    }

    public int GetExtraJobId(int chapter)
    {
        if (ExtraJobs == null) return NoExtraJobId;
        foreach (var j in ExtraJobs)
            if (j != null && j.chapter == chapter) return j.id;
        return NoExtraJobId;
    }
}
