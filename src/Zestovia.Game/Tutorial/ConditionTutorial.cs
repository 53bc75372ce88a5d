/*
 * Opens a panel explaining a level's rule when the start message carries this instance's
 * condition, and completes first, which stops it listening for later starts.
 */
using Zestovia.Engine;
using Zestovia.Game.Data;

namespace Zestovia.Game.Tutorial;

/// <summary>Explains a level's condition the first time a level with it starts.</summary>
public sealed class ConditionTutorial : GameEvent
{
    public int condition = 1;
    public ConditionTutorialPanelController panel = new();

    public ConditionTutorial() { messageType = ZestoviaMessageType.OnGameStart; }

    public override void Handle(Message message)
    {
        // The start message: objective, limit, condition, restaurant, level.
        if (!MessagePayload.TryInt(message, 2, out int c) || c != condition) return;
        // Returning before Complete leaves the tutorial registered, so a later start with this
        // condition can still explain it.
        if (ScriptedTutorialRunning()) return;
        Complete();
        panel.Spawn(TextOf(c));
    }

    /// <summary>
    /// A condition outside the three cases, or no current host, gives an empty string.
    /// </summary>
    public static string TextOf(int condition)
    {
        string? key = (ConditionKind)condition switch
        {
            ConditionKind.NoBurn => "tut_burned_condidtion",
            ConditionKind.NoThrow => "tut_throw_condidtion",
            ConditionKind.NoUnserved => "tut_cus_leave_condition",
            _ => null,
        };
        return key == null ? "" : GameHost.Current?.Localization.Get(key) ?? "";
    }
}
