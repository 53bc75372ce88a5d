using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Data;
using Zestovia.Game.EventGame;
using Zestovia.Game.Menu;

namespace Zestovia.Game.GamePlay;

/// <summary>The level's boosters on the HUD, the pause panel's binding and the back key.</summary>
public sealed partial class GameController
{
    /// <summary>The level boosters in display order, each with its HUD icon.</summary>
    public readonly List<BoosterItem> boosterItems = new();
    /// <summary>The HUD row the icons of the active boosters are laid out in.</summary>
    public GameplayUIBoostGroup? _BoostItemPosition;

    /// <summary>Boosters already shown in this level (their use is counted and logged once).</summary>
    readonly List<int> _boostersShown = new(4);
    Action? _pauseFromBack;

    /// <summary>Takes the HUD's booster icons and pause panel, binds the pause button and shows the active boosters.</summary>
    void StartBoosters()
    {
        if (hud != null && !hud.IsDestroyed)
        {
            _BoostItemPosition ??= hud.boostGroup;
            if (boosterItems.Count == 0) boosterItems.AddRange(hud.boosterItems);
            if (pausePanel == null && hud.pausePanel is { } panel)
            {
                panel.gameController = this;
                pausePanel = panel.Init;
            }
            hud.pauseButton?.OnClick.AddListener(OnClickPauseButton);
        }
        DisplayActiveIcon();
    }

    void OnClickPauseButton()
    {
        // Leaving for the menu: the level is on its way out and must not freeze the loading.
        if (hud?.pausePanel is { IsLeaving: true }) return;
        OnClickPause();
    }

    /// <summary>
    /// Shows the icons of the boosters active in this level, one slot each in order. The first time
    /// a booster shows, its use is logged (and an instant cook counts in the restaurant's certificate).
    /// </summary>
    public void DisplayActiveIcon()
    {
        var group = _BoostItemPosition;
        if (group != null && group.IsDestroyed) group = null;
        group?.ClearPosition();
        var levels = LevelDataController.Instance;
        int index = 0;
        foreach (var item in boosterItems)
        {
            var icon = item.booster;
            if (icon == null || icon.IsDestroyed) continue;
            if (!(levels?.CheckItemActive(item.id) ?? false))
            {
                icon.SetActive(false);
                continue;
            }
            icon.SetActive(true);
            if (group != null)
            {
                var p = group.GetPosition(index, icon);
                if (icon.Rect != null) icon.Rect.AnchoredPosition = p;
            }
            index++;
            if (!_boostersShown.Contains(item.id))
            {
                _boostersShown.Add(item.id);
                OnBoosterFirstShown(item.id);
            }
        }
        if (index > 2) EventGameController.ins?.DoMissionEvent(NameEvent.Event_Xmax, false, EventMissionId.ManyBoosters, 1);
    }

    void OnBoosterFirstShown(int id)
    {
        var data = DataController.Instance;
        int chapter = levelData?.chapter ?? data?.currentChapter ?? 1;
        if (id == (int)ItemType.Instant_Cook && data != null && !IsEventLevel) data.gameData.GetCertificateDataAtRes(chapter).flashHand += 1;
        APIController.Instance?.LogEventUseItem(data?.GetItemName(id) ?? "", chapter + "_" + (levelData?.id ?? 1) + "_" + levelState);
    }

    /// <summary>The back key: the top panel closes, or with none open the level pauses.</summary>
    public void OnHidePanel()
    {
        var ui = UIController.Instance;
        if (ui == null)
        {
            OnClickPauseButton();
            return;
        }
        ui.HandleBack(_pauseFromBack ??= OnClickPauseButton);
    }
}
