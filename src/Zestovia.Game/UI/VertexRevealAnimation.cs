using System.Collections;
using Zestovia.Engine;

namespace Zestovia.Game.UI;

/// <summary>
/// Reveals its label character by character: each step raises every started character's alpha by
/// 255 / <see cref="RolloverCharacterSpread"/> and starts the next one, so a rolling band of
/// characters fades in. With the defaults a character starts every 0.24 s and takes 11 steps.
/// </summary>
public sealed class VertexRevealAnimation : Behaviour
{
    public event Action? OnCompleteAnimationFadeIn;

    public Text? m_TextComponent;
    /// <summary>Each unit shortens the wait between steps by 0.01 s (from 0.25 s); the wait never drops below one frame.</summary>
    public float FadeSpeed = 1f;
    /// <summary>How many steps a character takes to fade in (about).</summary>
    public int RolloverCharacterSpread = 10;
    /// <summary>Set in the scene with the fade-in colour; the reveal itself uses only <see cref="ColorTintFadeIn"/>.</summary>
    public Color ColorTint = Color.White;
    /// <summary>Multiplies the label's colour once, when the reveal starts.</summary>
    public Color ColorTintFadeIn = Color.White;

    Routine? _routine;
    Color _untinted;
    bool _tinted;
    WaitForSeconds? _stepWait;

    public bool IsAnimating => _routine is { IsDone: false };

    protected override void Awake()
    {
        m_TextComponent = GetComponent<Text>();
        if (m_TextComponent == null) Log.Warning("VertexRevealAnimation on " + Object.Name + " has no Text to reveal");
    }

    public void StartAnimateVertexFadeInColors()
    {
        var text = m_TextComponent;
        if (text == null) return;
        StopRoutine();
        // Characters not started yet are invisible, so tinting the whole label is the same as tinting
        // each character as its fade begins. Multiplying again at every step would darken it to black.
        if (_tinted) text.Color = _untinted;
        _untinted = text.Color;
        text.Color = _untinted * ColorTintFadeIn;
        _tinted = true;
        _routine = StartCoroutine(Reveal(text));
    }

    public void StopAnimateVertexFadeInColors()
    {
        StopRoutine();
        m_TextComponent?.ResetCharacterAlpha();
        OnCompleteAnimationFadeIn?.Invoke();
    }

    void StopRoutine()
    {
        if (_routine is { IsDone: false }) StopCoroutine(_routine);
        _routine = null;
    }

    /// <summary>Seconds of game time between steps; zero or less means the next frame.</summary>
    public float StepSeconds => 0.25f - 0.01f * FadeSpeed;

    IEnumerator Reveal(Text text)
    {
        int count = text.CharacterCount;
        for (int i = 0; i < count; i++) text.SetCharacterAlpha(i, 0);
        int current = 0, first = 0;
        while (true)
        {
            count = text.CharacterCount;
            int step = Math.Max(1, 255 / Math.Max(1, RolloverCharacterSpread));
            int last = Math.Min(current, count - 1);
            for (int i = first; i <= last; i++)
            {
                if (!text.IsCharacterVisible(i)) continue;
                text.SetCharacterAlpha(i, (byte)Math.Min(255, text.GetCharacterAlpha(i) + step));
            }
            // The band starts after the last fully shown character; spaces never fade, so they count as shown.
            while (first < count && (!text.IsCharacterVisible(first) || text.GetCharacterAlpha(first) == 255)) first++;
            if (first >= count)
            {
                _routine = null;
                OnCompleteAnimationFadeIn?.Invoke();
                yield break;
            }
            if (current + 1 < count) current++;
            float wait = StepSeconds;
            if (wait > 0f)
            {
                if (_stepWait == null || _stepWait.Seconds != wait) _stepWait = new WaitForSeconds(wait);
                yield return _stepWait;
            }
            else yield return null;
        }
    }

    protected override void OnDisable() => _routine = null;
}
