using Localization;

namespace Quorvex.Game.Tests.Levels;

/// <summary>
/// Forgets every single instance a whole run of the game makes (start scene, menus, level), for the
/// end-to-end tests that start the game from its first scene.
/// </summary>
public static class GameRunSingletons
{
    public static void Reset()
    {
        StartingScene.ResetForTests();
        LevelSingletons.Reset();
        GameData.ResetForTests();
        UIConfig.ResetForTests();
        EventDispatcher.ResetForTests();
        UIPlayerInfo.ResetForTests();
        SceneLoader.ResetForTests();
        SoundManager.ResetForTests();
        UISound.ResetForTests();
        SyncDataManager.ResetForTests();
        LocalizationManager.ResetForTests();
        LayerManager.ResetForTests();
        PopupLevelConfirm.instance = null;
        PopupManager.instance = null;
        UILocalization.instance = null;
        FirebaseManager.instance = null;
        OLVANEFirebaseManager.ResetForTests();
        FacebookManager.ResetForTests();
        OLVANEAnalyticsManager.instance = null;
        AnalyticsManager.instance = null;
        AppsflyerManager.instance = null;
        SDK.OLVANEAppsflyerManager.instance = null;
        KaltDebug.ResetForTests();
        CheckLiveTime.instance = null;
        CheckLiveTime.playerState = null;
        BMain.ResetForTests();
        ManagerMail.ResetForTests();
        RatingController.playerState = null;
        NotificationManager.instance = null;
        AssetLoader.instance = null;
        MultiplayerManager.instance = null;
        RoomServices.Factory = null;
        AdsManagerLegacy.ResetForTests();
        Static.serverTimeAvailable = false;
        // A run that opens every feature may leave the switch on (or fail before it turns it off): the next starts with the unlock table.
        Static.isUnlockAll = false;
        Static.supplyShopInHomeclicked = false;
        Static.deepUILevelmap = Static.deepUIEvent = 0;
        Static.activeEventName = "none";
        Static.show_tutorial = false;
        Static.checkLevelUnlockCampaign = Static.checkChapterCampaignUnlock = false;
        Static.curMaxCampaign = 0;
    }
}
