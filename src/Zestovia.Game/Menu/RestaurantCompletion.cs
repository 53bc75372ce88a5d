using Zestovia.Engine;
using Zestovia.Game.Data;

namespace Zestovia.Game.Menu;

/// <summary>
/// The reward for finishing a restaurant, as plain rules: the restaurant marked as rewarded, the
/// next one raised as the highest, and the rubies and unlimited energy paid, all in the record at
/// once and under one save, so a quit at any frame leaves it either wholly paid or not begun. The
/// menu only shows it (the reward pop-up flies in what is already paid). A restaurant rewarded
/// before pays nothing again.
/// </summary>
public sealed class RestaurantCompletion
{
    /// <summary>The restaurants that close a zone of the map: their reward leads to the next zone.</summary>
    public const int ZoneEndA = 4, ZoneEndB = 8;
    public const int ZoneEndRubies = 10, RubiesBeforeRating = 40, UnlimitedMinutes = 30;
    /// <summary>The rate-us setting: 5 once the player rated or went on, so the rate-us reward is over.</summary>
    public const string RateUsKey = "rateus";
    public const int RatedValue = 5;

    readonly DataController _data;
    bool _settled;

    public RestaurantCompletion(DataController data, Settings settings, int chapter)
    {
        _data = data;
        Chapter = chapter;
        AlreadyRewarded = data.HasRestaurantRewarded(chapter);
        EndsZone = chapter is ZoneEndA or ZoneEndB;
        if (AlreadyRewarded) return;
        if (EndsZone) Rubies = ZoneEndRubies;
        else if (settings.GetInt(RateUsKey, 0) < RatedValue) Rubies = RubiesBeforeRating;
        Minutes = Rubies > 0 ? UnlimitedMinutes : 0;
    }

    public int Chapter { get; }
    /// <summary>The restaurant's reward was taken before this completion.</summary>
    public bool AlreadyRewarded { get; }
    /// <summary>The restaurant is the last of its zone (its reward points at the next zone).</summary>
    public bool EndsZone { get; }
    /// <summary>What this completion pays (both 0 when it pays nothing).</summary>
    public int Rubies { get; }
    public int Minutes { get; }
    public bool Pays => Rubies > 0 || Minutes > 0;
    /// <summary>After a zone's last restaurant the reward's close leads to the next zone; after another, to rate-us.</summary>
    public bool LeadsToRateUs => Pays && !EndsZone;
    public bool Settled => _settled;

    /// <summary>Marks, raises and pays in one step and asks for one save (with the cloud copy); a second call does nothing.</summary>
    public void Settle()
    {
        if (_settled) return;
        _settled = true;
        _data.gameData.SetRestaurantRewarded(Chapter);
        _data.HighestRestaurant = Chapter + 1;
        if (Rubies > 0) _data.AddRuby(Rubies);
        if (Minutes > 0) _data.AddUnlimitedEnergy(Minutes);
        _data.SaveData(true);
    }
}
