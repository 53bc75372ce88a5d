using System.Globalization;
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.EventGame;
using Zestovia.Game.Menu;

namespace Zestovia.Game.Scenes;

/// <summary>
/// The Christmas screens for screenshots, with the seasonal switch on and the event's window moved
/// around the clock: "ChristmasPreview" is the menu with the event panel on its rewards tab (from
/// frame 120) and its missions tab (from frame 200); "ChristmasLevelPreview" is kitchen 1 whose
/// first customer is the Christmas guest (play it with --bot to see the drops land on the counters).
/// The menu preview goes on with the event's pack offer (from 280), the New Year pack (340) and the
/// Christmas offer of a class-7 player whose small pack is bought (400), then the shop's ruby tab
/// with its Christmas section (460) and the larger tab with both packs (540).
/// </summary>
public static class ChristmasPreviewScenes
{
    public const string MenuName = "ChristmasPreview", LevelName = "ChristmasLevelPreview", PassName = "PassPreview";
    /// <summary>"PassPreview": the pass panel at level 1 (frame 120), at level 30 (200), the VIP panel (280), the unlock poster (360) and the lock poster (440).</summary>
    public const int PassLevel1At = 120, PassLevel30At = 200, VipAt = 280, UnlockPosterAt = 360, LockPosterAt = 440;
    public const int RewardsAt = 120, MissionsAt = 200, PackOfferAt = 280, NewYearAt = 340, OfferAt = 400, ShopAt = 460, ShopMoreAt = 540;

    public static void Register(SceneManager scenes)
    {
        scenes.Register(MenuName, BuildMenu);
        scenes.Register(LevelName, BuildLevel);
        scenes.Register(PassName, BuildPass);
    }

    static void BuildPass(Scene scene)
    {
        var host = GameHost.Current!;
        StartEvent(host, shape: true);
        if (BattlePass.BattlePassDataController.Instance is { } pass)
        {
            pass.EndTime = host.Clock.UtcNow.AddDays(40).AddHours(7);
            pass.HasUnlockEvent = true;
            pass.CurrentBpExp = 20;
        }
        host.Settings.SetInt(BattlePass.XmasPassController.FIRST_OPEN_BP, 1);
        host.Settings.SetInt(BattlePass.BattlePassPanelController.BATTLEPASS_SHOW_TUT, 1);
        MainMenuScene.Build(scene);
        scene.Create("PreviewDriver").AddComponent<PassDriver>();
    }

    sealed class PassDriver : Behaviour
    {
        int _frames;

        protected override void Update()
        {
            if (MainMenuController.ins is not { } menu) return;
            if (Host.FindFirstObjectByType<Ads.ConsentFormPanel>() is { } consent)
            {
                consent.Choose(true);
                return;
            }
            int t = ++_frames;
            var pass = BattlePass.BattlePassDataController.Instance;
            var canvas = menu.cameraCanvas ?? Object;
            if (t == PassLevel1At - 20) Menu.Periphery.MenuPeriphery.Current?.calendar?.OnHide();
            if (t == PassLevel1At) BattlePass.XmasPassController.OpenPassPanel(Host, canvas);
            if (t == PassLevel30At && pass != null)
            {
                pass.CurrentBpLevel = 30;
                pass.HasUnlockVip2022 = true;
                for (int l = 1; l <= 27; l++) { pass.ClaimFreeBpIttem(l); pass.ClaimVipBpIttem(l); }
                BattlePass.BattlePassPanelController.ins?.HandleData();
            }
            if (t == VipAt)
            {
                BattlePass.BattlePassPanelController.ins?.OnClickClose();
                if (pass != null) pass.HasUnlockVip2022 = false;
                BattlePass.XmasPassController.OpenVipPanel(Host, canvas);
            }
            if (t == UnlockPosterAt)
            {
                Host.FindFirstObjectByType<BattlePass.XmasPassPanelController>()?.OnHide();
                BattlePass.XmasPassController.Current?.OnShowUnlockPoster();
            }
            if (t == LockPosterAt)
            {
                Host.FindFirstObjectByType<BattlePass.BattlePassPosterController>()?.OnHide();
                BattlePass.XmasPassController.Current?.OnShowLockPoster();
            }
        }
    }

    /// <summary>The event running from a day ago for nine more days, with socks, trees and a few missions done.</summary>
    public static void StartEvent(GameHost host, bool shape)
    {
        var data = DataController.Instance;
        var ev = EventChrismasController.ins;
        if (data == null || ev == null) return;
        if (data.restaurantDatas.Count == 0) data.LoadLocalData();
        data.isShowNoel = 1;
        var now = host.Clock.LocalNow;
        ev.dataEventChrismas.dateStart = now.AddDays(-1).ToString(DataEventChrismas.DateFormat, CultureInfo.InvariantCulture);
        ev.dataEventChrismas.dateEnd = now.AddDays(9).AddHours(5).ToString(DataEventChrismas.DateFormat, CultureInfo.InvariantCulture);
        ev.dataEventChrismas.dateEndPackOffer = now.AddDays(4).ToString(DataEventChrismas.DateFormat, CultureInfo.InvariantCulture);
        ev.StartEvent();
        ev.Begin();
        if (!shape) return;
        var r = data.infoEventChrismasPlayer;
        r.isShowTut = true;
        r.amoutSocksPlayer = 34;
        r.amountTreePlayer = 5;
        r.infoMissionChrismas ??= new();
        if (r.infoMissionChrismas.Count == 0)
        {
            r.infoMissionChrismas.Add(new InfoMissionChrismasPlayer { idMission = 3, processMission = 10, state = 1 });
            r.infoMissionChrismas.Add(new InfoMissionChrismasPlayer { idMission = 17, processMission = 4, state = 0 });
            r.infoMissionChrismas.Add(new InfoMissionChrismasPlayer { idMission = 10, processMission = 7, state = 0 });
            r.infoMissionChrismas.Add(new InfoMissionChrismasPlayer { idMission = 8, processMission = 1, state = 2 });
        }
        r.amountClaimReward ??= new();
        if (r.amountClaimReward.Count == 0) r.amountClaimReward.Add(new AmountClaimReward { idRewrad = 5, amoutClaim = 1 });
    }

    static void BuildMenu(Scene scene)
    {
        var host = GameHost.Current!;
        StartEvent(host, shape: true);
        MainMenuScene.Build(scene);
        scene.Create("PreviewDriver").AddComponent<Driver>();
    }

    static void BuildLevel(Scene scene)
    {
        var host = GameHost.Current!;
        StartEvent(host, shape: false);
        // seven ordinary customers counted already: the first to come is the Christmas guest
        if (EventChrismasController.ins is { } ev) ev.countCustomer = 7;
        KitchenCatalog.BreakfastCafe.Build(scene);
    }

    sealed class Driver : Behaviour
    {
        int _frames;

        protected override void Update()
        {
            if (MainMenuController.ins == null) return;
            if (Host.FindFirstObjectByType<Ads.ConsentFormPanel>() is { } consent)
            {
                consent.Choose(true);
                return;
            }
            int t = ++_frames;
            if (t == RewardsAt - 20) Menu.Periphery.MenuPeriphery.Current?.calendar?.OnHide();
            if (t == RewardsAt) Host.FindFirstObjectByType<ChristmasMenuEntry>()?.OnClickEvent();
            if (t == MissionsAt) PanelEventChrismas.ins?.EventSelectTab(false);
            var canvas = MainMenuController.ins!.cameraCanvas ?? Object;
            if (t == PackOfferAt)
            {
                PanelEventChrismas.ins?.OnHide();
                PanelOfferChristmas.Spawn(canvas, Host.Localization);
            }
            if (t == NewYearAt)
            {
                Host.FindFirstObjectByType<PanelOfferChristmas>()?.OnHide();
                PackHappyNewYear.Spawn(canvas, Host.Localization);
            }
            if (t == OfferAt)
            {
                Host.FindFirstObjectByType<PackHappyNewYear>()?.OnHide();
                // a player of class 7 who bought the small pack already: it shows blurred
                Host.Settings.SetInt(ChristmasPacks.UserTypeKey, 7);
                Host.Settings.SetInt(ChristmasPacks.BoughtKey(ChristmasPacks.Packs[3].ProductId), 1);
                ChristmasOfferPanelController.Spawn(canvas, Host.Localization);
            }
            if (t == ShopAt)
            {
                Host.FindFirstObjectByType<ChristmasOfferPanelController>()?.OnHide();
                Host.Settings.DeleteKey(ChristmasPacks.BoughtKey(ChristmasPacks.Packs[3].ProductId));
                // the pass open and its VIP track unbought, so the section advertises it
                if (BattlePass.BattlePassDataController.Instance is { } pass)
                {
                    pass.EndTime = Host.Clock.UtcNow.AddDays(40);
                    pass.HasUnlockEvent = true;
                }
                Shop.ShopController.Current?.OpenShopPanel(Shop.ShopController.RubyTab);
            }
            if (t == ShopMoreAt) Shop.ShopController.Current?.OnShowMore();
        }
    }
}
