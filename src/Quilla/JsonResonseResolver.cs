namespace Quilla;

/// <summary>The reply readers of the JSON backend, made once and handed out every time.</summary>
public sealed class JsonResonseResolver : IQuillaResponseResolver
{
    readonly JsonFormatter<LoginResponse> _login = new();
    readonly MailBoxItemFormatter _mailBox = new();

    public IResponseFormatter<LoginResponse> GetLoginResponseFormatter() => _login;
    public IResponseFormatter<MailBoxItem[]> GetMailBoxResponseFormatter() => _mailBox;
}
