/*
 * Spawn picks one of two forms by whether the parent has a Rect: a UI text element, or a plain
 * object with a WorldLabel that draws the text. Both then go through Init, which stores the text
 * and the starting position and schedules removal. Update advances the age on unscaled time and
 * moves the object, and Alpha turns that age into the fade both forms share.
 */
using System.Numerics;
using Zestovia.Engine;
using Zestovia.Game.Art;

namespace Zestovia.Game.GamePlay;

/// <summary>
/// A floating "+N": it rises, fades and is removed 2 s later. Under a UI parent it is a text
/// element; in the world it draws itself.
/// </summary>
public sealed class ComboTextController : Behaviour
{
    public const float Life = 2f;

    public Text? comboText;
    string _value = "";
    float _age;
    Vector3 _start;

    public string Value => _value;

    public static ComboTextController Spawn(Vector3 spawnPos, SceneObject? parent, string comboValue)
    {
        var host = GameHost.Current!;
        SceneObject o;
        ComboTextController c;
        if (parent?.Rect != null)
        {
            o = SceneObject.CreateUi("ComboText", parent);
            // Here the spawn position is taken as an offset from the parent's centre and its Z is
            // dropped; the other branch uses it as a world position.
            o.Rect!.Set(new Vector2(0.5f, 0.5f), new Vector2(spawnPos.X, spawnPos.Y), new Vector2(300, 90));
            c = o.AddComponent<ComboTextController>();
            c.comboText = UiKit.Counter(o, "Text", comboValue, Palette.Gold, Sizes.TextHeader);
            c.comboText.Alignment = TextAlign.Center;
            c.comboText.Object.Rect!.Stretch();
        }
        else
        {
            o = new SceneObject("ComboText");
            if (parent != null) parent.AddChild(o); else host.Scenes.ActiveScene?.Add(o);
            o.Position = spawnPos;
            c = o.AddComponent<ComboTextController>();
            o.AddComponent<WorldLabel>().owner = c;
        }
        // Init comes last because it reads the position set above as the start of the rise, and
        // fills comboText only if it is already assigned.
        c.Init(comboValue);
        return c;
    }

    /// <summary>Sets the text and starts the 2 s life.</summary>
    public void Init(string comboValue)
    {
        _value = comboValue;
        if (comboText != null) comboText.Value = comboValue;
        _start = Object.Rect != null ? new Vector3(Object.Rect.AnchoredPosition, 0f) : Object.LocalPosition;
        Host.Destroy(Object, Life);
    }

    protected override void Update()
    {
        _age += Time.UnscaledDeltaTime;
        // The rise lasts one second, ending 120 units up in UI or 1.2 in the world. It is added to
        // _start each time, not to the last position, so frame rate does not change the path.
        float rise = MathF.Min(_age, 1f);
        if (Object.Rect != null)
        {
            Object.Rect.AnchoredPosition = new Vector2(_start.X, _start.Y + 120f * rise);
            if (comboText != null) comboText.Color = Palette.Gold.WithAlpha(Alpha);
        }
        else Object.LocalPosition = _start + new Vector3(0f, 1.2f * rise, 0f);
    }

    /// <summary>
    /// Stays 1 until 1.4 s, then falls to 0 at 2 s (0.5 at 1.7 s); the Max stops it going negative
    /// if the object is still there later.
    /// </summary>
    float Alpha => _age < Life - 0.6f ? 1f : MathF.Max(0f, (Life - _age) / 0.6f);

    sealed class WorldLabel : WorldDrawable
    {
        public ComboTextController? owner;
        public WorldLabel() { SortingLayer = 950; }

        public override void Draw(DrawContext ctx)
        {
            if (owner == null) return;
            float a = owner.Alpha;
            ctx.TextCentered(owner._value, 0f, 0f, 0.6f, Palette.Gold.WithAlpha(a), Palette.Outline.WithAlpha(a), 4f * Sizes.WorldPerPixel);
        }
    }
}
