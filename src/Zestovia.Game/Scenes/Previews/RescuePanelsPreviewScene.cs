using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;
using Zestovia.Game.Data;
using Zestovia.Game.GamePlay;
using Zestovia.Game.Menu;
using Zestovia.Game.Shop;
using Zestovia.Services.Store;

namespace Zestovia.Game.Scenes;

/// <summary>
/// The rescue and shop panels one after another over a level's HUD, for screenshots: the free
/// claim, the use panel, the buy-or-watch panel, the buy panel, the ruby shop and the store's
/// purchase confirmation, each for <see cref="FramesPerPanel"/> frames.
/// </summary>
public static class RescuePanelsPreviewScene
{
    public const string Name = "RescuePanelsPreview";
    public const int FramesPerPanel = 60;

    public static void Build(Scene scene)
    {
        // Opened directly, the boosters' definitions may not be read yet.
        if (DataController.Instance is { } data && data.restaurantDatas.Count == 0) data.LoadLocalData();
        SceneKit.KitchenBackdrop(scene, 1);

        var hudCanvas = SceneKit.Canvas(scene, "Hud", 10);
        var hud = LevelHud.Build(hudCanvas, null, false);
        hud.ShowLevel(new LevelData
        {
            chapter = 1, id = 7, objectiveType = [1, 1, 1], objective = [150, 150, 150],
            limitType = [1, 1, 1], limit = [0, 0, 0], conditionType = [0, 0, 0],
        });
        hud.Enabled = false;
        var panels = SceneKit.Canvas(scene, "Panels", 30);
        var chooser = EndGameItemPanel.Create(panels);
        var driver = scene.Create("PreviewDriver").AddComponent<Driver>();
        driver.chooser = chooser;
        driver.panels = panels;
    }

    /// <summary>The use panel as a player with two would see it (the record is left alone).</summary>
    static SceneObject SampleOwned(UseItemPanel panel)
    {
        if (panel.itemQuantity != null) panel.itemQuantity.Value = "x2";
        return panel.Object;
    }

    /// <summary>Opens the next panel every <see cref="FramesPerPanel"/> frames and removes the one before.</summary>
    sealed class Driver : Behaviour
    {
        public EndGameItemPanel? chooser;
        public SceneObject? panels;
        int _shown = -1;
        long _startFrame = -1;
        SceneObject? _current;

        protected override void Update()
        {
            if (chooser == null || panels == null) return;
            // the consent form of a first launch is answered, so it stays out of the pictures
            Host.FindFirstObjectByType<Ads.ConsentFormPanel>()?.Choose(false);
            if (_startFrame < 0) _startFrame = Time.FrameCount;
            int step = (int)((Time.FrameCount - _startFrame) / FramesPerPanel) % 6;
            if (step == _shown) return;
            _shown = step;
            if (_current != null && !_current.IsDestroyed) Host.Destroy(_current);
            UIController.Instance?.ClearStack();
            _current = step switch
            {
                0 => chooser.SpawnFreeItemPanel((int)ItemType.Add_Seconds).Object,
                1 => SampleOwned(chooser.UseItem((int)ItemType.Add_Customers)),
                2 => chooser.SpawnBuyOrWatchAdsClaimItemPanel((int)ItemType.Add_Seconds).Object,
                3 => GamePlayBuyItemPanelController.Spawn((int)ItemType.Pudding, panels)?.Object,
                4 => GamePlayBuyRuby.Open(panels)?.Object,
                _ => PurchaseConfirmPanel.Spawn(Host, RubyPacks.Second[0].Product(Host.Localization.Format("ruby_pack_name", RubyPacks.Second[0].Rubies)), _ => { }).Object,
            };
        }
    }
}
