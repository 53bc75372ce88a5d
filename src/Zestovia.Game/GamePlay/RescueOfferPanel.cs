using Zestovia.Engine;
using Zestovia.Game.Audio;
using Zestovia.Game.GamePlay.Rules;
using Zestovia.Game.Menu;

namespace Zestovia.Game.GamePlay;

/// <summary>
/// What the free, use and buy-or-watch panels of a rescue offer share: opening freezes the level,
/// pushes the panel and plays its pop-up sound; closing takes the panel off the stack once, plays
/// "Disappear" and destroys it 0.2 s later; closing without using the item declines the offer.
/// </summary>
public abstract class RescueOfferPanel : UIView
{
    public const float CloseDelay = 0.2f;

    public AudioClip? popUpClip;
    public int itemId;
    /// <summary>A use or claim is running; further taps are ignored.</summary>
    public bool isTouch;
    /// <summary>The chooser that opened this panel (the free panel hands over to its use panel).</summary>
    public EndGameItemPanel? endGameItemPanel;

    bool _closed;

    /// <summary>What taking the rescue costs and gives, on the running game's record.</summary>
    protected static RescueSettlement Settlement => RescueSettlement.ForCurrentGame();

    /// <summary>True once the panel has begun to close.</summary>
    public bool IsClosing => _closed;

    /// <summary>Shows the offer of <paramref name="id"/>.</summary>
    public abstract void Init(int id);

    protected void OpenOffer()
    {
        PushSelf();
        TimeFreeze.Of(Host).Hold(this);
        AudioController.Instance?.PlaySfx(popUpClip ?? Host.Audio.Clip(SoundBank.PopupOpen));
    }

    /// <summary>Closes the panel; <paramref name="used"/> false declines the offer.</summary>
    protected void CloseOffer(bool used)
    {
        if (_closed) return;
        _closed = true;
        TimeFreeze.Of(Host).Release(this);
        if (!used) RescueItems.DeclineOffer();
        Close(CloseDelay);
    }

    // The free panel closes without CloseOffer (it hands over to the use panel, which holds first).
    protected override void OnDestroy()
    {
        if (GameHost.Current is { } h) TimeFreeze.Of(h).Release(this);
    }
}
