namespace Quilla;

/// <summary>The login reply; members missing from it keep these defaults.</summary>
public sealed class LoginResponse
{
    public string accessToken = "";
    /// <summary>The server's current time in ticks of 100 ns.</summary>
    public long utcTime;
    public string userId = "";
    /// <summary>0 (or missing) keeps the client's batch size.</summary>
    public int logBatchSize;
    /// <summary>0 (or missing) keeps the client's score delay.</summary>
    public int delayTimeSendScore;
}
