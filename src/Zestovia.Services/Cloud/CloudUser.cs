namespace Zestovia.Services.Cloud;

/// <summary>A user of the cloud authentication service: its stable id, shown name and sign-in provider.</summary>
public sealed class CloudUser(string userId, string displayName, string providerId)
{
    public string UserId { get; } = userId;
    public string DisplayName { get; } = displayName;
    public string ProviderId { get; } = providerId;
}
