using Zestovia.Services.Social;

namespace Zestovia.Services.Cloud;

/// <summary>
/// Cloud authentication on the desktop: it accepts the local social network's tokens and gives each
/// account one stable user id, the same on every install, so a reinstall finds its backup. Apple
/// sign-in is not offered on the desktop: its credential is refused.
/// </summary>
public sealed class LocalCloudAuth : ICloudAuth
{
    volatile CloudUser? _user;

    public CloudUser? CurrentUser => _user;

    public Task<CloudUser> SignInWithCredentialAsync(CloudCredential credential) => Task.Run(() =>
    {
        ArgumentNullException.ThrowIfNull(credential);
        if (credential.Provider != CloudCredential.SocialProvider)
            throw new NotSupportedException("Apple sign-in is not offered on the desktop");
        if (!LocalAccounts.TryReadToken(credential.Token, out var account))
            throw new InvalidOperationException("The sign-in token was refused");
        var user = new CloudUser(LocalAccounts.CloudUserId(account), account, credential.Provider);
        _user = user;
        return user;
    });

    public void SignOut() => _user = null;
}
