namespace Zestovia.Game.Ads;

/// <summary>The placements' book as "ads_data.dat" holds it: at most one record per placement name.</summary>
public sealed class AdsDataCollection
{
    public AdsData[] adsCollection = [];

    /// <summary>A book with one fresh record per setting, in the settings' order.</summary>
    public static AdsDataCollection FreshFor(AdsSetting[] settings)
    {
        var fresh = new AdsData[settings.Length];
        for (int i = 0; i < settings.Length; i++) fresh[i] = new AdsData { adsName = settings[i].adsName };
        return new AdsDataCollection { adsCollection = fresh };
    }

    /// <summary>
    /// Merges the book with the settings in force. A book at least as long as the settings stays as
    /// stored; a shorter one becomes one record per setting, carrying the stored counters over by
    /// name (the last stored record of a name wins) and dropping names the settings no longer have.
    /// </summary>
    public void UpdateAdsCollection(AdsSetting[] settings)
    {
        var fresh = FreshFor(settings).adsCollection;
        if (adsCollection.Length >= fresh.Length) return;
        for (int i = 0; i < fresh.Length; i++)
            foreach (var stored in adsCollection)
                if (stored != null && stored.adsName == fresh[i].adsName) fresh[i] = stored;
        adsCollection = fresh;
    }

    /// <summary>The record of <paramref name="name"/> (exact, the last one when several), or null.</summary>
    public AdsData? Find(string name)
    {
        AdsData? found = null;
        foreach (var a in adsCollection)
            if (a != null && a.adsName == name) found = a;
        return found;
    }

    /// <summary>The record of <paramref name="name"/>, or a fresh one outside the book.</summary>
    public AdsData GetAdsDataByName(string name) => Find(name) ?? new AdsData();

    /// <summary>
    /// The record that counts <paramref name="name"/>, added to the book when missing, so that a
    /// placement the settings do not list still keeps its count.
    /// </summary>
    public AdsData GetOrAdd(string name)
    {
        var found = Find(name);
        if (found != null) return found;
        found = new AdsData { adsName = name };
        var grown = new AdsData[adsCollection.Length + 1];
        Array.Copy(adsCollection, grown, adsCollection.Length);
        grown[^1] = found;
        adsCollection = grown;
        return found;
    }

    public void OnWatchAdsCompleted(string adsName, double now) => GetOrAdd(adsName).OnShowAds(now);

    /// <summary>The count starts again in memory; the next save writes it.</summary>
    public void ResetAdsCount(string adsName)
    {
        var found = Find(adsName);
        if (found != null) found.adsCount = 0;
    }
}
