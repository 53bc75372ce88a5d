using System.Collections;
using Zestovia.Engine;
using Zestovia.Game.Data;
using Zestovia.Game.Loading;

namespace Zestovia.Game.Menu.Zone;

/// <summary>
/// The island chooser of the "Zones" scene: one island per zone on a carousel. A tap on another
/// island scrolls to it; a tap on the selected one enters its zone when the keys allow it.
/// The back key goes back to the menu.
/// </summary>
public sealed class IslandPanelController : Behaviour
{
    /// <summary>Scaled seconds between the chooser's closing and the menu's loading.</summary>
    public const float CloseDelay = 0.2f;
    public const float ScrollDuration = 0.35f;

    public IslandScroller? scroller;
    public float cellInterval = 0.2f;
    public float scrollOffset = 0.5f;
    /// <summary>Whether the carousel wraps round (the last island next to the first).</summary>
    public bool loop;
    /// <summary>The chooser's root, with its "Appear" and "Disappear" clips.</summary>
    public SceneObject? rootZone;
    public List<IslandElement> pool = new();
    /// <summary>The hint under the selected island when it can be entered.</summary>
    public SceneObject? enterHint;
    public float currentPosition;
    public bool isQuit;
    public readonly Context Context = new();

    bool _entering;
    public bool IsEntering => _entering;

    protected override void Awake() => Context.OnCellClicked = SelectCell;

    protected override void Start()
    {
        // Opened directly (a developer's --scene), nothing has read the definitions and the record yet.
        if (DataController.Instance is { } data && data.restaurantDatas.Count == 0) data.LoadLocalData();
        rootZone?.GetComponent<ClipPlayer>()?.Play("Appear");
        if (scroller != null)
        {
            scroller.OnValueChanged.AddListener(UpdatePosition);
            scroller.OnSelectionChanged.AddListener(UpdateSelection);
            scroller.TotalCount = pool.Count;
        }
        for (int i = 0; i < pool.Count; i++)
        {
            pool[i].SetupContext(Context);
            pool[i].cellInterval = cellInterval;
            pool[i].RefreshLook(); // islands out of view start later; their look is right when they come in
        }
        Refresh();
        // A stored zone that names no island starts the chooser on the first one.
        int stored = Host.Settings.GetInt(ZoneTable.ZONE_INDEX, 0);
        SelectCell(stored >= 0 && stored < pool.Count ? stored : 0);
    }

    protected override void Update()
    {
        if (Host.Input.BackPressedThisFrame) GoBack();
    }

    /// <summary>Back to the menu, once: presses during the scene change are ignored.</summary>
    public void GoBack()
    {
        if (isQuit || _entering) return;
        isQuit = true;
        SceneController.Instance?.LoadScene(RestaurantMapController.MenuScene, true);
    }

    /// <summary>
    /// Another island: select it and scroll there. The selected island: enter its zone, when
    /// islands 1 to 3 have their keys (0 and 4 need none).
    /// </summary>
    public void SelectCell(int index)
    {
        if (index < 0 || index >= pool.Count || _entering || isQuit) return;
        if (index != Context.SelectedIndex)
        {
            UpdateSelection(index);
            scroller?.ScrollTo(index, ScrollDuration, Ease.OutCubic);
            return;
        }
        int keys = DataController.Instance?.GetTotalKeyGranted() ?? 0;
        if (!ZoneTable.CanEnterIsland(index, keys)) return;
        _entering = true;
        StartCoroutine(Enter(index));
    }

    IEnumerator Enter(int index)
    {
        rootZone?.GetComponent<ClipPlayer>()?.Play("Disappear");
        yield return new WaitForSeconds(CloseDelay);
        RestaurantMapController.ChooseZone(index);
    }

    public void UpdateSelection(int index)
    {
        if (index == Context.SelectedIndex) return;
        Context.SelectedIndex = index;
        Refresh();
    }

    /// <summary>Places the islands for a scroll position (in cells).</summary>
    public void UpdatePosition(float position)
    {
        currentPosition = position;
        int n = pool.Count;
        float p = position - scrollOffset / cellInterval;
        int f = (int)MathF.Ceiling(p);
        for (int i = 0; i < n; i++)
        {
            int a = f + i;
            var island = pool[CircularIndex(a, n)];
            if (loop) a = CircularIndex(a, n);
            if (!loop && (a < 0 || a >= n))
            {
                // nothing beyond the ends of a carousel that does not wrap
                island.SetVisible(false);
                continue;
            }
            if (a != island.Index || !island.IsVisible)
            {
                island.Index = a;
                island.SetVisible(true);
            }
            island.UpdatePosition(cellInterval * i + (f - p) * cellInterval);
        }
        UpdateHint();
    }

    public void Refresh() => UpdatePosition(currentPosition);

    void UpdateHint()
    {
        if (enterHint == null) return;
        int sel = Context.SelectedIndex;
        int keys = DataController.Instance?.GetTotalKeyGranted() ?? 0;
        bool settled = MathF.Abs(currentPosition - sel) < 0.05f;
        enterHint.SetActive(settled && ZoneTable.CanEnterIsland(sel, keys) && !_entering);
    }

    /// <summary>The index on a ring of <paramref name="size"/> cells, negative ones included.</summary>
    public static int CircularIndex(int i, int size) => size <= 0 ? 0 : i < 0 ? size - 1 + (i + 1) % size : i % size;
}
