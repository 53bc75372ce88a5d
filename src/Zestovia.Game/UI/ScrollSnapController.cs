using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Game.UI;

/// <summary>
/// A horizontal list that glides its content until a chosen item sits in place. The item buttons call
/// <see cref="MoveToObject"/>; the list's drag begin and end call <see cref="StarDrag"/> and <see cref="EndDrag"/>.
/// </summary>
public sealed class ScrollSnapController : Behaviour
{
    /// <summary>An item in place sits this far right of where the first item rests.</summary>
    const float ItemSpacing = 250f;
    /// <summary>Reference pixels from the target at which the glide stops.</summary>
    const float StopDistance = 20f;

    /// <summary>The moving content rectangle.</summary>
    public SceneObject? panel;
    /// <summary>The parent of the items.</summary>
    public SceneObject? content;
    public List<SceneObject> gOs = new();
    /// <summary>The reference point of the view.</summary>
    public SceneObject? center;
    public float[] distance = Array.Empty<float>();
    public bool dragging;
    public int[] goDistance = Array.Empty<int>();
    public int minGoNum;
    public bool ForceToMove;

    /// <summary>Reads the items from the content and the offset that brings each into place.</summary>
    public void ReDstance()
    {
        gOs.Clear();
        if (content != null)
            for (int i = 0; i < content.ChildCount; i++) gOs.Add(content.GetChild(i));
        int n = gOs.Count;
        distance = new float[n];
        goDistance = new int[n];
        if (n == 0) return;
        float x0 = AnchoredX(gOs[0]);
        for (int i = 1; i < n; i++)
            goDistance[i] = (int)MathF.Abs(AnchoredX(gOs[i]) - x0 - ItemSpacing);
    }

    protected override void Update()
    {
        float cx = center != null ? PlacedX(center) : 0f;
        int n = Math.Min(distance.Length, gOs.Count);
        for (int i = 0; i < n; i++)
            distance[i] = gOs[i] is { IsDestroyed: false } item ? MathF.Abs(cx - PlacedX(item)) : float.MaxValue;
        if (ForceToMove && (uint)minGoNum < (uint)goDistance.Length) MoveTowards(-goDistance[minGoNum]);
    }

    void MoveTowards(float target)
    {
        var rt = panel?.Rect;
        if (rt == null) { ForceToMove = false; return; }
        var pos = rt.AnchoredPosition;
        pos.X += (target - pos.X) * Math.Clamp(Time.DeltaTime * 2.5f, 0f, 1f);
        rt.AnchoredPosition = pos;
        if (MathF.Abs(target - pos.X) < StopDistance) ForceToMove = false;
    }

    /// <summary>Glides to the first item of that name; an unknown name keeps the item chosen before.</summary>
    public void MoveToObject(string objName)
    {
        for (int i = 0; i < gOs.Count; i++)
        {
            if (gOs[i] != null && gOs[i].Name == objName) { minGoNum = i; break; }
        }
        ForceToMove = true;
    }

    public void StarDrag()
    {
        dragging = true;
        ForceToMove = false;
    }

    public void EndDrag() => dragging = false;

    static float AnchoredX(SceneObject o) => o.Rect?.AnchoredPosition.X ?? o.LocalPosition.X;

    /// <summary>Where an object's pivot was last placed: canvas units for UI, world units otherwise.</summary>
    static float PlacedX(SceneObject o)
    {
        if (o.Rect == null) return o.Position.X;
        return o.HasLayout ? Vector2.Transform(Vector2.Zero, o.LaidOutMatrix).X : 0f;
    }
}
