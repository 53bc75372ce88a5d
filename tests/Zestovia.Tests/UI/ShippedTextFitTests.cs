using System.Text.Json;
using System.Text.RegularExpressions;
using Zestovia.Engine;
using Zestovia.Game;
using Zestovia.Game.Data;
using Zestovia.Game.Loading;
using Zestovia.Game.Menu.Zone;
using Zestovia.Game.Scenes;
using Zestovia.Tests.Startup;
using Zestovia.Tests.Tutorial;

namespace Zestovia.Tests.UI;

/// <summary>
/// Every shipped text, in every shipped language, in the box the game shows it in, at the reference
/// size with the fixed metrics: none may be bigger than its box (after wrapping and shrinking).
/// The screens are toured as a player sees them; a text found nowhere on the tour fails too, so a
/// new key cannot slip past unchecked. One class per language, so the languages' tours run side by side.
/// </summary>
public abstract class ShippedTextFitTests
{
    protected abstract string Language { get; }
    internal string LanguageCode => Language;

    [Fact]
    public void No_shipped_text_overflows_its_box() => Fits(Language);

    /// <summary>Keys that no box shows: the game uses them inside other texts or not on screen.</summary>
    static readonly HashSet<string> NotOnScreen = new(StringComparer.Ordinal) { "pass_points" };

    void Fits(string language)
    {
        var table = JsonSerializer.Deserialize<Dictionary<string, string>>(
            File.ReadAllText(Path.Combine(ContentLibrary.DefaultRoot, "Localization", language + ".json")))!;
        var patterns = table.ToDictionary(kv => kv.Key, kv => Pattern(kv.Value));
        var shown = new HashSet<string>(StringComparer.Ordinal);
        var looked = new HashSet<(Text, string)>();
        var expanded = new HashSet<(Text, string)>();
        var overflowing = new List<string>();
        var loc = new Localization(new ContentLibrary(ContentLibrary.DefaultRoot));
        loc.SetLanguage(language);
        // Worked out once: a tour looks at thousands of texts, and the family regexes are shared
        // between the languages' tests running side by side.
        var familyOf = table.Keys.ToDictionary(k => k, Family, StringComparer.Ordinal);
        var familyPatterns = patterns.Where(kv => familyOf[kv.Key] != null).ToList();
        var keyOfText = new Dictionary<string, string?>(StringComparer.Ordinal);

        void Check(Text t, string where)
        {
            string s = t.DisplayText;
            shown.Add(s);
            if (looked.Add((t, s)) && t.Overflows)
                overflowing.Add(where + ": " + t.Object.Parent?.Name + "/" + t.Object.Name + " \"" + s + "\" at " + t.DrawnFontSize + " px in " + t.Object.LaidOutRect.Size);
        }

        void Look(StartupWorld w, string where)
        {
            int frame = w.Host.Time.FrameCount;
            var drawn = w.Host.FindObjectsByType<Text>().Where(t => t.Object.Rect != null && t.Object._uiFrame == frame && t.CharacterCount > 0).ToList();
            foreach (var t in drawn) Check(t, where);
            // The other texts of a family (booster names, restaurant names, rescue reasons…) go in the
            // box that shows one of them.
            foreach (var t in drawn)
            {
                string display = t.DisplayText;
                if (!keyOfText.TryGetValue(display, out var key))
                    keyOfText[display] = key = familyPatterns.FirstOrDefault(kv => kv.Value.IsMatch(display)).Key;
                if (key == null || !expanded.Add((t, familyOf[key]!))) continue;
                var original = t.Value;
                foreach (var other in table.Keys.Where(k => k != key && familyOf[k] == familyOf[key]).ToList())
                {
                    t.Value = Filled(other);
                    w.Headless.Frame();
                    Check(t, where + " (" + other + " in the box of " + key + ")");
                }
                t.Value = original;
            }
        }

        string Filled(string key) => Regex.Replace(loc.Get(key), @"\{\d+}", "99");

        void Tour(string scene, int frames, Action<StartupWorld>? prepare = null, Action<StartupWorld, int>? step = null)
        {
            using var w = new StartupWorld();
            w.Host.Localization.SetLanguage(language);
            prepare?.Invoke(w);
            w.Host.Scenes.LoadSceneAsync(scene, LoadSceneMode.Single);
            for (int i = 0; i < frames; i++)
            {
                w.Headless.Frame();
                step?.Invoke(w, i);
                if (i % 6 == 0) Look(w, scene);
            }
        }

        // first launch: the splash, the login with the consent dialog, the loading screen with each tip
        Tour(SplashScene.Name, 420);
        // the ad networks' consent form, which the desktop asks over the splash on a first launch
        Tour(SplashScene.Name, 60, prepare: w =>
        {
            w.Host.Services.Register<Zestovia.Services.Ads.IAdConsent>(new Game.Ads.LocalAdConsent(w.Host));
            var driver = Game.Ads.IronsourceAdsController.Instance!.Object;
            driver.SetActive(false);
            driver.SetActive(true);
        });
        Tour(LoginScene.Name, 120);
        Tour(SceneController.LoadingScene, 30, step: (w, i) =>
        {
            if (i != 10 || w.Host.FindFirstObjectByType<LoadingSceneController>() is not { } c || c.txtTips == null) return;
            var tip = c.txtTips;
            for (int n = 0; n < LoadingSceneController.TipCount; n++)
            {
                tip.Value = w.Host.Localization.Get("title_tip") + " " + w.Host.Localization.Get("tip" + n);
                w.Headless.Frame();
                Look(w, "Loading tip " + n);
            }
        });
        // the menu, and the quit pop-up its back key opens
        Tour(MainMenuScene.Name, 150, step: (w, i) => { if (i == 100) w.Host.Input.Back(); });
        // the settings' language list
        Tour(MainMenuScene.Name, 90, step: (w, i) =>
        {
            if (i != 60 || Game.Menu.MainMenuController.ins?.overlayCanvas is not { } canvas) return;
            Game.Menu.Setting.LanguagesPanel.Mount(canvas).OnShow(canvas);
        });
        // the menu's account screens: the sign-in dialog over the loading overlay, the account
        // choice, the deletion's confirmation, the notices, the signed-in button, the sign-in
        // panel both ways (its Apple button shown, which the desktop never does), the log-out
        // question, the no-internet notice and the sign-in reward
        Tour(MainMenuScene.Name, 290, step: (w, i) =>
        {
            var db = DatabaseController.Instance!;
            var record = DataController.Instance!.gameData;
            switch (i)
            {
                case 10:
                    db.SpawnLoadingOverlay();
                    Game.Menu.Setting.AccountSignInPanel.Spawn(w.Host, _ => { });
                    break;
                case 40:
                    w.Host.FindFirstObjectByType<Game.Menu.Setting.AccountSignInPanel>()!.OnClickCancel();
                    db.DespawnLoadingOverlay();
                    Game.Menu.Setting.AccountAlert.Spawn(record, record);
                    break;
                case 70:
                    w.Host.FindFirstObjectByType<Game.Menu.Setting.AccountAlert>()!.OnClickClose();
                    Game.Menu.Setting.ClearAllDataController.Spawn(w.Host.Find("OverlayCanvas")!);
                    break;
                case 100:
                    w.Host.FindFirstObjectByType<Game.Menu.Setting.ClearAllDataController>()!.OnClickNo();
                    CloudNotice.Show(w.Host, w.Host.Localization.Format("cloud_failed", "Sign-in failed"));
                    w.Host.Settings.SetInt(DatabaseController.LOGIN_TYPE, DatabaseController.LoginSocial);
                    break;
                case 130:
                    CloudNotice.Show(w.Host, w.Host.Localization.Format("cloud_delete_failed", "locked"));
                    break;
                case 160:
                    Game.Menu.Setting.LoginPanelController.Spawn(w.Host.Find("OverlayCanvas")!, Game.Menu.Setting.LoginPanelController.Kind.SaveProgress);
                    break;
                case 190:
                    w.Host.FindFirstObjectByType<Game.Menu.Setting.LoginPanelController>()!.OnHide();
                    Game.Menu.Setting.LogOutController.Spawn(w.Host.Find("OverlayCanvas")!);
                    break;
                case 220:
                    w.Host.FindFirstObjectByType<Game.Menu.Setting.LogOutController>()!.OnClickClose();
                    w.Host.Settings.SetInt(DatabaseController.LOGIN_TYPE, DatabaseController.LoginSignedOut);
                    Game.Menu.Setting.LoginPanelController.Spawn(w.Host.Find("OverlayCanvas")!, Game.Menu.Setting.LoginPanelController.Kind.SaveProgress)
                        .appleButton!.Object.SetActive(true);
                    Game.Menu.Setting.InternetWaringPanel.Spawn(w.Host.Find("OverlayCanvas")!);
                    break;
                case 250:
                    foreach (var v in w.Host.FindObjectsByType<Game.Menu.UIView>()) v.OnHide();
                    Game.Menu.Setting.LoginPanelController.Spawn(w.Host.Find("OverlayCanvas")!, Game.Menu.Setting.LoginPanelController.Kind.Reward);
                    break;
            }
        });
        // the more panel and the settings: signed out, each switch off, then signed in with a newer version out
        bool settingsShown = false;
        Tour(MainMenuScene.Name, 220, step: (w, i) =>
        {
            if (w.Host.FindFirstObjectByType<Game.Menu.Setting.SandwichPanelController>() is not { settingPanel: { } settings } more) return;
            switch (i)
            {
                case 60: more.OnClickSandwichBtn(); break;
                case 100: more.OnClickSettingBtn(); break;
                case 140:
                    settings.ChangeMusic();
                    settings.ChangeSfx();
                    settings.ChangeVibration();
                    break;
                case 160:
                    settings.OnHide();
                    w.Host.Settings.SetInt(DatabaseController.LOGIN_TYPE, DatabaseController.LoginSocial);
                    DataController.Instance!.version = new VersionApp { androidVersion = "99.0.0" };
                    break;
                case 170:
                    settings.OnShow();
                    settingsShown = true;
                    break;
            }
        });
        Assert.True(settingsShown, "the settings never opened");
        // the map of zone 2 with its introduction, the pop-ups of its restaurants and signpost, the island chooser
        Tour(MainMenuScene.Name, 60 * 6, prepare: w => w.Host.Settings.SetInt(ZoneTable.ZONE_INDEX, 1), step: (w, i) =>
        {
            if (i < 150 || i % 30 != 0 || w.Host.FindFirstObjectByType<RestaurantMapController>() is not { } map) return;
            var overlay = map.overlayCanvas ?? map.Object;
            foreach (var v in w.Host.FindObjectsByType<Game.Menu.UIView>()) w.Host.Destroy(v.Object);
            switch (i / 30)
            {
                case 5: RestaurantUnlockPanel.Spawn(overlay, map).Init(6); break;
                case 6: RestaurantUnlockPanel.Spawn(overlay, map).Init(RestaurantMapController.ComingSoonChapter); break;
                case 7: ZoneUnlockPanelController.Spawn(overlay, map).Init(2, 1); break;
                case 8: ZoneUnlockPanelController.Spawn(overlay, map).Init(-1, 1); break;
                case 9: ZoneUnlockPanelController.Spawn(overlay, map).Init(-1, 3); break;
                case 10: map.activeRestaurantCollection!.ShowSwitchZoneTutorial(); break;
            }
        });
        Tour(ZonesScene.Name, 90);
        // a level: the goals banner, then the panels of a level
        Tour(GameSetup.Restaurant1Scene, 240);
        // restaurant 2's kitchen with its hint to start cooking
        Tour(Game.Scenes.KitchenCatalog.YakitoriAlley.SceneName, 60, step: (w, i) =>
        {
            if (i == 30) w.Host.FindFirstObjectByType<Game.Tutorial.ReadyCookingTutorial>()?.CanShowTut();
        });
        bool tipsShown = false;
        Tour(PausePanelsPreviewScene.Name, 60 * 24, step: (w, i) =>
        {
            if (tipsShown || Game.GamePlay.GameController.Find()?.hud?.pausePanel is not { } pause || pause.pausePanel?.ActiveInHierarchy != true) return;
            tipsShown = true;
            // the pass-points line of an event level, and the locked booster's tips
            pause.battlepassModePopup?.SetActive(true);
            var tip = pause.itemButtons[0].tipPanel!;
            string longest = table.Where(kv => familyOf[kv.Key] == "restaurant names").MaxBy(kv => kv.Value.Length).Value;
            foreach (var message in new[] { loc.Format("item_panel_message", 99, longest), loc.Get("notUseDoubleCoin") })
            {
                tip.InitWithMessage(message);
                w.Headless.Frame();
                Look(w, "booster tip");
            }
            tip.Hide();
            pause.battlepassModePopup?.SetActive(false);
        });
        Tour(LevelPanelsPreviewScene.Name, 60 * 20, step: (w, i) =>
        {
            // the win panel's piggy bank and its video button, which only some wins show
            if (w.Host.FindFirstObjectByType<Game.GamePlay.WinPanelController>() is not { } win || !win.Object.ActiveInHierarchy) return;
            win.piggyBankPanel?.SetActive(true);
            win.videoRewardBtn?.Object.SetActive(true);
        });
        Tour(RescuePanelsPreviewScene.Name, 60 * 30);
        // the menu's buy-energy pop-up with its video, then the reward pop-up with its doubling video
        Tour(MenuPopupsPreviewScene.Name, 60 * 7);
        // the profile, its editor, a certificate before and after its fill, the welcome and the cover;
        // then every title in the title line, the editor's other tab and question, and every sheet
        bool profileShown = false;
        Tour(ProfilePreviewScene.Name, ProfilePreviewScene.FlyAt + 200, step: (w, i) =>
        {
            if (profileShown || i < ProfilePreviewScene.FlyAt + 120 || Game.Menu.MainMenuController.ins is not { profileButton: { } button } menu) return;
            profileShown = true;
            var wloc = w.Host.Localization;
            button.ShowProfilePanel();
            w.Headless.RunSeconds(0.4);
            var panel = button.openPanel!;
            foreach (var key in new[] { "king_chef", "master_chef", "talent_chef", "protential_chef", "cooking_myth", "madness", "craze", "lover",
                                        "combo_legend", "combo_master", "combo_expert", "combo_beginner", "flash_hand", "best_friend", "play_boy", "rick_kid",
                                        "receive_title", "more_title" })
            {
                panel.titleText!.Value = wloc.Get(key);
                Look(w, "profile title " + key);
            }
            panel.OnClickAvatar();
            w.Headless.RunSeconds(0.4);
            var editor = panel.openEditor!;
            editor.OnClickBorderLayer();
            editor.OnClickBorderBtn(1);
            editor.OnClickClose();
            w.Headless.RunSeconds(0.2);
            Look(w, "avatar editor unsaved");
            editor.OnHide();
            menu.ShowMessagePanel(wloc.Get("title_help"));
            w.Headless.RunSeconds(0.4);
            Look(w, "title help");
            for (int r = 1; r <= DataController.MAX_RESTAURANT; r++)
            {
                var sheet = Game.Profile.CertificationPanelController.Spawn(menu.overlayCanvas!);
                sheet.SetupData(r, true, false, panel);
                w.Headless.RunSeconds(0.4);
                Look(w, "certificate " + r);
                sheet.OnClose();
            }
            w.Headless.RunSeconds(0.4);
        });
        // the friends: the list, a card, the gifts, the waves, the title selector and the achievements;
        // then the signed-out window, the empty tabs, the invitation and the profile's first-visit hint
        bool friendsShown = false;
        Tour(FriendsPreviewScene.Name, FriendsPreviewScene.AchievementsAt + 120, step: (w, i) =>
        {
            if (friendsShown || i < FriendsPreviewScene.AchievementsAt + 60 || Game.Menu.MainMenuController.ins is not { } menu) return;
            friendsShown = true;
            var wloc = w.Host.Localization;
            w.Host.Settings.SetInt(Game.Data.DatabaseController.LOGIN_TYPE, Game.Data.DatabaseController.LoginSignedOut);
            var signedOut = Game.Friends.FbFriendsController.Spawn(menu.overlayCanvas!);
            w.Headless.RunSeconds(0.4);
            Look(w, "friends signed out");
            signedOut.OnHide();
            w.Headless.RunSeconds(0.4);
            w.Host.Settings.SetInt(Game.Data.DatabaseController.LOGIN_TYPE, Game.Data.DatabaseController.LoginSocial);
            // one gift of each kind, whatever the button's gathering found by now
            var data = DataController.Instance!;
            data.frNeedHelpList.Clear(); data.frNeedHelpList.Add("501");
            data.frGivenEnergyList.Clear(); data.frGivenEnergyList.Add("9999");
            data.frGivenRubyList.Clear(); data.frGivenRubyList.Add("503");
            data.frWaveList.Clear(); data.frWaveList.Add("502");
            bool RealTime(Func<bool> done) => SpinWait.SpinUntil(() =>
            {
                w.Headless.Frame();
                if (!done()) Thread.Sleep(1);
                return done();
            }, TimeSpan.FromSeconds(20));
            var window = Game.Friends.FbFriendsController.Spawn(menu.overlayCanvas!);
            // its friends come from the database's workers: real time, not frames
            Assert.True(RealTime(() => window.opened && window.friendListPanel!.built), "the friends window did not open");
            Look(w, "friends list");
            var friendRow = window.friendListPanel!.rows.OfType<Game.Friends.FriendListItemController>().First(r => r.profileBtn!.Object.ActiveSelf);
            friendRow.OnClickShowProfile();
            Assert.True(RealTime(() => friendRow.openCard!.certificatesRead), "the friend's card did not fill");
            Look(w, "friend card");
            friendRow.openCard!.OnHide();
            w.Headless.RunSeconds(0.4);
            foreach (var tab in new[] { 2, 3 })
            {
                window.OpenTab(tab);
                w.Headless.RunSeconds(0.2);
                Look(w, "friends tab " + tab);
                foreach (var row in (tab == 2 ? (Game.Friends.FriendController)window.friendGiftPanel! : window.friendWavePanel!).rows) row.Object.SetActive(false);
                (tab == 2 ? window.friendGiftPanel!.descriptionTxtGo : window.friendWavePanel!.descriptionTxtGo)!.SetActive(true);
                w.Headless.RunSeconds(0.2);
                Look(w, "friends tab " + tab + " empty");
            }
            window.InviteFriend();
            w.Headless.RunSeconds(0.4);
            Look(w, "friends invitation");
            window.OnHide();
            var hint = Game.Profile.ProfileTutorialOverlay.Show(menu.overlayCanvas!, wloc.Get("tut_profile"), System.Numerics.Vector2.Zero);
            w.Headless.RunSeconds(0.2);
            Look(w, "profile hint");
            hint.OnTap();
            w.Headless.RunSeconds(0.4);
        });
        // the menu's periphery: the calendar, a notice, the truck before and after a claim, the map's far
        // end, rate-us; then every notice kind, feedback, free coins, the truck's hints and celebration
        bool peripheryShown = false;
        Tour(PeripheryPreviewScene.Name, 60 * 17, step: (w, i) =>
        {
            if (peripheryShown || i < 960 || Game.Menu.Periphery.MenuPeriphery.Current is not { } p || Game.Menu.MainMenuController.ins is not { } menu) return;
            peripheryShown = true;
            void Show(string where, Game.Menu.UIView? close = null)
            {
                w.Headless.RunSeconds(0.4);
                Look(w, where);
                close?.OnHide();
                w.Headless.RunSeconds(0.4);
            }
            p.rateUs?.TriggerBtnStarSelect(5);
            Show("rate-us, five stars", p.rateUs);
            var ui = Game.Menu.UIController.Instance!;
            foreach (var kind in Enum.GetValues<Game.Menu.NotifyType>())
            {
                ui.ShowNotiFy(kind, null);
                Show("notice " + kind, ui.activeNotify?.GetComponent<Game.Menu.Periphery.NotifyPanelController>());
            }
            Show("feedback", Game.Menu.Periphery.FeedbackController.Spawn(menu.overlayCanvas!));
            Show("free coins", Game.Menu.Periphery.FreeCoinPanelController.Spawn(menu.overlayCanvas!, 456));
            var data = DataController.Instance!;
            data.GetTutorialData().Remove(Game.Menu.Periphery.IceCreamController.ClaimHintTutorial);
            data.GetTutorialData().Remove(Game.Menu.Periphery.IceCreamController.UpgradeHintTutorial);
            p.OpenTruck();
            Show("truck claim hint");
            p.iceCream!.OnBtnClaimClick();
            Show("truck upgrade hint");
            p.iceCream.InitUpgradePanel();
            Show("truck celebration");
        });
        // the shop: each tab, the booster tips, the bought remove-ads note, the video tile's waiting text, more offers
        bool shopShown = false;
        Tour(ShopPreviewScene.Name, 60 * 6, step: (w, i) =>
        {
            if (shopShown || Game.Shop.ShopController.Current is not { } shop || Game.Menu.MainMenuController.ins is not { IsSettled: true }) return;
            shopShown = true;
            void Show(string where)
            {
                w.Headless.RunSeconds(0.4);
                Look(w, where);
            }
            shop.OpenShopPanel(Game.Shop.ShopController.PackageTab);
            foreach (var done in w.Host.FindObjectsByType<Game.Shop.ShopRemoveAds>()) done.successOverlay!.SetActive(true);
            Show("shop packages");
            shop.OnClickItemPanel();
            Show("shop boosters");
            foreach (var tile in w.Host.FindObjectsByType<Game.Shop.ShopItemBtnController>())
            {
                tile.tooltip!.InitWithMessage(w.Host.Localization.Get("shop_tip_" + tile.itemId));
                Show("shop tip " + tile.itemId);
                tile.tooltip.Hide();
            }
            shop.OnClickRubyPanel();
            Show("shop rubies");
            foreach (var video in w.Host.FindObjectsByType<Game.Shop.ShopVideoController>())
            {
                video.Enabled = false; // its countdown stops, so the scene text stays
                video.statusText!.Value = w.Host.Localization.Get("shop_video_wait");
            }
            Show("shop video waiting");
            shop.OnShowMore();
            Show("shop more offers");
            shop.OnHide();
        });
        Assert.True(shopShown, "the shop never opened");
        // the upgrade tabs: machines, a running upgrade, the rubies pop-up, ingredients, the maximum
        // panel; then the texts that take turns in their boxes and the upgrade hint
        Tour(UpgradePreviewScene.Name, UpgradePreviewScene.MaxAt + 60, step: (w, i) =>
        {
            if (i != UpgradePreviewScene.MaxAt + 40 || Game.Menu.MainMenuController.ins?.detailPanel is not { } panel
                || panel.activeMachineUpgrade is not { } tab) return;
            var wloc = w.Host.Localization;
            void Show(string where)
            {
                w.Headless.Frame();
                Look(w, where);
            }
            tab.processPanel!.SetActive(true);
            tab.getNowRubyText!.Value = wloc.Get("free");
            tab.adsBtnText!.Value = wloc.Get("get_now");
            Show("upgrade nearly done");
            tab.processPanel.SetActive(false);
            tab.ShowMessage(wloc.Get("unlock_machin_panel_message"));
            Show("locked machine");
            tab.ShowMessage(wloc.Get("unlock_ingredient_panel_message"));
            Show("locked ingredient");
            var hint = Game.Menu.LevelSelect.UpgradeHelperController.Spawn(Game.Menu.MainMenuController.ins!.overlayCanvas!, panel);
            w.Headless.RunSeconds(0.4);
            Look(w, "upgrade hint");
            hint.OnClickUpgrade();
            var boost = Game.Menu.LevelSelect.ItemHelperController.Spawn(Game.Menu.MainMenuController.ins!.overlayCanvas!, panel.levelSelectorController);
            w.Headless.RunSeconds(0.4);
            Look(w, "booster helper");
            boost.OnHide();
            var message = Game.Menu.MainMenuController.ins!.ShowMessagePanel(Game.Data.DataController.Instance!.GetItemUnlockMessage((int)Game.Data.ItemType.IceCream) ?? "");
            w.Headless.RunSeconds(0.4);
            Look(w, "item message");
            message.OnHide();
        });
        // the restaurant panel: its list and tabs, then every tip, note, caption and pop-up it can show
        bool panelShown = false;
        Tour(LevelSelectPreviewScene.Name, 60 * 10, step: (w, i) =>
        {
            if (panelShown || i < 120 || Game.Menu.MainMenuController.ins?.detailPanel is not { IsShown: true } panel) return;
            panelShown = true;
            var list = panel.levelSelectorController!;
            var wloc = w.Host.Localization;
            void Show(string where)
            {
                w.Headless.Frame();
                Look(w, where);
            }
            foreach (var key in new[] { "tooltip_earn_coin", "tooltip_earn_like", "tooltip_earn_dish", "tooltip_time_limit", "tooltip_cus_limit",
                                        "tooltip_burn_limit", "tooltip_throw_limit", "tooltip_leave_limit" })
            {
                list.tooltip!.InitWithMessage(wloc.Format(key, 99));
                Show("level tip " + key);
            }
            list.tooltip!.Hide();
            for (int m = 1; m <= 5; m++)
            {
                panel.progress!.ShowRewardInfo(m);
                Show("progress box " + m);
            }
            panel.progress!.inforPanel!.TurnPanelOff();
            list.notify!.Object.SetActive(true);
            foreach (var key in new[] { "level_finished_note", "level_locked_note" })
            {
                list.notify.Value = wloc.Get(key);
                Show("note " + key);
            }
            list.extraJob!.SetActive(true);
            Show("bonus caption");
            list.extraJob.SetActive(false);
            foreach (var s in list.itemSlots) s.recommendTag!.SetActive(true);
            Show("recommended tags");
            var keys = Game.Menu.LevelSelect.KeyPanelController.Spawn(list, list.overlay!, 2, 4);
            w.Headless.RunSeconds(0.4);
            Look(w, "key panel");
            keys.OnHide();
            panel.OnClickIngredientUpgrade();
            Show("ingredient tab");
            panel.OnClickMachineUpgrade();
            Show("machine tab");
            panel.OnClickLevelSelect();
        });
        Assert.True(panelShown, "the restaurant panel never opened");
        // the piggy bank: its window, the info layer, the full pop-up and the full window
        Tour(PiggyBankPreviewScene.Name, 60 * 14);
        // the live event's list, then its box's introduction
        Tour(EventPreviewScenes.ListName, 60 * 5);
        // the daily missions' introduction and window, the button's progress pop-up, the long-term
        // window with a claimable, a locked and (scrolled to its end) a finished row
        Tour(MissionsPreviewScene.Name, MissionsPreviewScene.ScrollAt + 60);
        // the video ladder waiting out its cooldown, the quest button's badge, the quest panel with
        // quests pending, with the chest to open, and after it opened
        bool questsShown = false;
        Tour(QuestLadderPreviewScene.Name, QuestLadderPreviewScene.CooldownAt + 60, step: (w, i) =>
        {
            if (questsShown || i < QuestLadderPreviewScene.CooldownAt + 30 || Game.Quest.QuestMenuController.Current is not { } button
                || Game.Quest.QuestController.Instance is not { IsSettling: false } quests) return;
            questsShown = true;
            void Show(string where)
            {
                w.Headless.RunSeconds(0.4);
                Look(w, where);
            }
            Look(w, "video ladder waiting");
            w.Host.FindFirstObjectByType<Game.Shop.AdsRewardController>()?.OnHide();
            button.newQuestNoti!.SetActive(true);
            Show("quest badge");
            button.OnClickQuestBtn();
            Show("quests pending");
            button.panel!.OnClickClose();
            foreach (var q in quests.activeQuests)
            {
                q.count = q.rewardThreshold;
                q.isClaimed = true;
            }
            w.Headless.RunSeconds(0.6);
            button.OnClickQuestBtn();
            Show("quest chest to open");
            button.panel!.OnClickClaim();
            Game.Menu.MainMenuController.ins!.UiRewardPanel!.OnClickClaim();
            w.Headless.RunSeconds(0.6);
            button.OnClickQuestBtn();
            Show("quest chest opened");
        });
        Assert.True(questsShown, "the quest panel never opened");
        // the timed offers' windows (the flash sale with its leave question, the starter pack at 50 and
        // 80 %, the welcome pack) and a reminder's toast, on the desktop's notifications
        Tour(OffersPreviewScene.Name, OffersPreviewScene.ToastAt + 240, prepare: w => w.Host.Services.Register<Zestovia.Services.Notifications.ILocalNotifications>(
            new Zestovia.Services.Notifications.FileLocalNotifications(null, () => w.Host.Clock.LocalNow, () => w.Host.Clock.UtcNow)));

        // the sale pack (a sale, then a base pack), the daily offer with a pack and the gift taken,
        // bonus Sunday and the special weekend before and after its box opens
        int saleFrames = 0, dailyFrames = 0;
        Tour(PackOffersPreviewScene.Name, PackOffersPreviewScene.UnboxAt + 400, step: (w, i) =>
        {
            if (w.Host.FindFirstObjectByType<Game.Offers.PackPanelController>() is { IsClosing: false } sale && sale.oldPackId.Length > 0 && ++saleFrames == 40)
            {
                sale.OnHide();
                var a = Game.Offers.SalePackRules.Pair(Game.Offers.SalePackIds.Shipped(), 1, 0)!;
                Game.Offers.PackPanelController.Create(Game.Menu.MainMenuController.ins!.overlayCanvas!, w.Host.Localization, a[0], "", null);
            }
            if (w.Host.FindFirstObjectByType<Game.Offers.DailyOfferPanelController>() is { IsClosing: false } daily && ++dailyFrames == 40)
            {
                daily.adsBlur!.SetActive(true);
                daily.packs[0].blur!.SetActive(true);
            }
        });
        // the gift-code panel typed, checking, failed; then the subscription offer
        int typedFrames = 0, failedFrames = 0;
        Tour(GiftCodePreviewScene.Name, GiftCodePreviewScene.ClaimAt + 400, step: (w, i) =>
        {
            if (w.Host.FindFirstObjectByType<Game.Menu.GiftCode.GiftCodePanelController>() is not { IsClosing: false } gift) return;
            if (gift.Code.Length > 0 && !gift.failLayer!.ActiveSelf)
            {
                typedFrames++;
                // the checking layer, held up a moment (with no backend host the check fails at once)
                gift.processingLayer!.SetActive(typedFrames is > 10 and < 20);
            }
            if (gift.failLayer!.ActiveSelf && ++failedFrames == 40)
            {
                gift.OnHide();
                Game.Menu.GiftCode.SubscribeController.Current?.OnClickSubscribe();
            }
        });

        // the Christmas panel's rewards with its tutorial, then its missions
        bool xmasTutShown = false;
        Tour(ChristmasPreviewScenes.MenuName, ChristmasPreviewScenes.MissionsAt + 60, step: (w, i) =>
        {
            if (xmasTutShown || Game.EventGame.PanelEventChrismas.ins is not { } xmas) return;
            xmasTutShown = true;
            w.Headless.RunSeconds(0.4);
            xmas.ActiveTut(true);
            w.Headless.Frame();
            Look(w, "Christmas tutorial");
            xmas.ActiveTut(false);
            xmas.EventSelectTab(false);
            w.Headless.RunSeconds(0.3);
            Look(w, "Christmas missions");
            xmas.OnHide();
            // the seasonal packs: the event's pack offer, the New Year pack, the Christmas offer
            var canvas = Game.Menu.MainMenuController.ins!.cameraCanvas!;
            foreach (var open in new Func<Game.Menu.UIView>[]
                     {
                         () => Game.EventGame.PanelOfferChristmas.Spawn(canvas, w.Host.Localization),
                         () => Game.EventGame.PackHappyNewYear.Spawn(canvas, w.Host.Localization),
                         () => Game.EventGame.ChristmasOfferPanelController.Spawn(canvas, w.Host.Localization),
                     })
            {
                var panel = open();
                w.Headless.RunSeconds(0.5);
                Look(w, panel.Object.Name);
                panel.OnHide();
                w.Headless.RunSeconds(0.5);
            }
        });
        // the wheel's video button, the bag with every row and each row's detail, and the empty bag
        bool bagShown = false;
        Tour(SpinBagPreviewScene.Name, SpinBagPreviewScene.DetailAt + 240, step: (w, i) =>
        {
            if (bagShown || i < SpinBagPreviewScene.DetailAt + 120 || Game.Menu.MainMenuController.ins is not { IsSettled: true } menu
                || Game.Spin.SpinBtnController.Current is not { } spin) return;
            bagShown = true;
            void Show(string where)
            {
                w.Headless.RunSeconds(0.5);
                Look(w, where);
            }
            var d = w.Data;
            for (int l = 1; l <= 20; l++) d.SetLevelState(1, l, 2);
            foreach (var e in Game.Bag.BagBuilder.Catalogue())
                if (e.itemEvent == Game.EventGame.NameEvent.None) d.AddItem(e.idItem, 2);
            d.infoEventChrismasPlayer = new Game.EventGame.InfoEventChrismasPlayer { isStartEvent = true, amountTreePlayer = 3, infoMissionChrismas = [], amountClaimReward = [] };
            w.Host.Settings.SetInt(Game.Spin.SpinController.LastSpinKey, w.Host.Clock.LocalDayOfYear);
            var wheel = spin.OpenWheel();
            Show("wheel with its video spin");
            wheel.OnHide();
            var bag = Game.Bag.BagBuilder.Create(menu.cameraCanvas!);
            Show("bag");
            foreach (var row in bag.rows)
            {
                row.OnClickDetail();
                Show("bag detail " + row.idTranslate);
                bag.OnHidePopupDetail();
            }
            bag.OnHide();
            var empty = Game.Bag.BagBuilder.Create(menu.cameraCanvas!, []);
            Show("empty bag");
            empty.OnClickGotoStore();
            w.Headless.RunSeconds(0.5);
        });
        Assert.True(bagShown, "the bag never opened");
        // the pass at level 1 with its tutorial steps and tooltips, at level 30, the VIP panel and both posters
        bool passTutShown = false;
        Tour(ChristmasPreviewScenes.PassName, ChristmasPreviewScenes.LockPosterAt + 200, step: (w, i) =>
        {
            if (passTutShown || Game.BattlePass.BattlePassPanelController.ins is not { } pass) return;
            passTutShown = true;
            w.Headless.RunSeconds(0.4);
            var tut = Game.BattlePass.BattlePassTutorialController.Create(pass.Object, w.Host.Localization);
            foreach (var next in new Action[] { tut.OnClickTree, tut.OnClickDecor, tut.OnClickSock, tut.OnClickPlay })
            {
                w.Headless.Frame();
                Look(w, "pass tutorial");
                next();
            }
            var row = pass.bpScrollview!.elementList[1];
            foreach (var tip in new Action[] { row.vipBp!.OnClickShowVipMessage, row.freeBp!.OnClickShowLockMessage, row.freeBp.OnClickShowClaimMessage })
            {
                tip();
                w.Headless.RunSeconds(0.3);
                Look(w, "pass tooltip");
            }
        });

        Assert.True(tipsShown, "the pause panel never opened");
        Assert.True(xmasTutShown && passTutShown, "the Christmas panel or the pass panel never opened");
        Assert.True(overflowing.Count == 0, language + ": texts bigger than their boxes:\n" + string.Join("\n", overflowing));

        var unseen = patterns.Where(kv => !NotOnScreen.Contains(kv.Key) && !StepPanelTextTests.IsStepPanelKey(kv.Key) && !shown.Any(kv.Value.IsMatch))
            .Select(kv => kv.Key).ToList();
        Assert.True(unseen.Count == 0, language + ": texts the tour never showed, so never checked: " + string.Join(", ", unseen));
    }

    /// <summary>What a label showing a table text reads: the text itself, or with its blanks filled, maybe among other words.</summary>
    static Regex Pattern(string text)
    {
        var pattern = Regex.Replace(Regex.Escape(StripTags(text)), @"\\\{\d+}", ".+?");
        return new Regex("(^|\\s)" + pattern + "($|\\s)", RegexOptions.CultureInvariant);
    }

    /// <summary>Keys whose texts take turns in one box (the game picks one by a kind or a number).</summary>
    static readonly (string Family, Regex Members)[] Families =
    [
        // the live-event restaurants (from 51) are named in their own boxes, never on the map
        ("event restaurant names", new Regex(@"^res_name_(5[1-9]|[6-9]\d|\d{3,})$")),
        ("restaurant names", new Regex(@"^res_name_\d+$")),
        ("booster names", new Regex(@"^boost_(?!recommend$)")),
        ("rescue reasons", new Regex(@"^reason_item_")),
        ("rescue items", new Regex(@"^gp_item_")),
        ("objectives", new Regex(@"^object_target_")),
        ("conditions", new Regex(@"^tut_\w+_condi")),
        ("daily mission names", new Regex(@"^daily_mission_name_\d+$")),
        ("daily mission details", new Regex(@"^daily_mission_detail_\d+$")),
        ("mission names", new Regex(@"^mission_name_\d+$")),
        ("mission tiers", new Regex(@"^mission_tier_\d+$")),
        ("notification titles", new Regex(@"^PushNotificationType_\w+_title$")),
        ("notification texts", new Regex(@"^PushNotificationType_\w+_des$")),
        ("starter pack titles", new Regex(@"^starter_pack(90)?_title$")),
        ("Christmas missions", new Regex(@"^xmas_mission_\d+$")),
        ("quest names", new Regex(@"^quest_\w+_name$")),
        ("quest descriptions", new Regex(@"^quest_\w+_desc$")),
    ];

    static string? Family(string key)
    {
        foreach (var (family, members) in Families)
            if (members.IsMatch(key)) return family;
        return null;
    }

    static string StripTags(string s) => Regex.Replace(s, "</?color[^>]*>", "");
}
