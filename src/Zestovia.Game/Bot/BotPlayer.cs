using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Ads;
using Zestovia.Game.Customers;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Loading;
using Zestovia.Game.Machines;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.LevelSelect;
using Zestovia.Game.Tutorial;
using Zestovia.Game.Tutorial.Scripted;

namespace Zestovia.Game.Bot;

/// <summary>
/// Plays the game as a player would, through the pointer queue the window's mouse feeds: Accept on
/// the consent dialog, Play on the login screen, the newest restaurant on the menu (closing its pop-ups), Continue on the win panel, Replay on
/// the lose panel, Close on an ad once its countdown has run out, and in a level the tap a quick player would make next (<see cref="KitchenPlanner"/>;
/// the other modes follow the hint search), a double tap on a burnt machine. Taps are spaced by a
/// fixed gap of real time so that dishes have time to move.
/// </summary>
public sealed class BotPlayer : Behaviour
{
    /// <summary>Real seconds between the end of one tap and the start of the next.</summary>
    public const float DefaultTapGap = 0.2f;
    /// <summary>Real seconds a new scene is left alone, so that its screens have come up.</summary>
    public const float SceneSettle = 0.6f;
    /// <summary>Real seconds a button is looked at before it is pressed, as a player reads a panel first.</summary>
    public const float ButtonSettle = 1f;
    /// <summary>
    /// Real seconds before the bot looks again when it found nothing to tap: a player glances
    /// rather than re-planning every frame, and long headless runs skip the idle planning.
    /// </summary>
    public const float LookAgain = 0.05f;

    public BotMode mode = BotMode.Perfect;
    public float tapGap = DefaultTapGap;
    /// <summary>Taps made (a double tap counts twice).</summary>
    public int taps;
    /// <summary>When set, every tap adds a line: the frame number, the object tapped ("x2" for a double tap) and the screen point.</summary>
    public List<string>? trace;

    // The tap in progress: presses still to make, and whether the pointer is down.
    int _pressesLeft;
    bool _down;
    Vector2 _point;
    double _nextTap;
    Scene? _scene;
    double _sceneSince;
    SceneObject? _button;
    double _buttonSince;
    readonly KitchenPlanner _planner = new();
    // A drag in progress: frames still to move, and where it ends.
    int _dragFrames;
    Vector2 _dragFrom, _dragTo;
    const int DragFrames = 8;

    /// <summary>Makes the bot on its own object in the persistent scene (one per host).</summary>
    public static BotPlayer Attach(GameHost host, BotMode mode)
    {
        var bot = host.FindFirstObjectByType<BotPlayer>(includeInactive: true)
                  ?? host.Scenes.PersistentScene.Create("Bot").AddComponent<BotPlayer>();
        bot.mode = mode;
        return bot;
    }

    protected override void Update()
    {
        var input = Host.Input;
        double now = Time.UnscaledTime;
        if (_dragFrames > 0)
        {
            _dragFrames--;
            var at = Vector2.Lerp(_dragTo, _dragFrom, _dragFrames / (float)DragFrames);
            input.PointerMove(at);
            if (_dragFrames == 0)
            {
                input.PointerUp(at);
                _nextTap = now + tapGap;
            }
            return;
        }
        if (_down)
        {
            input.PointerUp(_point);
            _down = false;
            if (--_pressesLeft == 0) _nextTap = now + tapGap;
            return;
        }
        if (_pressesLeft > 0)
        {
            Press(input);
            return;
        }
        var active = Host.Scenes.ActiveScene;
        if (active != _scene)
        {
            _scene = active;
            _sceneSince = now;
        }
        if (now < _nextTap || now - _sceneSince < SceneSettle) return;

        var target = ChooseTarget(out bool twice);
        if (target == null)
        {
            _nextTap = now + LookAgain;
            return;
        }
        if (target.Rect != null || target.GetComponent<StepTapArea>() != null)
        {
            if (target != _button)
            {
                _button = target;
                _buttonSince = now;
            }
            if (now - _buttonSince < ButtonSettle) return;
        }
        _button = null; // the next button, even the same one again, is looked at afresh
        _point = Host.ScreenPointOf(target);
        _pressesLeft = twice ? 2 : 1;
        trace?.Add(Time.FrameCount + " " + target.Name + (twice ? " x2" : "") + " at " + _point.X.ToString("R", System.Globalization.CultureInfo.InvariantCulture)
                   + "," + _point.Y.ToString("R", System.Globalization.CultureInfo.InvariantCulture));
        // Screen buttons are few; naming them in the log shows where a run went.
        if (target.Rect != null) Log.Info("Bot taps " + target.Name + " (frame " + Time.FrameCount + ")");
        Press(input);
    }

    void Press(InputSystem input)
    {
        input.PointerMove(_point);
        input.PointerDown(_point);
        _down = true;
        taps++;
    }

    /// <summary>An event tutorial's panel or a menu overlay still on screen, if any.</summary>
    Tutorial.ITutorialOverlay? PendingTutorial()
    {
        var first = Host.FindFirstObjectByType<Tutorial.ITutorialOverlay>();
        if (first == null || first.IsPending) return first;
        foreach (var o in Host.FindObjectsByType<Tutorial.ITutorialOverlay>())
            if (o.IsPending) return o;
        return null;
    }

    /// <summary>What to tap now, if anything; <paramref name="twice"/> asks for a double tap.</summary>
    public SceneObject? ChooseTarget(out bool twice)
    {
        twice = false;
        // An ad covers everything under it: the player sits it out, then closes it.
        if (Host.FindFirstObjectByType<AdOverlayPanel>() is { IsClosed: false } ad)
            return ad.IsFinished && Tappable(ad.closeButton) ? ad.closeButton!.Object : null;
        if (Host.FindFirstObjectByType<ConsentFormPanel>() is { } form && Tappable(form.ConsentButton)) return form.ConsentButton!.Object;
        var consent = Host.FindFirstObjectByType<GDPRPopup>();
        if (consent != null && Tappable(consent.AcceptButton)) return consent.AcceptButton!.Object;

        var game = GameController.Find();
        if (game != null) return InLevel(game, out twice);

        var menu = MainMenuController.ins;
        // a new restaurant's welcome: its button shows the energy it paid
        if (menu != null && Host.FindFirstObjectByType<Profile.UnlockNewRestaurantController>() is { IsClosing: false } welcome
            && welcome.Object.FindDeep("CloseButton")?.GetComponent<Button>() is { } cook && Tappable(cook))
            return cook.Object;
        // a finished restaurant's certificate cover: a tap puts it away into the profile
        if (menu != null && Host.FindFirstObjectByType<Profile.CertificateCoverController>() is { IsFlying: false } cover
            && cover.background?.GetComponent<Button>() is { } away && Tappable(away))
            return away.Object;
        if (menu != null) return OnMenu(menu);
        if (Host.FindFirstObjectByType<Menu.Zone.IslandPanelController>() is { } chooser) return InChooser(chooser);

        var login = Host.FindFirstObjectByType<LoginController>();
        if (login != null && !login.isClicked && login.Object.FindDeep("PlayButton")?.GetComponent<Button>() is { } play && Tappable(play))
            return play.Object;
        return null;
    }

    /// <summary>
    /// On the menu, once its start and the gold's flight are over: a reward is claimed, the
    /// buy-energy pop-up is closed (the bot waits for energy rather than spending rubies), the way
    /// to the next zone is followed when the game points at it, other pop-ups are closed, and then
    /// the restaurant a player heads for (<see cref="MenuRoute"/>) plays its next level: its card
    /// on this zone's map, or the island chooser when it lies in another zone.
    /// </summary>
    SceneObject? OnMenu(MainMenuController menu)
    {
        if (!menu.IsSettled || menu.isLockUI || menu.Completion != null) return null;
        if (PendingTutorial() is { } overlay) return overlay.NextTap;
        if (menu.UiRewardPanel is { IsShown: true } reward)
            return reward.canClaimReward ? TapOrWait(reward.claimBtn is { } c && c.Object.ActiveSelf ? c : reward.claim1Btn) : null;
        if (Host.FindFirstObjectByType<Spin.SpinController>() is { IsClosing: false } wheel) return TapOrWait(wheel.btnClose);
        if (Host.FindFirstObjectByType<EnergyPanelController>() is { IsClosing: false } energy) return TapOrWait(energy.closeBtn);
        if (Host.FindFirstObjectByType<GamePlayBuyItemPanelController>() is { IsClosing: false } buy) return TapOrWait(buy.closeButton);
        if (Host.FindFirstObjectByType<KeyPanelController>() is { } keys) return TapOrWait(keys.continueBtn);
        // The full bank's pop-up flies to its window by itself; the window is declined as a player keeping their rubies would.
        if (Host.FindFirstObjectByType<Shop.FullPiggyBankPanelController>() is { IsDestroyed: false }) return null;
        if (Host.FindFirstObjectByType<Shop.PiggyBankPanelController>() is { IsDestroyed: false } piggy) return TapOrWait(piggy.closeButton);
        // The daily offer of a first visit is declined.
        if (Host.FindFirstObjectByType<Offers.DailyOfferPanelController>() is { IsDestroyed: false, IsClosing: false } daily) return TapOrWait(daily.closeButton);
        // The calendar's day is claimed, the truck, rate-us and notices are closed.
        if (Menu.Periphery.MenuPeriphery.Current?.DismissButton() is { } dismiss) return TapOrWait(dismiss);
        if (Menu.Missions.MissionMenuEntry.DismissButton(Host) is { } missions) return TapOrWait(missions);
        var collection = menu.restaurantMap?.activeRestaurantCollection;
        // After a zone's last restaurant the game points at the next zone: the player follows.
        if (collection?.SwitchZoneTutorial is { IsDestroyed: false } tutorial)
            return TapOrWait(tutorial.FindDeep("GoButton")?.GetComponent<Button>());
        if (Host.FindFirstObjectByType<Menu.Zone.ZoneUnlockPanelController>() is { IsClosing: false } zone)
            return TapOrWait(zone.offered >= 0 ? zone.goButton : zone.closeButton);
        if (Host.FindFirstObjectByType<Menu.Zone.RestaurantUnlockPanel>() is { } locked) return TapOrWait(locked.closeButton);
        var data = Data.DataController.Instance;
        if (data == null) return null;
        bool energyLeft = data.Energy > 0 || data.IsUnlimitedEnergy();
        int target = MenuRoute.Target(data, Host.Scenes);
        if (menu.detailPanel is { } panel && (panel.IsShown || panel.IsClosing))
            return panel.IsShown && UIController.Instance?.GetCurrentUi() == panel ? OnLevelList(panel, energyLeft, target) : null;
        // A flash sale asks before it is left: the player leaves it.
        if (Host.FindFirstObjectByType<Offers.FlashSalePanelController>() is { quitPanel.ActiveSelf: true } sale)
            return TapOrWait(sale.quitPanel.FindDeep("LeaveButton")?.GetComponent<Button>());
        if (UIController.Instance is { StackLenght: > 0 } ui)
            return TapOrWait(ui.GetCurrentUi()?.Object.FindDeep("CloseButton")?.GetComponent<Button>());
        if (!energyLeft || target <= 0) return null;
        if (collection?.ButtonOf(target) is { } card)
            return card.button is { } b && Tappable(b) && BringIntoView(b.Object, collection.resBackground) ? null : TapOrWait(card.button);
        return TapOrWait(collection?.zonesButton);
    }

    /// <summary>
    /// In the island chooser: the island of the zone the next restaurant lies in, one neighbour at a
    /// time, and a second tap once it is selected and still.
    /// </summary>
    SceneObject? InChooser(Menu.Zone.IslandPanelController chooser)
    {
        if (chooser.IsEntering || chooser.isQuit) return null;
        var data = Data.DataController.Instance;
        if (data == null) return null;
        int zone = Menu.Zone.ZoneTable.ZoneOf(MenuRoute.Target(data, Host.Scenes));
        if (zone < 0) return null;
        int selected = chooser.Context.SelectedIndex;
        if (selected == zone && MathF.Abs(chooser.currentPosition - zone) > 0.05f) return null; // still scrolling there
        int next = MenuRoute.NextIsland(selected, zone);
        foreach (var island in chooser.pool)
            if (island.Index == next && island.IsVisible) return TapOrWait(island.button);
        return null;
    }

    /// <summary>
    /// In the restaurant panel: a full key box is opened first (its reward pop-up is claimed like any
    /// other), then the selected level is played once there is energy; with nothing left to play here
    /// the panel is closed.
    /// </summary>
    SceneObject? OnLevelList(DetailPanelController panel, bool energyLeft, int target)
    {
        var list = panel.levelSelectorController;
        if (list == null || list.isLockUI || list.currentLevelBtn == null) return null;
        if (list.keyBox is { } box && box.Object.ActiveInHierarchy)
        {
            if (box.isCollectingKey) return null;
            // A full box is opened (the last block's leads to the certificate and the restaurant's
            // reward); when the list has scrolled it out of sight, the list is dragged to it first.
            if (box.IsFull && !box.opened && Tappable(box.button))
                return BringIntoView(box.button!.Object, list.scroll) ? null : box.button!.Object;
        }
        // Another restaurant is where the player is heading: this one is closed.
        bool here = target <= 0 || list.chapter == target;
        if (here && list.playBtn is { } play && play.Object.ActiveInHierarchy) return energyLeft ? TapOrWait(play) : null;
        return panel.Object.FindDeep("CloseButton")?.GetComponent<Button>() is { } close ? TapOrWait(close) : null;
    }

    SceneObject? InLevel(GameController game, out bool twice)
    {
        twice = false;
        // A tutorial's panel covers the level: the player reads it and taps where it points.
        if (PendingTutorial() is { } tutorial)
        {
            twice = tutorial.WantsDoubleTap;
            return tutorial.NextTap;
        }
        var hud = game.hud;
        if (hud?.winPanel is { } win && win.Object.ActiveInHierarchy)
            return Tappable(win.continueBtn) ? win.continueBtn!.Object : null;
        if (hud?.losePanel is { } lose && lose.Object.ActiveInHierarchy)
        {
            // Out of energy, Replay offers to buy some: the player closes that and goes to the menu to wait.
            if (Host.FindFirstObjectByType<EnergyPanelController>() is { IsClosing: false } energy) return TapOrWait(energy.closeBtn);
            bool energyLeft = Data.DataController.Instance is { } d && (d.Energy > 0 || d.IsUnlimitedEnergy());
            return TapOrWait(energyLeft ? lose.replayBtn : lose.upgradeBtn);
        }
        if (game.waiting) return RescueChoice();
        // A tutorial's step panel waits for its one tap, whatever the mode: nothing else moves until it is made.
        if (ScriptedTutorial.PanelToTap(Host) is { } step) return step.TapArea;
        if (mode == BotMode.Idle || !game.IsLoopRunning || !game.isPlaying || game.isEndGame || Time.TimeScale == 0f) return null;

        if (mode == BotMode.Thrower && UnwantedDish(game) is { } plate)
        {
            twice = true;
            return plate;
        }
        if (mode != BotMode.Perfect)
        {
            var hinted = game.FindInstructionTarget(out var anim, anyStep: true);
            twice = anim == InstructionController.DoubleClick;
            return hinted;
        }
        var target = _planner.Choose(game, out twice);
        if (target != null || game.levelData?.ConditionKind == ConditionKind.NoThrow) return target;
        // Every plate full and nothing to do: a dish nobody can use any more goes to the bin.
        if (Junk(game, _planner) is { } junk)
        {
            twice = true;
            return junk;
        }
        return null;
    }

    /// <summary>
    /// A rescue offer: a free claim is taken (it costs nothing), every other offer is declined, so a
    /// level the bot cannot win still ends.
    /// </summary>
    SceneObject? RescueChoice()
    {
        if (Host.FindFirstObjectByType<FreeItemPanel>() is { } free) return TapOrWait(free.claimButton);
        if (Host.FindFirstObjectByType<UseItemPanel>() is { } use) return TapOrWait(use.closeButton);
        if (Host.FindFirstObjectByType<BuyOrWatchAdsItemPanel>() is { } watch) return TapOrWait(watch.closeBtn);
        if (Host.FindFirstObjectByType<GamePlayBuyItemPanelController>() is { } buy) return TapOrWait(buy.closeButton);
        return null;
    }

    /// <summary>
    /// Where <paramref name="o"/>'s centre lies from <paramref name="view"/>'s rectangle, per axis
    /// in canvas units (y up): −1 before, +1 past, zero inside; null before they are laid out.
    /// </summary>
    static Vector2? OutOfView(SceneObject o, SceneObject view)
    {
        if (!o.HasLayout || !view.HasLayout) return null;
        var p = Vector2.Transform(o.LaidOutRect.Center, o.LaidOutMatrix);
        var r = view.LaidOutRect;
        var a = Vector2.Transform(new Vector2(r.X, r.Y), view.LaidOutMatrix);
        var b = Vector2.Transform(new Vector2(r.X + r.W, r.Y + r.H), view.LaidOutMatrix);
        var lo = Vector2.Min(a, b);
        var hi = Vector2.Max(a, b);
        return new Vector2(p.X < lo.X ? -1 : p.X > hi.X ? 1 : 0, p.Y < lo.Y ? -1 : p.Y > hi.Y ? 1 : 0);
    }

    /// <summary>
    /// A scroll view's content out of sight is brought into it as a player does: a finger's drag
    /// across a fifth of the screen against the side it lies on. True while a drag is needed.
    /// </summary>
    bool BringIntoView(SceneObject o, ScrollView? view)
    {
        if (view == null || OutOfView(o, view.Object) is not { } side) return false;
        if (!view.Horizontal) side.X = 0;
        if (!view.Vertical) side.Y = 0;
        if (side == Vector2.Zero) return false;
        if (view.IsDragging || view.Velocity != Vector2.Zero || _dragFrames > 0) return true; // still moving from the last drag
        var centre = Host.ScreenPointOf(view.Object);
        float reach = Host.ScreenSize.Y * 0.2f;
        _dragFrom = centre;
        // canvas y is up, the screen's is down
        _dragTo = centre + new Vector2(-side.X * reach, side.Y * reach);
        _dragFrames = DragFrames;
        var input = Host.Input;
        input.PointerMove(_dragFrom);
        input.PointerDown(_dragFrom);
        trace?.Add(Time.FrameCount + " drag " + view.Object.Name);
        return true;
    }

    static SceneObject? TapOrWait(Button? b) => Tappable(b) ? b!.Object : null;

    /// <summary>With no plate free, a plated dish that no waiting order starts with.</summary>
    static SceneObject? Junk(GameController game, KitchenPlanner planner)
    {
        var plates = game.plates;
        SceneObject? junk = null;
        for (int i = 0; i < plates.Count; i++)
        {
            var p = plates[i];
            if (p.IsDestroyed || !p.Object.ActiveInHierarchy) continue;
            if (p.activeFood == null) return null;
            // an idle oven takes a board's pizza on the first tap, so that pizza cannot be thrown from its board
            if (junk == null && !planner.Useful(p.activeFood.IngredientIds)
                && !(p is PizzaPlate { pizzaMachine: { state: MachineStates.Standby } oven } && oven.KindOf(p.activeFood.FoodId) >= 0))
                junk = p.Object;
        }
        return junk;
    }

    /// <summary>A plate holding a dish nobody is waiting for.</summary>
    static SceneObject? UnwantedDish(GameController game)
    {
        var customers = CustomerFactory.Instance;
        if (customers == null) return null;
        var plates = game.plates;
        for (int i = 0; i < plates.Count; i++)
        {
            var p = plates[i];
            if (!p.IsDestroyed && p.Object.ActiveInHierarchy && p.activeFood != null && !customers.CheckFood(p.activeFood.FoodId))
                return p.Object;
        }
        return null;
    }

    static bool Tappable(Button? b) => b != null && !b.IsDestroyed && b.Object.ActiveInHierarchy && b.IsInteractable && b.Object.HasLayout;
}
