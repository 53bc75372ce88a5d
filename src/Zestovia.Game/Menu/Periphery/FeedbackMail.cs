namespace Zestovia.Game.Menu.Periphery;

/// <summary>The prepared feedback mail: the support address, a subject that identifies the player and a body to fill in.</summary>
public static class FeedbackMail
{
    public const string EMAIL_ADDRESS = "support@zestovia.example";
    public const string SUBJECT = "Plativo F Feedback_id_";
    public const string BODY = "Your feedback here:";

    /// <summary>
    /// The mailto link. Every field is URL-encoded, so a space, "&amp;" or "#" in a user id or a
    /// device model cannot break the subject or start a field of its own.
    /// </summary>
    public static string Link(string address, string userId, string deviceId, string deviceModel, string playerClass)
        => "mailto:" + address + "?subject=" + Uri.EscapeDataString(SUBJECT + userId + deviceId + deviceModel + playerClass)
           + "&body=" + Uri.EscapeDataString(BODY);

    /// <summary>
    /// The settings' contact link: the subject is the store title's "F Feedback_id_" followed by the
    /// user id, the device id, the device model and the app version, joined by "_". Each field is
    /// URL-encoded on its own, so what the mail shows decodes to exactly those texts.
    /// </summary>
    public static string SettingsLink(string address, string userId, string deviceId, string deviceModel, string appVersion)
        => "mailto:" + address + "?subject=" + Uri.EscapeDataString(SUBJECT) + Uri.EscapeDataString(userId)
           + "_" + Uri.EscapeDataString(deviceId) + "_" + Uri.EscapeDataString(deviceModel) + "_" + Uri.EscapeDataString(appVersion)
           + "&body=" + Uri.EscapeDataString(BODY);
}
