/*
 * Runs one customer's visit as a chain of coroutines: Init prepares the state and starts Life,
 * which runs TakeSeat, Waiting and Leaving in turn. Dishes arrive from outside that chain:
 * CustomerFactory asks CheckFood, then calls ServeFood, which shortens foodOrders, and Waiting
 * sees the empty list on a later frame. The chain and the serving code share remainTime,
 * foodOrders and activeProducts. StopCustomer cuts the chain short and goes straight to Leaving. A
 * finished customer returns to the factory's pool, so Init must reset whatever the last visit
 * changed.
 */
using System.Collections;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.BattlePass;
using Zestovia.Game.Data;
using Zestovia.Game.EventGame;
using Zestovia.Game.Foods;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Mission;
using Zestovia.Game.Props;

namespace Zestovia.Game.Customers;

/// <summary>
/// One customer's visit: walks in to its seat, shows its order, waits with falling patience,
/// takes dishes one by one and pays for each, gives a heart when served in good time, and walks
/// out by the other door, happy or not.
/// </summary>
public sealed class CustomerController : Behaviour
{
    public const int SANTA_SKIN_ID = 320000;
    /// <summary>Ordinary looks are numbered from here.</summary>
    public const int FirstOrdinaryId = 100;
    /// <summary>Patience never drops below this where customers may not leave unserved.</summary>
    public const float PatienceFloor = 0.1f;
    /// <summary>Each dish but the last gives back this share of the full patience.</summary>
    public const float PatienceRefund = 0.2f;

    public int customerId = FirstOrdinaryId;
    /// <summary>
    /// Seconds of patience left. Waiting counts it down, dishes and effects raise it, and
    /// CustomerFactory sorts by it to serve the least patient customer first.
    /// </summary>
    public float remainTime;
    public float startWaitTimeStamp;
    public float speed = 2f;
    /// <summary>
    /// Full patience in seconds, the divisor for the wait bar, the mood and the heart, and the cap
    /// for refunds.
    /// </summary>
    public float waitTime = 15f;
    /// <summary>
    /// Dish ids still owed, with duplicates kept. An empty list on entering Leaving is what makes
    /// the customer happy.
    /// </summary>
    public List<int> foodOrders = new();
    public bool isTut;
    public float waitTimePercent = 1f;
    public SceneObject[] productsPos = [];
    public SceneObject? orderBoard, heartIcon, tickIcon;
    public SceneObject? seatTarget, exitTarget;
    /// <summary>
    /// Order icons still on the board. There can be fewer than foodOrders, because a dish with no
    /// anchor or no icon gets no entry.
    /// </summary>
    public readonly List<Product> activeProducts = new();
    public bool isWaiting;
    public bool isUnderPuddingEffect;
    public bool isLeaving;
    public bool isEvent;
    public CustomerAnimationController? animationController;
    public SeatController? currentSeat;
    public SceneObject? puddingEffectPrefab, puddingEffect;
    public GameController? gameController;
    public bool canUseIceCream;
    /// <summary>The scene's ice cream (none in a scene without it).</summary>
    public IceCreamItem? iceCreamItem;

    /// <summary>Reached the seat this visit (until it stands up).</summary>
    public bool isSeated;
    /// <summary>Moving this frame; the view animates the legs.</summary>
    public bool isWalking;
    /// <summary>-1 walking left, 1 walking right.</summary>
    public int facing = 1;
    /// <summary>
    /// Set when Walk begins; CustomerView subtracts it from the current time to get the walk phase.
    /// </summary>
    public float walkStartTime;

    public bool HasUnlock => CustomerFactory.IsUnlocked(customerId);

    /// <summary>Sets up a visit: from <paramref name="entry"/> to <paramref name="seat"/>, out by <paramref name="exit"/>, ordering <paramref name="foods"/>.</summary>
    public void Init(SceneObject entry, SceneObject exit, SceneObject seat, int[] foods, bool isPuddingActive, bool isEvent)
    {
        seatTarget = seat;
        exitTarget = exit;
        Object.Position = entry.Position;
        waitTimePercent = 1f;
        Object.SetActive(true);
        var level = LevelDataController.Instance?.currentLevel;
        // Must come before OnPuddingActive below, which copies waitTime into remainTime. With no
        // level loaded the previous value stays.
        waitTime = level?.GetCustomerWaitTime() ?? waitTime;
        speed = CustomerFactory.Instance?.CustomerSpeed(level) ?? CustomerFactory.DefaultCustomerSpeed;
        // A copy, because ServeFood removes entries and the factory may hand the same order array
        // to a later customer when it repeats the wave.
        foodOrders = new List<int>(foods);
        activeProducts.Clear();
        animationController = GetComponent<CustomerAnimationController>();
        currentSeat = seat.GetComponent<SeatController>();
        productsPos = currentSeat?.productsPos ?? [];
        orderBoard = currentSeat?.orderBoard;
        heartIcon = currentSeat?.heartIcon;
        tickIcon = currentSeat?.tickIcon;
        gameController = GameController.Find();
        // The ice cream found on an earlier visit is kept, and searched for again only when it is
        // missing or destroyed.
        if (iceCreamItem == null || iceCreamItem.IsDestroyed) iceCreamItem = GameHost.Current?.FindFirstObjectByType<IceCreamItem>();
        isSeated = false;
        isUnderPuddingEffect = isPuddingActive;
        if (isPuddingActive) OnPuddingActive();
        this.isEvent = isEvent;
        canUseIceCream = true;
        StartCoroutine(Life());
    }

    IEnumerator Life()
    {
        yield return TakeSeat();
        yield return Waiting();
        yield return Leaving();
    }

    IEnumerator TakeSeat()
    {
        isLeaving = isWaiting = false;
        yield return null;
        // Entry and exit are on opposite sides, so the exit's side also gives the direction of the
        // walk in: an exit at negative X means walking left.
        facing = exitTarget != null && exitTarget.Position.X < 0f ? -1 : 1;
        Play(CustomerAnimationController.Move);
        if (seatTarget != null) yield return Walk(seatTarget);
        isSeated = true;
        tickIcon?.SetActive(false);
        orderBoard?.SetActive(true);
        currentSeat?.UpdateWaitBar(1f);
        heartIcon?.SetActive(true);
        if (LevelQuery.Objective == ObjectiveKind.Hearts && heartIcon != null)
            MessageManager.Instance.SendMessage(new Message(ZestoviaMessageType.HeartGoal, [heartIcon.Position]));
        else heartIcon?.SetActive(false);
        Play(CustomerAnimationController.Idle_Hash);
        animationController?.PlayAppearAudioClip();
        currentSeat?.PlayBoard(SeatController.Appear);
        yield return new WaitForSeconds(0.3f);

        // Only a tutorial customer may start with part of its patience. With waitTime 20 and
        // waitTimePercent 0.4 it starts with 8 seconds, and the bar starts at 0.4 because ratios
        // still divide by the full waitTime.
        remainTime = waitTime * (isTut ? waitTimePercent : 1f);
        startWaitTimeStamp = (float)Time.Time;
        // From here CheckFood can answer true; before this the customer accepts no dish, even
        // though it already sits.
        isWaiting = true;
        int total = foodOrders.Count;
        if (currentSeat != null) currentSeat.slots = total;
        for (int i = 0; i < total; i++)
        {
            int id = foodOrders[i];
            var anchor = currentSeat?.GetProductPos(i, total);
            // A dish skipped here stays in foodOrders and can still be served; ServeFood then
            // takes its branch without an icon.
            if (anchor == null) continue;
            var icon = ProductFactory.Instance?.SpawnProductById(id, anchor.Position, anchor);
            if (icon == null) continue;
            icon.Object.GetComponent<FoodAnimatorController>()?.Play(FoodAnimatorController.FoodAppear);
            MessageManager.Instance.SendMessage(new Message(ZestoviaMessageType.OnFoodOrder, [id, icon.Object.Position]));
            activeProducts.Add(icon);
        }
    }

    /// <summary>Restaurant 1, levels 1 to 5, before their first win: nobody walks out unserved.</summary>
    public static bool MayLeaveUnserved()
    {
        var level = LevelDataController.Instance?.currentLevel;
        if (level == null || level.chapter != 1 || level.id < 1 || level.id > 5) return true;
        // Level state 0 counts as not yet won. Without a DataController the state is taken as 0
        // too, so the customer stays.
        return (DataController.Instance?.GetLevelState(1, level.id) ?? 0) != 0;
    }

    IEnumerator Waiting()
    {
        // Read once per visit, so a level state that changes while the customer waits has no
        // effect on it.
        bool mayLeave = MayLeaveUnserved();
        while (remainTime > 0f && foodOrders.Count > 0)
        {
            // The pudding effect freezes the countdown; the bar and the mood are still updated.
            if (!isUnderPuddingEffect) remainTime -= Time.DeltaTime;
            // With the floor, patience never reaches zero here, so the loop ends only when the
            // last dish is served, unless StopCustomer cancels it.
            if (!mayLeave) remainTime = Math.Max(remainTime, PatienceFloor);
            float ratio = waitTime > 0f ? remainTime / waitTime : 0f;
            currentSeat?.UpdateWaitBar(ratio);
            animationController?.UpdateWaitingAnimation(ratio);
            // The ratio can climb back over half after a dish, a pudding or an ice cream, so the
            // heart icon is switched both ways here, though it comes back only on a Hearts level.
            if (ratio < 0.5f)
            {
                if (heartIcon != null && heartIcon.ActiveSelf) heartIcon.SetActive(false);
                // The ice-cream rescue is tried once per drop below half.
                if (canUseIceCream)
                {
                    // Cleared before the call, because OnIceCreamActive sets it to true again;
                    // clearing it afterwards would undo that.
                    canUseIceCream = false;
                    if (iceCreamItem != null && !iceCreamItem.IsDestroyed) iceCreamItem.CanUseIceCreamToCustomer(this);
                }
            }
            else if (heartIcon != null && !heartIcon.ActiveSelf && LevelQuery.Objective == ObjectiveKind.Hearts) heartIcon.SetActive(true);
            yield return null;
        }
        // Reached after the last dish or when patience runs out, and only the first can pass. The
        // test is strict: with waitTime 15, 7.6 seconds left gives a heart and 7.5 does not.
        if (waitTime > 0f && remainTime / waitTime > 0.5f) GiveHeart();
    }

    void GiveHeart()
    {
        // The controller is told about the heart on any level; the flying heart and the mission
        // counts below are for Hearts levels only.
        gameController?.OnCustomerGiveHeart();
        if (LevelQuery.Objective != ObjectiveKind.Hearts) return;
        var from = heartIcon?.Position ?? Object.Position;
        heartIcon?.SetActive(false);
        PropFactory.Instance?.SpawnHeart(1, from, gameController?.objectiveIcon, ScaleObjective);
        MissionController.ins?.DoMission(MissionId.HeartsWon, 1);
        DailyMissionControler.ins?.DoDailyMission(DailyMissionId.HeartsWon, 1, false);
    }

    void ScaleObjective() => GameController.Find()?.ScaleObjecttiveIcon();

    /// <summary>True while seated and still owed <paramref name="foodId"/>.</summary>
    public bool CheckFood(int foodId) => isWaiting && foodOrders.Contains(foodId);

    /// <summary>Takes the dish: the order, the payment and the served icon are settled before this returns.</summary>
    public void ServeFood(Food food)
    {
        int id = food.FoodId;
        MessageManager.Instance.SendMessage(new Message(ZestoviaMessageType.OnFoodServed));
        // Removes one entry only, so a customer who ordered the same dish twice must be served
        // twice. Doing it at once makes the next CheckFood see the new order.
        foodOrders.Remove(id);
        int price = food.GetFoodValue(isEvent);
        if (LevelQuery.IsItemActive((int)ItemType.Double_Coin)) price *= 2;
        // Paid before the dish animation starts, so a StopCustomer that cancels FinishServing does
        // not lose the gold. The price already includes the doubling, and the coin effect later
        // shows the same amount.
        gameController?.IncreaseGold(price, false);

        Product? served = null;
        foreach (var p in activeProducts) if (p.FoodId == id) { served = p; break; }
        // With no icon on the board there is no flight to wait for, so the patience refund and
        // coin follow at once.
        if (served == null)
        {
            AfterServe(price);
            return;
        }
        var comboBar = gameController?.comboBar;
        // The combo this serve makes, read before the serve raises it.
        int combo = (comboBar != null && !comboBar.IsDestroyed ? comboBar.Combo : 0) + 1;
        // Taken off the list first, so neither the re-spacing in AfterServe nor the clean-up in
        // Leaving touches an icon that its own tween will dispose.
        activeProducts.Remove(served);
        gameController?.OnFoodServed(id);
        // Saved now because the icon is disposed at about the time FinishServing needs the
        // position.
        var anchorPos = served.Object.Parent?.Position ?? served.Object.Position;
        var dishPos = food.Object.Position;
        var flying = ProductFactory.Instance?.SpawnProductById(id, dishPos + new Vector3(0f, 0.2f, 0f), served.Object.Parent ?? Object);
        // A tenth of a second per unit of distance, kept between 0.15 and 0.23: distance 1 gives
        // 0.15, distance 2 gives 0.2 and distance 5 gives 0.23.
        float d = Math.Clamp(Vector3.Distance(dishPos, served.Object.Position) / 10f, 0.15f, 0.23f);
        var icon = served;
        served.Object.TweenScale(0.25f, d).SetEase(Ease.InQuint).OnComplete(icon.Dispose);
        if (flying != null)
        {
            var f = flying;
            flying.Object.TweenMove(served.Object.Position, d).SetEase(Ease.InQuad).OnComplete(f.Dispose);
            flying.Object.LocalScale = Vector3.One;
            flying.Object.TweenScale(0.25f, d).SetEase(Ease.InQuint);
        }
        StartCoroutine(FinishServing(id, price, anchorPos, d, combo));
    }

    IEnumerator FinishServing(int foodId, int price, Vector3 anchorPos, float d, int combo)
    {
        // Waits out the dish's flight. After the last dish this overlaps Leaving, whose first
        // pause of 0.5 seconds is longer than the 0.23 maximum here.
        yield return new WaitForSeconds(d);
        // Starting a new animation clears isCompleted, so the waiting mood cannot replace the
        // happy one before it has played a full loop.
        Play(CustomerAnimationController.Happy);
        if (gameController?.comboBar is { IsDestroyed: false } bar)
        {
            var first = currentSeat != null && currentSeat.productsPos.Length > 0 ? currentSeat.productsPos[0] : null;
            var at = (first != null && !first.IsDestroyed ? first.Position : Object.Position) + new Vector3(0f, 0.2f, -0.1f);
            bar.SpawnComboEffect(at, combo);
        }
        if (LevelQuery.Objective == ObjectiveKind.Dishes)
            PropFactory.Instance?.SpawnDish(foodId, anchorPos, gameController?.objectiveIcon, ScaleObjective);
        AfterServe(price);
    }

    void AfterServe(int price)
    {
        // With waitTime 15 a dish gives back 3 seconds, so 6 becomes 9 and 13 stops at 15. The
        // last dish refunds nothing, so the heart test uses the patience really left.
        if (foodOrders.Count > 0) remainTime = Math.Min(remainTime + PatienceRefund * waitTime, waitTime);
        if (currentSeat != null)
            for (int i = 0; i < activeProducts.Count; i++)
            {
                // The anchor depends on both index and count, so the remaining icons are placed
                // again for the smaller number.
                var anchor = currentSeat.GetProductPos(i, activeProducts.Count);
                if (anchor != null) activeProducts[i].SetParent(anchor);
            }
        // Coins fly to the objective icon only when gold is the goal; otherwise they get no
        // target.
        var target = LevelQuery.Objective == ObjectiveKind.Gold ? gameController?.objectiveIcon : null;
        PropFactory.Instance?.SpawnCoin(price, Object.Position + new Vector3(0f, 1f, -1f), target, ScaleObjective);
        DailyMissionControler.ins?.DoDailyMission(DailyMissionId.DishesServed, 1, false);
    }

    IEnumerator Leaving()
    {
        isWaiting = false;
        isLeaving = true;
        // Together with isLeaving this makes OnUseSecondChance pass over a customer who has stood
        // up.
        isSeated = false;
        var factory = CustomerFactory.Instance;
        if (seatTarget != null) factory?.ReleaseSeat(seatTarget, this);
        // Decided once, from the orders alone; the sound, missions, penalty and walking animation
        // all follow from it.
        bool happy = foodOrders.Count == 0;
        if (happy)
        {
            animationController?.PlayHappyAudioClip();
            MessageManager.Instance.SendMessage(new Message(ZestoviaMessageType.OnOrderCompleted));
            yield return new WaitForSeconds(0.5f);
            tickIcon?.SetActive(true);
            if (customerId == CustomerFactory.ChristmasCustomerId && (DataController.Instance?.infoEventChrismasPlayer.isStartEvent ?? false))
            {
                EventGameController.ins?.DoMissionEvent(NameEvent.Event_Xmax, true, EventMissionId.SpecialCustomerServed, 1);
                CanvasEventChrismasGamePlay.ins?.SpawnItem(Object.Position);
            }
            yield return new WaitForSeconds(0.5f);
            MissionController.ins?.DoMission(MissionId.CustomersServed, 1);
            DailyMissionControler.ins?.DoDailyMission(DailyMissionId.CustomersServed, 1, false);
        }
        else if (gameController != null && gameController.isPlaying && !gameController.isCheat)
        {
            if (LevelQuery.Condition == ConditionKind.NoUnserved) factory?.SendMessageOnCondition3Violate(Object.Position + new Vector3(0f, 2f, 0f));
            gameController.OnCustomerUnserved();
        }
        foreach (var p in activeProducts) p.Dispose();
        activeProducts.Clear();
        // Called for happy and unhappy customers alike, despite its name.
        gameController?.OnCustomerServed();
        currentSeat?.PlayBoard(SeatController.Disappear);
        // Gives the board's closing animation a second before the board is hidden.
        yield return new WaitForSeconds(1f);
        orderBoard?.SetActive(false);
        // The tick sits on the board: the seat is empty once it goes.
        tickIcon?.SetActive(false);
        Play(happy ? CustomerAnimationController.HappyOut : CustomerAnimationController.Move);
        if (exitTarget != null)
        {
            facing = exitTarget.Position.X < Object.Position.X ? -1 : 1;
            yield return Walk(exitTarget);
        }
        gameController?.OnCustomerLeave();
        OnPuddingDeactive();
        // The customer is pooled, not destroyed; a later Init activates the object again.
        factory?.DisposeCustomer(this);
        Object.SetActive(false);
    }

    /// <summary>Straight toward the target at <see cref="speed"/>; arrived within 0.1 horizontally.</summary>
    IEnumerator Walk(SceneObject target)
    {
        isWalking = true;
        walkStartTime = (float)Time.Time;
        while (true)
        {
            var pos = Object.Position;
            var goal = target.Position;
            // Keeps the customer's own Z, so only X and Y change during the walk.
            goal.Z = pos.Z;
            var delta = goal - pos;
            float step = speed * Time.DeltaTime, dist = delta.Length();
            // The last step lands on the goal instead of passing it, and the zero test avoids
            // dividing by a zero distance. Speed must be positive or the walk never ends;
            // CustomerFactory.CustomerSpeed replaces other values.
            Object.Position = dist <= step || dist <= 0f ? goal : pos + delta / dist * step;
            if (MathF.Abs(target.Position.X - Object.Position.X) <= 0.1f) break;
            yield return null;
        }
        isWalking = false;
    }

    void Play(string anim) => animationController?.PlayAnimation(anim, true);

    /// <summary>The level ends: whatever the customer does, it leaves now.</summary>
    public void StopCustomer()
    {
        // A customer already leaving keeps its running exit; starting a second one would report
        // the departure twice.
        if (isLeaving) return;
        remainTime = 0f;
        // Also cancels a FinishServing in progress. Walk may be cut off before its last line, so
        // isWalking is cleared by hand below.
        StopAllCoroutines();
        isWalking = false;
        StartCoroutine(Leaving());
    }

    public void OnPuddingActive()
    {
        // A second pudding refills patience but adds no second effect object.
        if (puddingEffectPrefab != null && puddingEffect == null)
        {
            puddingEffect = Instantiate(puddingEffectPrefab, Object);
            puddingEffect.Position = Object.Position + new Vector3(0f, 2f, 0f);
        }
        isUnderPuddingEffect = true;
        // For a customer still walking in, TakeSeat sets this again once it sits.
        remainTime = waitTime;
    }

    public void OnPuddingDeactive()
    {
        if (puddingEffect != null) Destroy(puddingEffect);
        puddingEffect = null;
        isUnderPuddingEffect = false;
    }

    public void OnIceCreamActive()
    {
        Play(CustomerAnimationController.Happy);
        // Allows another ice-cream rescue the next time patience falls below half.
        canUseIceCream = true;
        remainTime = waitTime;
    }

    /// <summary>The level's second chance: a seated customer who has not stood up waits again with full patience.</summary>
    public void OnUseSecondChance()
    {
        if (!isSeated || isLeaving) return;
        isLeaving = false;
        waitTime = remainTime = LevelDataController.Instance?.currentLevel?.GetCustomerWaitTime() ?? waitTime;
        isWaiting = true;
    }
}
