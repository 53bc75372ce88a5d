using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Game.BattlePass;

/// <summary>
/// The list of the 30 pass levels: built once, re-initialised on every refresh, and scrolled so
/// the row before the pass level sits at the top.
/// </summary>
public sealed class BattlePassScrollViewController : Behaviour
{
    public SceneObject? content;
    public BattlePassPanelController? panel;
    public int[] goDistance = [];
    public int minGoNum;
    public bool ForceToMove;
    public readonly List<BpElementController> elementList = new();

    public void Init(BattlePassElementData[] bpLevelDatas, int currentBpLevel)
    {
        if (elementList.Count == 0 && content != null && panel != null)
        {
            for (int i = 0; i < bpLevelDatas.Length; i++)
            {
                var row = BpElementController.Create(content, i, panel, Host.Localization);
                row.InItBpElement(bpLevelDatas[i], Marks(bpLevelDatas[i], currentBpLevel));
                elementList.Add(row);
            }
            if (content.Rect is { } r) r.SizeDelta = new Vector2(r.SizeDelta.X, 20 + bpLevelDatas.Length * BpElementController.Height);
            Setup();
        }
        else
            for (int i = 0; i < elementList.Count && i < bpLevelDatas.Length; i++)
                elementList[i].InItBpElement(bpLevelDatas[i], Marks(bpLevelDatas[i], currentBpLevel));
        MoveToElementIndex(currentBpLevel);
    }

    // A full pass has no level to reach: no row carries the marker then.
    static bool Marks(BattlePassElementData row, int currentBpLevel) => row.Level == currentBpLevel && currentBpLevel != BattlePassRules.MaxLevel;

    /// <summary>Scroll targets: 0, then (k - 1) rows down for row k.</summary>
    public void Setup()
    {
        goDistance = new int[elementList.Count];
        for (int k = 1; k < goDistance.Length; k++) goDistance[k] = (int)((k - 1) * BpElementController.Height);
    }

    public void MoveToElementIndex(int elementIndex)
    {
        minGoNum = BattlePassRules.ScrollIndex(elementIndex);
        ForceToMove = true;
    }

    protected override void Update()
    {
        if (!ForceToMove || content?.Rect is not { } r || goDistance.Length == 0) return;
        float target = goDistance[Math.Clamp(minGoNum, 0, goDistance.Length - 1)];
        float y = r.AnchoredPosition.Y, gap = target - y;
        if (MathF.Abs(gap) < 20f)
        {
            ForceToMove = false;
            return;
        }
        r.AnchoredPosition = new Vector2(r.AnchoredPosition.X, y + gap * Math.Clamp(Time.DeltaTime * 4.5f, 0f, 1f));
    }
}
