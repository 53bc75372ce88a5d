namespace Zestovia.Engine;

/// <summary>
/// Takes a picture of what the window last showed. A backend that can read its pixels registers one
/// in the host's services; without a window there is none, or it answers null.
/// </summary>
public interface IScreenCapture
{
    /// <summary>The last drawn frame as PNG bytes, or null when no picture can be taken.</summary>
    byte[]? CapturePng();
}
