namespace Quilla;

/// <summary>A backend mailbox entry; the game requests none, the reply reader stays available.</summary>
public sealed class MailBoxItem
{
    public bool read;
    public bool used;
    public string metaData = "";
}
