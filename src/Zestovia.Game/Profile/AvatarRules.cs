namespace Zestovia.Game.Profile;

/// <summary>Which picture an avatar or border id shows, and which are unlocked.</summary>
public static class AvatarRules
{
    public const int SpecialAvatar = 2022;
    /// <summary>Ids below this are every player's from the start.</summary>
    public const int FreeBelow = 4;

    /// <summary>1 to 3 share the first chef, 40 and 2022 have their own, any other id the first chef.</summary>
    public static int AvatarPicture(int avatarId) => avatarId switch
    {
        >= 1 and <= 3 => 1,
        40 => 4,
        SpecialAvatar => 5,
        _ => 1,
    };

    /// <summary>A border id past the pictures (or a damaged negative one) shows picture 0.</summary>
    public static int BorderPicture(int borderId, int pictureCount) => borderId >= 0 && borderId < pictureCount ? borderId : 0;

    public static bool AvatarUnlocked(int avatarId, IReadOnlyCollection<int>? collection)
        => avatarId < FreeBelow || (collection != null && collection.Contains(avatarId));

    public static bool BorderUnlocked(int borderId, IReadOnlyCollection<int>? collection)
        => borderId < FreeBelow || (collection != null && collection.Contains(borderId));
}
