using System.Globalization;

namespace Quorvex;

/// <summary>The developer switch "--play": start-up opens a mode's level directly.</summary>
public static class DeveloperPlay
{
    /// <summary>Starts the named mode ("campaign:7", "hard:5", "event:3", "challenge", "bossrush:12", "tryout:8", "endless:11", "expedition", "eventscreen:N", "pvp"); false for an empty or unknown value.</summary>
    public static bool TryStart(string value)
    {
        if (string.IsNullOrEmpty(value)) return false;
        var info = UIPlayerInfo.Instance;
        var loader = SceneLoader.Instance;
        var keeper = DataKeeper.Live;
        if (info == null || loader == null || keeper == null) return false;
        int colon = value.IndexOf(':');
        string mode = (colon >= 0 ? value.Substring(0, colon) : value).ToLowerInvariant();
        int number = colon >= 0 && int.TryParse(value.AsSpan(colon + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 1;
        info.CurrentLevelNumber = Math.Max(1, number);
        switch (mode)
        {
            case "campaign": loader.GotoScreen(SCREEN_NAME.CAMPAIGNPLAY, true); return true;
            case "hard": loader.GotoScreen(SCREEN_NAME.HARDMODEPLAY, true); return true;
            case "event": loader.GotoScreen(SCREEN_NAME.EVENT_LEVEL, true); return true;
            case "challenge":
                keeper.LoadChallengeModeInfo();
                loader.GotoScreen(SCREEN_NAME.CHALLENGE_PLAY, true);
                return true;
            case "bossrush":
                // The challenge run on the named level of the boss-rush table instead of the day's pick.
                ChallengeController.developerLevel = Math.Max(1, number);
                loader.GotoScreen(SCREEN_NAME.CHALLENGE_PLAY, true);
                return true;
            case "clan":
                // The clan screen over the home screen, as its button there opens it.
                UIClanController.openOnHome = true;
                loader.GotoScreen(SCREEN_NAME.HOME, true);
                return true;
            case "clanboss":
                UIClanController.StartClanBoss();
                return true;
            case "tryout":
                info.CurrentTestShipID = colon >= 0 ? number : keeper.CurrentSelectedShipId;
                info.CurrentTestDrone = DRONE_NAME.Empty;
                info.CurrentTestSkin = SKIN_NAME.Default;
                loader.GotoScreen(SCREEN_NAME.TESTSHIP, true);
                return true;
            case "endless":
                info.EndlessStartingWave = Math.Max(1, number);
                loader.GotoScreen(SCREEN_NAME.ENDLESSPLAY, true);
                return true;
            case "expedition": loader.GotoScreen(SCREEN_NAME.ROGUELIKE, true); return true;
            case "eventscreen":
                // The running event's screen over the home screen: 1 its home view, 2 the level map, 3 the odds, 4 the shop.
                info.IsAtEvent = true;
                EventScreenController.developerView = number;
                loader.GotoScreen(SCREEN_NAME.HOME, true);
                return true;
            case "pvp": return FindDuel(info);
            case "housead":
                // The next house interstitial of the cross-promotion, over the home screen.
                HouseAdShowcase.Begin();
                loader.GotoScreen(SCREEN_NAME.HOME, true);
                return true;
            default:
                Debug.LogWarning("Unknown --play mode \"" + value + "\"; use campaign, hard, event, eventscreen, challenge, bossrush, tryout, endless, expedition, clan, clanboss, pvp or housead.");
                return false;
        }
    }

    /// <summary>The developer's unlock of every ship: each row of the upgrade table the player lacks is added (and saved); nothing is paid.</summary>
    public static void UnlockEveryShip()
    {
        var info = UIPlayerInfo.Instance;
        var table = UIConfig.Instance?.GetUpgradeConfig();
        var keeper = DataKeeper.Live;
        if (info == null || table == null || keeper == null) return;
        int n = table.GetSumShip();
        for (int p = 0; p < n; p++)
        {
            var row = table.GetUpgradeShipBySiblingIndex(p);
            if (row != null && keeper.GetShipInfo(row.id) == null) info.DOUnlockShip(row.id);
        }
    }

    // The duel search as the PvP screen starts it: the home screen stays, the duel opens once a room is full.
    private static bool FindDuel(UIPlayerInfo info)
    {
        var duel = MultiplayerManager.instance;
        if (duel == null) return false;
        info.gameMode = GameMode.PVP;
        duel.RegisterPVPListener(PVPEventID.ToPlayScene, OpenDuel);
        duel.FindMatch(PVPMode.Solo1vs1);
        PopupManager.Instance?.ShowMiniPVPFinding();
        return true;
    }

    private static void OpenDuel(object[] args) => SceneLoader.Instance?.GotoScreen(SCREEN_NAME.PVP_PLAY, true);
}
