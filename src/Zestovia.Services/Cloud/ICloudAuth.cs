namespace Zestovia.Services.Cloud;

/// <summary>
/// The cloud authentication service. A sign-in completes on a worker thread, as a real SDK's does;
/// a refused credential faults the task, a sign-in called off cancels it.
/// </summary>
public interface ICloudAuth
{
    /// <summary>The user signed in last, or null.</summary>
    CloudUser? CurrentUser { get; }

    Task<CloudUser> SignInWithCredentialAsync(CloudCredential credential);

    void SignOut();
}
