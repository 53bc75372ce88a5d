/*
 * Supplies the readers that turn login and mailbox reply bytes into objects.
 */
namespace Quilla;

public interface IQuillaResponseResolver
{
    IResponseFormatter<LoginResponse> GetLoginResponseFormatter();
    IResponseFormatter<MailBoxItem[]> GetMailBoxResponseFormatter();
}
