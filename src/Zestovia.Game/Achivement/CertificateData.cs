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
        resId = chapter;
        rewardRecord = new int[3];
    }
}
