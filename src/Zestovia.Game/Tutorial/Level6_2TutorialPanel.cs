using System.Collections;
using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Menu;
using Zestovia.Game.Menu.LevelSelect;

namespace Zestovia.Game.Tutorial;

/// <summary>
/// Restaurant 1's second key level: a step on level 11's button, then, once it is selected, on
/// the Play button. The back key, blocked by the restaurant panel, is freed by the level's banner.
/// </summary>
public sealed class Level6_2TutorialPanel : MenuTutorialOverlay
{
    public const float ShowAfter = 0.5f;

    /// <summary>The three steps: level 11's button, the level's detail, the Play button.</summary>
    public readonly List<MenuSpotlight?> children = new();
    public LevelBtnController? _LevelBtn;

    protected override IEnumerable<MenuSpotlight?> Steps => children;

    public static Level6_2TutorialPanel Spawn(SceneObject parent)
    {
        var t = Create<Level6_2TutorialPanel>(parent, "Level6_2TutorialPanel");
        var list = MainMenuController.ins?.detailPanel?.levelSelectorController;
        t.children.Add(t.Step("LevelStep", null, "tut_second_key_level", t.OnClickLevelBtnTut));
        t.children.Add(null); // the detail is read under the Play step's bubble
        t.children.Add(t.Step("PlayStep", list?.playBtn?.Object, "tut_press_play", t.OnClickPlay));
        return t;
    }

    protected override void Start()
    {
        MainMenuController.ins?.setIndexTab(5);
        StartCoroutine(ShowLater());
    }

    IEnumerator ShowLater()
    {
        yield return new WaitForSeconds(ShowAfter);
        PlaySound();
        Show(children[0], true);
    }

    /// <summary>The step on the level follows <paramref name="levelBtn"/>.</summary>
    public void SetSecondKeyLevelPosition(LevelBtnController? levelBtn)
    {
        _LevelBtn = levelBtn;
        if (children.Count > 0 && children[0] is { } step) step.follow = levelBtn?.ObjectOrNull;
    }

    public void OnClickLevelBtnTut()
    {
        _LevelBtn?.OnSelectLevel();
        Show(children[0], false);
        Show(children[2], true);
    }

    public void OnClickPlay()
    {
        MainMenuController.ins?.detailPanel?.levelSelectorController?.OnClickPlay();
        APIController.Instance?.LogEventCompleteTut();
        Close();
    }
}
