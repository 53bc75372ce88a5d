using System.Collections;
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.GamePlay;

/// <summary>
/// Lays out the icons of the active boosters in the HUD's row of slots: each icon shown takes the
/// next slot, and a short repeating alignment keeps them there.
/// </summary>
public sealed class GameplayUIBoostGroup : Behaviour
{
    public const float AlignEvery = 0.2f;

    /// <summary>The slots, in order (children of the group, like the icons).</summary>
    public List<SceneObject> _ListBoostPosition = new();
    /// <summary>The icons placed, in order.</summary>
    public List<SceneObject>? _ListIconBuff;

    Routine? _aligning;
    static readonly WaitForSeconds s_alignWait = new(AlignEvery);

    /// <summary>Takes <paramref name="buffIcon"/> into the row; the slot position for <paramref name="index"/> (the last slot when past the end).</summary>
    public Vector2 GetPosition(int index, SceneObject buffIcon)
    {
        (_ListIconBuff ??= new List<SceneObject>()).Add(buffIcon);
        if (_aligning == null && IsActiveAndEnabled) _aligning = StartCoroutine(AlignRepeating());
        return SlotPosition(index);
    }

    Vector2 SlotPosition(int index)
    {
        if (_ListBoostPosition.Count == 0) return Vector2.Zero;
        var slot = _ListBoostPosition[Math.Clamp(index, 0, _ListBoostPosition.Count - 1)];
        return slot.Rect?.AnchoredPosition ?? new Vector2(slot.LocalPosition.X, slot.LocalPosition.Y);
    }

    /// <summary>Puts icon i on slot i.</summary>
    public void Align()
    {
        var icons = _ListIconBuff;
        if (icons == null) return;
        for (int i = 0; i < icons.Count; i++)
        {
            var icon = icons[i];
            if (icon.IsDestroyed) continue;
            var p = SlotPosition(i);
            if (icon.Rect != null) icon.Rect.AnchoredPosition = p;
            else icon.LocalPosition = new Vector3(p.X, p.Y, icon.LocalPosition.Z);
        }
    }

    /// <summary>Stops the alignment and forgets the icons.</summary>
    public void ClearPosition()
    {
        if (_aligning != null) StopCoroutine(_aligning);
        _aligning = null;
        _ListIconBuff?.Clear();
    }

    IEnumerator AlignRepeating()
    {
        while (true)
        {
            yield return s_alignWait;
            Align();
        }
    }

    protected override void OnDisable() => _aligning = null;

    // ---- layout --------------------------------------------------------------------------------

    public const float IconSize = 96f, SlotStep = 108f;

    /// <summary>
    /// The row under the HUD's objective: <paramref name="slots"/> slots and, hidden, one icon per
    /// booster id of <paramref name="boosterIds"/> (returned in that order).
    /// </summary>
    public static GameplayUIBoostGroup Create(SceneObject hudRoot, int[] boosterIds, int slots, out SceneObject[] icons)
    {
        var row = SceneObject.CreateUi("BoostGroup", hudRoot);
        UiKit.PlaceTop(row, 30, 150, SlotStep * slots, IconSize);
        var group = row.AddComponent<GameplayUIBoostGroup>();
        for (int i = 0; i < slots; i++)
        {
            var slot = SceneObject.CreateUi("Slot" + i, row);
            slot.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(IconSize * 0.5f + SlotStep * i, 0f), new Vector2(IconSize, IconSize));
            group._ListBoostPosition.Add(slot);
        }
        icons = new SceneObject[boosterIds.Length];
        for (int i = 0; i < boosterIds.Length; i++)
        {
            var badge = UiKit.Panel(row, "Booster_" + boosterIds[i], Palette.Cream, IconSize * 0.5f);
            badge.Shape = ImageShape.Circle;
            badge.RaycastTarget = false;
            badge.Object.Rect!.Set(new Vector2(0f, 0.5f), new Vector2(IconSize * 0.5f, 0f), new Vector2(IconSize, IconSize));
            LevelPanelArt.Icon(badge.Object, "Picture", BoosterIcons.Normal(boosterIds[i]), Vector2.Zero, IconSize * 0.86f);
            badge.Object.SetActive(false);
            icons[i] = badge.Object;
        }
        return group;
    }
}
