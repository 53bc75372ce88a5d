namespace Zestovia.Services.Social;

/// <summary>
/// Asks the player which account to sign in with. The answer (the name, or null for a cancel)
/// comes on a later frame, on the main thread.
/// </summary>
public interface IAccountPrompt
{
    void Ask(Action<string?> answer);
}
