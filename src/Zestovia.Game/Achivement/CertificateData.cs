/*
 * Keeps one restaurant's chef statistics together with three reward flags held as an int array.
 * The data sits in public fields, and the matching properties read and write those same fields, so
 * either route changes the same state. The reward flags are filled through SetRewardRecord and
 * read back by ThirdRewardSet, which tolerates a null or short array. The stored
 * isCompletedCertificate flag is separate: setting a reward does not change it.
 */
namespace Zestovia.Game.Achivement;

/// <summary>One restaurant's chef certificate and its statistics.</summary>
public sealed class CertificateData
{
    public int resId;
    public int winRate;
    public int combo;
    public int like;
    public int food;
    public int winGame;
    public int playedGame;
    public int flashHand;
    public string completedTime = "";
    public int[]? rewardRecord;
    public bool isCompletedCertificate;
    public int idDone;

    public CertificateData() { }

    public CertificateData(int chapter)
    {
        // The other statistics stay at zero; three zeroed flags mean no reward is set yet.
        resId = chapter;
        rewardRecord = new int[3];
    }

    /// <summary>
    /// isCompletedCertificate is not a parameter, so it starts false here whatever the flags hold.
    /// </summary>
    public CertificateData(int resId, int winRate, int combo, int like, int food, int winGame, int playedGame,
                           int flashHand, string completedTime, int[] rewardRecord, int idDone)
    {
        (this.resId, this.winRate, this.combo, this.like, this.food) = (resId, winRate, combo, like, food);
        (this.winGame, this.playedGame, this.flashHand) = (winGame, playedGame, flashHand);
        this.completedTime = completedTime ?? "";
        // Stored by reference, so a caller that later edits its array edits this record too.
        this.rewardRecord = rewardRecord;
        this.idDone = idDone;
    }

    public int ResId { get => resId; set => resId = value; }
    public int WinRate { get => winRate; set => winRate = value; }
    public int Combo { get => combo; set => combo = value; }
    public int Like { get => like; set => like = value; }
    public int Food { get => food; set => food = value; }
    public int WinGame { get => winGame; set => winGame = value; }
    public int PlayedGame { get => playedGame; set => playedGame = value; }
    public int FlashHand { get => flashHand; set => flashHand = value; }
    public string CompletedTime { get => completedTime; set => completedTime = value ?? ""; }
    public int[]? RewardRecord { get => rewardRecord; set => rewardRecord = value; }
    public int IdDone { get => idDone; set => idDone = value; }
    public bool IsCompletedCertificate { get => isCompletedCertificate; set => isCompletedCertificate = value; }

    /// <summary>The third flag set means the certificate is complete.</summary>
    public bool ThirdRewardSet => rewardRecord is { Length: >= 3 } r && r[2] == 1;

    /// <summary>Sets one reward flag; an index outside the three is ignored, growing a short saved list.</summary>
    public void SetRewardRecord(int index, int value)
    {
        if (index < 0 || index >= 3) return;
        if (rewardRecord == null || rewardRecord.Length < 3)
        {
            var grown = new int[3];
            // The old array has at most two entries here, so the copy fits: [1] with index 2 set
            // to 1 ends as [1, 0, 1].
            rewardRecord?.CopyTo(grown, 0);
            rewardRecord = grown;
        }
        rewardRecord[index] = value;
    }
}
