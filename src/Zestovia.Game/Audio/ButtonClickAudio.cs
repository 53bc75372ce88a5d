/*
 * Answers pointer events on a button: a press shrinks the object, release returns it to scale 1,
 * and a click plays the clip through AudioController unless effects are muted.
 */
using System.Numerics;
using Zestovia.Engine;

namespace Zestovia.Game.Audio;

/// <summary>Gives a button a press scale and a click sound.</summary>
public sealed class ButtonClickAudio : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public AudioClip? btnClickAudio;
    public bool isNotScale;

    public void OnPointerDown(PointerEvent e)
    {
        if (!isNotScale) Object.LocalScale = new Vector3(0.9f, 0.9f, 0.9f);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (!isNotScale) Object.LocalScale = Vector3.One;
    }

    public void OnPointerClick(PointerEvent e)
    {
        // A missing clip or controller makes the click silent.
        if (btnClickAudio != null) AudioController.Instance?.PlaySfx(btnClickAudio);
    }
}
