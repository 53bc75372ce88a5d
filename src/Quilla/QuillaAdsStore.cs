namespace Quilla;

/// <summary>
/// One creative per kind, the last one put in winning. A slot counts only while its file is on
/// disk: a deleted file empties it for the readers, though the slot itself stays filled.
/// </summary>
public sealed class QuillaAdsStore
{
    public QuillaAdsData? icon;
    public QuillaAdsData? banner;
    public QuillaAdsData? square;
    public QuillaAdsData? adFullPortrait;
    public QuillaAdsData? adFullLandscape;
    public QuillaAdsData? videoPortrait;
    public QuillaAdsData? videoLandscape;

    /// <summary>Puts the item into the slot of its kind, replacing what was there; an unknown kind changes nothing.</summary>
    public void UpdateAdsData(Campaign campaign, AdsItem item)
    {
        if (item.type < 1 || item.type > 7) return;
        var data = new QuillaAdsData
        {
            id = campaign.id ?? "",
            type = (QuillaAdsType)item.type,
            fileName = item.name ?? "",
            urlRedirect = campaign.targetUrl ?? "",
        };
        switch (data.type)
        {
            case QuillaAdsType.Icon: icon = data; break;
            case QuillaAdsType.Banner: banner = data; break;
            case QuillaAdsType.Square: square = data; break;
            case QuillaAdsType.AdFullPortrait: adFullPortrait = data; break;
            case QuillaAdsType.AdFullLandscape: adFullLandscape = data; break;
            case QuillaAdsType.VideoAdPortrait: videoPortrait = data; break;
            case QuillaAdsType.VideoAdLandscape: videoLandscape = data; break;
        }
    }

    /// <summary>The slot of that kind when it is filled and its file is on disk.</summary>
    public QuillaAdsData? GetAdsData(QuillaAdsType type) => OnDisk(type switch
    {
        QuillaAdsType.Icon => icon,
        QuillaAdsType.Banner => banner,
        QuillaAdsType.Square => square,
        QuillaAdsType.AdFullPortrait => adFullPortrait,
        QuillaAdsType.AdFullLandscape => adFullLandscape,
        QuillaAdsType.VideoAdPortrait => videoPortrait,
        QuillaAdsType.VideoAdLandscape => videoLandscape,
        _ => null,
    });

    public QuillaAdsData? GetIconAd() => OnDisk(icon);
    public QuillaAdsData? GetBannerAd() => OnDisk(banner);
    public QuillaAdsData? GetSquareAd() => OnDisk(square);

    /// <summary>Landscape-left takes the landscape creative, portrait the portrait one; other holds none.</summary>
    public QuillaAdsData? GetInterstitialAd(ScreenOrientation orientation) => orientation switch
    {
        ScreenOrientation.LandscapeLeft => OnDisk(adFullLandscape),
        ScreenOrientation.Portrait => OnDisk(adFullPortrait),
        _ => null,
    };

    public QuillaAdsData? GetVideoAd(ScreenOrientation orientation) => orientation switch
    {
        ScreenOrientation.LandscapeLeft => OnDisk(videoLandscape),
        ScreenOrientation.Portrait => OnDisk(videoPortrait),
        _ => null,
    };

    static QuillaAdsData? OnDisk(QuillaAdsData? d) => d != null && d.IsAdsAvaiable() ? d : null;
}
