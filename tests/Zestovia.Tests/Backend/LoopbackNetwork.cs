namespace Zestovia.Tests.Backend;

/// <summary>
/// The tests that talk to a loopback server run one class at a time: their waits are on real
/// replies, and a dozen such classes at once on a busy machine starve each other's replies.
/// </summary>
public static class LoopbackNetwork
{
    public const string Name = "Loopback network";
}
