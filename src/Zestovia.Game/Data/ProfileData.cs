/*
 * Holds one player's totals, ids and display texts; private fields carry the saved state and
 * properties give other code access to it. A profile is either filled by the JSON serializer or
 * built in one call by the long constructor. That constructor and the string setters turn null
 * into an empty string.
 */
using System.Text.Json.Serialization;

namespace Zestovia.Game.Data;

/// <summary>
/// The player's profile and totals. The fields are private but saved; the friends window builds
/// friends' profiles with the same constructors.
/// </summary>
public sealed class ProfileData
{
    /// <summary>
    /// JsonInclude makes the serializer read and write these private fields, by default under their
    /// own names, so renaming one loses the value in existing saves. As floats, the totals count
    /// exactly only up to 16,777,216.
    /// </summary>
    [JsonInclude] float totalWin;
    [JsonInclude] float totalCombo;
    [JsonInclude] float totalLike;
    [JsonInclude] float totalServeFood;
    [JsonInclude] float totalPlayedGame;
    [JsonInclude] float avatarID;
    [JsonInclude] float borderID;
    [JsonInclude] float keyGranted;
    [JsonInclude] float lastActiveTime;
    [JsonInclude] string fbuserID = "";
    [JsonInclude] string avatarUrl = "";
    [JsonInclude] string fullName = "";
    [JsonInclude] string certiTile = "";
    [JsonInclude] string certiColor = "";

    /// <summary>
    /// System.Text.Json picks this public parameterless constructor over the long one; fields
    /// absent from the JSON then keep 0 or the empty string.
    /// </summary>
    public ProfileData() { }

    public ProfileData(int totalWin, int totalCombo, int totalLike, int totalServeFood, int totalPlayedGame,
                       int avatarID, int borderID, int keyGranted, float lastActiveTime,
                       string fullName, string certiTile, string certiColor)
    {
        this.totalWin = totalWin;
        this.totalCombo = totalCombo;
        this.totalLike = totalLike;
        this.totalServeFood = totalServeFood;
        this.totalPlayedGame = totalPlayedGame;
        this.avatarID = avatarID;
        this.borderID = borderID;
        this.keyGranted = keyGranted;
        this.lastActiveTime = lastActiveTime;
        // Non-nullable parameters are not enforced at run time, so null is replaced here.
        this.fullName = fullName ?? "";
        this.certiTile = certiTile ?? "";
        this.certiColor = certiColor ?? "";
        // These two have no parameter; a caller that knows them sets FBUserID and AvatarUrl
        // afterwards.
        fbuserID = "";
        avatarUrl = "";
    }

    /// <summary>
    /// The numeric setters store what they get, with no clamping or rounding, so valid ranges are
    /// up to the caller.
    /// </summary>
    public float TotalWin { get => totalWin; set => totalWin = value; }
    public float TotalCombo { get => totalCombo; set => totalCombo = value; }
    public float TotalLike { get => totalLike; set => totalLike = value; }
    public float TotalServeFood { get => totalServeFood; set => totalServeFood = value; }
    public float TotalPlayedGame { get => totalPlayedGame; set => totalPlayedGame = value; }
    public float AvatarID { get => avatarID; set => avatarID = value; }
    public float BorderID { get => borderID; set => borderID = value; }
    public float KeyGranted { get => keyGranted; set => keyGranted = value; }
    public float LastActiveTime { get => lastActiveTime; set => lastActiveTime = value; }
    public string FBUserID { get => fbuserID; set => fbuserID = value ?? ""; }
    public string AvatarUrl { get => avatarUrl; set => avatarUrl = value ?? ""; }
    public string FullName { get => fullName; set => fullName = value ?? ""; }
    public string CertiTile { get => certiTile; set => certiTile = value ?? ""; }
    public string CertiColor { get => certiColor; set => certiColor = value ?? ""; }
}
