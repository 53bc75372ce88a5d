/*
 * Supplies fixed text for event names, as whole names, as prefixes ending in an underscore, or as
 * bare words to be joined; being constants, the values are copied into the code that uses them
 * when it is compiled.
 */
namespace Zestovia.Game.API;

/// <summary>Names of analytics events and the parts they are built from.</summary>
public static class ConstanceKeyword
{
    /// <summary>
    /// The trailing underscore is part of the value, so a suffix goes straight after it:
    /// "PLAY_START_" plus "3" gives "PLAY_START_3", while adding Key_ as well would double the
    /// underscore.
    /// </summary>
    public const string TrackingStartLevel = "PLAY_START_";
    public const string TrackingExitLevel = "PLAY_EXIT_";
    public const string TrackingPassLevel = "PLAY_PASS_";
    public const string TrackingFailevel = "PLAY_FAIL_";
    public const string ClickShop = "BUTTON_SHOP_CLICK";
    public const string ClickPigBank = "BUTTON_PIGGYBANK_CLICK";
    public const string ClickDailyOffer = "BUTTON_DAILYOFFER_CLICK";
    public const string ClickAddGem = "BUTTON_ADDGEM_CLICK";
    public const string ClickStarterPack = "BUTTON_STARTERPACK_CLICK";
    public const string ClickSpecialOffer = "BUTTON_SPECIALOFFER_CLICK";
    public const string ClickWelcomeOffer = "BUTTON_WELCOME_CLICK";
    public const string ClickAdDailyPopup = "AD_DAILYPOPUP_CLICK";
    /// <summary>
    /// A prefix that ClickAdDailyPopup also starts with, so matching events on it finds
    /// "AD_DAILYPOPUP_CLICK" too.
    /// </summary>
    public const string ClickAdDailyPopupTime = "AD_DAILYPOPUP_";
    public const string ClickAdX2Coin = "AD_X2COIN_";
    public const string ClickUpdateFast = "AD_UPGRADE_FASTER";
    public const string ClickAdDailyOffer = "AD_DAILYOFFER";
    public const string ShowAdsInter = "AD_INTER_SHOW";
    public const string ShowAdsReward = "AD_REWARD_SHOW";
    /// <summary>
    /// Carries no underscore, so joining it to another word needs Key_ between them: KeyIAP, Key_
    /// and KeyClick give "IAP_CLICK".
    /// </summary>
    public const string KeyIAP = "IAP";
    public const string KeyClick = "CLICK";
    public const string KeySucces = "SUCCESS";
    public const string Key_ = "_";
    public const string KeyTool = "TOOL";
    public const string KeyAdd = "ADD";
    public const string KeyUsed = "USED";
    public const string KeyUpgrade = "UPGRADE";
    public const string KeyCoin = "COIN";
    public const string KeyGem = "GEM";
    public const string KeyInst = "INST";
    /// <summary>
    /// Already a whole name, equal to KeyUpgrade, KeyIceCream and KeyClick joined by Key_, but
    /// written out, so changing one of those leaves it as it is.
    /// </summary>
    public const string KeyUpgradeCreamClick = "UPGRADE_ICECREAM_CLICK";
    public const string KeyIceCream = "ICECREAM";
    public const string AdTimeOut = "AD_TIMEOUT";
    public const string AdCheckX2 = "AD_CHECKINX2";
    public const string LoadFailRewardAd = "AD_REWARD_LOADFAIL";
    public const string LoadSucessRewardAd = "AD_REWARD_LOADSUCCESS";
    public const string LoadSucessInterAd = "AD_INTER_LOADSUCCESS";
    public const string LoadFailInterdAd = "AD_INTER_LOADFAIL";
    public const string CloseAdInter = "AD_INTER_SUCCESS";
    public const string CloseAdReward = "AD_REWARD_CLOSE";
    public const string SuccessAdReward = "AD_REWARD_SUCCESS";
    public const string KeySpin = "SPIN";
}
