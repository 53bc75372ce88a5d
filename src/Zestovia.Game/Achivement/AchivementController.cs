using Zestovia.Engine;
using Zestovia.Game.Core;

namespace Zestovia.Game.Achivement;

/// <summary>Profile titles and certificates.</summary>
public sealed class AchivementController : Behaviour
{
    public static AchivementController? Instance => HostSlot.Get<AchivementController>();

    protected override void Awake() => HostSlot.TryClaim(this);
    protected override void OnDestroy() => HostSlot.Release(this);

    /// <summary>The default titles come with the profile; until then a new record needs nothing here.</summary>
    public void LoadDefaultAchievement() { }

    /// <summary>A level of the restaurant starts: its certificate counts the game and refreshes the win rate.</summary>
    public void OnGameStart(int resID)
    {
        var data = Data.DataController.Instance;
        if (data == null) return;
        var cert = data.gameData.GetCertificateDataAtRes(resID);
        cert.playedGame++;
        int rate = GamePlay.WinPanelController.WinRate(cert.winGame, cert.playedGame);
        if (rate > 0) cert.winRate = rate;
    }
}
