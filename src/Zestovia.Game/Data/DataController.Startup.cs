using Zestovia.Engine;
using Zestovia.Game.API;
using Zestovia.Game.Loading;
using Zestovia.Game.Tutorial;

namespace Zestovia.Game.Data;

// The preparation after a load (and after every sign-in outcome): classification and ads, the
// event tutorials, level 1-1, the daily spend, the first scene, the user-type report and the
// notifications.
public sealed partial class DataController
{
    public const int FirstLevelTutorial = 111111;
    public const string FirstLevelScene = "Restaurant1_1";
    public const string MainMenuScene = "MainMenu";

    /// <summary>The load of the login scene's play button: the record, then the preparation.</summary>
    public void LoadData()
    {
        LoadLocalData();
        PrepareGameData();
    }

    public void PrepareGameData()
    {
        PlayerClassifyController.Instance?.LoadData();
        // Purchases that waited for the record, and those an earlier run left paid, are granted now, once.
        Shop.IAPSilentProcesser.Attach(Host);
        EventManager.Instance?.InitiateGameEvent();
        LevelDataController.Instance?.LoadLevel(1, 1);

        if (Host.Settings.GetInt("day_of_year", 0) != Host.Clock.LocalDayOfYear) gameData.IapDaily = 0;

        // A new player starts in the first level's kitchen; the tutorial id is recorded by the same check.
        var scenes = SceneController.Instance;
        if (GetLevelState(1, 1) == 0 && HasRestaurantTutorial(FirstLevelTutorial))
        {
            currentChapter = 1;
            if (scenes != null) scenes.LoadScene(FirstLevelScene, true);
            else Log.Error("No scene controller; cannot open " + FirstLevelScene);
        }
        else if (scenes != null) scenes.LoadScene(MainMenuScene, false);
        else Log.Error("No scene controller; cannot open " + MainMenuScene);

        CheckUser();
        GetComponent<PushNotification>()?.SetUpNotification();
    }

    /// <summary>
    /// Marks test devices (by the record's user id or this device's id) so analytics skip them;
    /// everyone else has their sign-in kind reported.
    /// </summary>
    public void CheckUser()
    {
        isTestUser = false;
        var ids = deviceIdData;
        if (ids != null && (ids.CheckDeviceId(gameData.userID) || ids.CheckDeviceId(Host.Device.UniqueId)))
        {
            isTestUser = true;
            return;
        }
        int login = Host.Settings.GetInt("LOGIN_TYPE", 2);
        var type = login == 1 ? "user_facebook" : login == 3 ? "user_apple" : "user_not_login";
        APIController.Instance?.LogEventTrackingUserType(type);
    }
}
