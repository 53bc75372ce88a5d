using System.Collections;
using Zestovia.Engine;
using Zestovia.Game.Data;

namespace Zestovia.Game.Profile;

/// <summary>
/// The signed-in player's own picture (avatar 0), from "profile_img.png" in the data folder. When
/// the file is not there yet the social network is asked for it and the file is looked for every
/// tenth of a second, for a few seconds at most: a picture that never comes leaves the drawn avatar.
/// </summary>
public static class OwnPicture
{
    public const float PollSeconds = 0.1f, WaitLimit = 5f;

    public static string PathIn(GameHost host) => Path.Combine(host.Paths.PersistentDataPath, DatabaseController.PictureFileName);

    public static bool SignedIn(GameHost host)
        => host.Settings.GetInt(DatabaseController.LOGIN_TYPE, DatabaseController.LoginSignedOut) == DatabaseController.LoginSocial;

    /// <summary>Fills <paramref name="target"/>; <paramref name="loaded"/> hears whether a picture came.</summary>
    public static IEnumerator Load(GameHost host, PictureImage target, Action<bool>? loaded = null)
    {
        if (!SignedIn(host))
        {
            target.Picture = null;
            loaded?.Invoke(false);
            yield break;
        }
        var path = PathIn(host);
        if (!File.Exists(path)) DatabaseController.Instance?.GetFacebookProfileImage();
        float waited = 0f;
        while (!File.Exists(path))
        {
            if (waited >= WaitLimit)
            {
                Log.Info("The profile picture did not come; the drawn avatar stays");
                loaded?.Invoke(false);
                yield break;
            }
            yield return new WaitForSecondsRealtime(PollSeconds);
            waited += PollSeconds;
        }
        var picture = Picture.Load(path, out var error);
        if (picture == null) Log.Warning("The profile picture cannot be shown: " + error);
        else if (target.IsDestroyed) picture.Dispose();
        else target.Picture = picture;
        loaded?.Invoke(picture != null);
    }
}
