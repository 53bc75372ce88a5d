using System.Globalization;

namespace Zestovia.Game.EventGame;

/// <summary>
/// The Christmas event's definition: its window, the pack offer's window, the exchange and the
/// missions (one per mission id, in id order). Dates are local times written as "MM/dd/yyyy hh:mm:ss tt".
/// </summary>
public sealed class DataEventChrismas
{
    public const string DateFormat = "MM/dd/yyyy hh:mm:ss tt";

    public string dateStart = "";
    public string dateEnd = "";
    public string dateStartPackOffer = "";
    public string dateEndPackOffer = "";
    public List<DataReward> dataReward = new();
    public List<DataMissionChrismas> missionChrismas = new();

    /// <summary>Reads one of the dates; false for a text that is not one.</summary>
    public static bool TryReadDate(string? text, out DateTime date)
        => DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);

    /// <summary>The mission with id <paramref name="id"/>, or null past the list.</summary>
    public DataMissionChrismas? Mission(int id) => id >= 0 && id < missionChrismas.Count ? missionChrismas[id] : null;

    /// <summary>The reward at <paramref name="index"/>, or null past the list.</summary>
    public DataReward? Reward(int index) => index >= 0 && index < dataReward.Count ? dataReward[index] : null;
}
