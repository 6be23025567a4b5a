using System.Text.Json.Nodes;
using Quorvex.SyncData;

namespace Quorvex;

/// <summary>How one compared category came out: for each side, whether it is never worse, and whether all is equal.</summary>
public readonly record struct CategoryVerdict(bool LocalNeverWorse, bool ServerNeverWorse, bool AllEqual);

/// <summary>What the comparison of a server backup with the device's save decides.</summary>
public enum SaveDecision
{
    KeepLocal,
    TakeServer,
    AskPlayer,
}

// Comparing a server backup with the device's save, and taking the server's.
public partial class SyncDataManager
{
    /// <summary>The minimum best campaign level at which a backup from this same device is kept without comparing.</summary>
    public const int SameDeviceLevel = 9;

    /// <summary>The summary of the device's save.</summary>
    public SaveCompare GetCurrentSaveCompare() => CloudBackup.LocalSaveCompare(GameData.Instance?.dataKeeper ?? new DataKeeper(false));

    /// <summary>The summary of a server backup in either layout, with the player state built from it.</summary>
    public SaveCompare GetServerSaveCompare(JsonObject backup) => CloudBackup.ServerSaveCompare(backup, out _);

    /// <summary>True when the active scene is not the home scene: a comparison then waits for the menu.</summary>
    public static bool DelayUntilInMenu() => SceneManager.GetActiveScene().name != SceneLoader.HomeScene;

    /// <summary>
    /// Decides between the device's save and a server backup: the same device past level 9 keeps its own;
    /// the accounts stored with the backup are taken over; a manual load asks the player; otherwise the
    /// eight categories decide (a "forcedata" backup is taken). A backup with a slot that cannot be read is
    /// never taken without the player: the choice opens instead.
    /// </summary>
    public void DataComparing(JsonObject backup, bool manual)
    {
        if (DelayUntilInMenu())
        {
            serverBackup = backup;
            return;
        }
        serverBackup = null;
        var local = GetCurrentSaveCompare();
        var server = CloudBackup.ServerSaveCompare(backup, out bool unreadable);
        if (unreadable) Debug.LogWarning("The server backup cannot be taken as it is (a part unreadable, or no player in it); the player chooses.");

        if (local.deviceId == server.deviceId && local.maxCampainLevel >= SameDeviceLevel && !manual && !server.forceData)
        {
            DoNothing();
            NewBackupMyData();
            return;
        }
        TakeOverAccounts(local, server);
        if (manual)
        {
            ShowComparePopup(local, server);
            return;
        }
        switch (Decide(local.dataKeeper, server.dataKeeper, server.forceData, unreadable))
        {
            case SaveDecision.KeepLocal:
                DoNothing();
                NewBackupMyData();
                break;
            case SaveDecision.TakeServer:
                ChooseServerBackup(server);
                break;
            default:
                ShowComparePopup(local, server);
                break;
        }
    }

    // The account ids stored with the server save become the device's; a different one of the device's is unbound.
    private void TakeOverAccounts(SaveCompare local, SaveCompare server)
    {
        if (local.fbId != server.fbId)
        {
            if (local.fbId.Length > 0)
            {
                if (server.fbId.Length > 0 || server.forceData) keepBinding = false;
                AccountManager.Instance?.LogoutFB();
                ClearUniqueIDFromAccount(local.fbId, DeviceType.FACEBOOK);
            }
            PlayerPrefs.SetString("fbid", server.fbId);
            PlayerPrefs.SetString("fbid_leaderboard", server.fbId);
        }
        if (local.socialId != server.socialId)
        {
            if (local.socialId.Length > 0)
            {
                if (server.socialId.Length > 0 || server.forceData) keepBinding = false;
                ClearUniqueIDFromAccount(local.socialId, DeviceType.FACEBOOK);
            }
            PlayerPrefs.SetString("socialid", server.socialId);
        }
        var events = EventDispatcher.Instance;
        events?.PostEvent(EventID.UPDATE_BIND_STATUS, null);
        PlayerPrefs.SetString("fbid_leaderboard", PlayerPrefs.GetString("fbid", ""));
        var keeper = GameData.Instance?.dataKeeper;
        if (keeper != null && server.dataKeeper != null)
        {
            keeper.SetAvatarID(server.dataKeeper.GetAvatarID());
            keeper.SetPlayerFbName(server.dataKeeper.GetPlayerFbName());
        }
        events?.PostEvent(EventID.CHANGE_AVATAR_ID, null);
        events?.PostEvent(EventID.SET_INFO_PILOT, null);
    }

    /// <summary>The decision of a comparison that is not a manual load.</summary>
    public static SaveDecision Decide(DataKeeper local, DataKeeper server, bool forceData, bool unreadable)
    {
        if (forceData) return unreadable ? SaveDecision.AskPlayer : SaveDecision.TakeServer;
        var verdicts = CompareCategories(local, server);
        bool allEqual = true, localAhead = true, serverAhead = true;
        foreach (var v in verdicts)
        {
            allEqual &= v.AllEqual;
            localAhead &= v.LocalNeverWorse;
            serverAhead &= v.ServerNeverWorse;
        }
        if (allEqual || localAhead) return SaveDecision.KeepLocal;
        if (serverAhead) return unreadable ? SaveDecision.AskPlayer : SaveDecision.TakeServer;
        return SaveDecision.AskPlayer;
    }

    /// <summary>
    /// The eight categories in order: ships, drones, pilot training, progress, crystals, training cards,
    /// parts, gold.
    /// </summary>
    public static CategoryVerdict[] CompareCategories(DataKeeper l, DataKeeper s)
    {
        var ships = new List<int>();
        for (int id = 0; id <= 14; id++) ships.Add(Record(l.GetShipInfo(id) is { } a ? (a.evolve, a.level) : null, s.GetShipInfo(id) is { } b ? (b.evolve, b.level) : null));
        var drones = new List<int>();
        for (int d = 0; d <= 11; d++)
            drones.Add(Record(l.GetDroneI((DRONE_NAME)d) is { } a ? (a.evolve, a.level) : null, s.GetDroneI((DRONE_NAME)d) is { } b ? (b.evolve, b.level) : null));
        var training = Numbers(
            (l.GetGunUpgradeLevel(), s.GetGunUpgradeLevel()), (l.GetOverloadLevel(), s.GetOverloadLevel()), (l.GetShieldLevel(), s.GetShieldLevel()),
            (l.GetMissileLevel(), s.GetMissileLevel()), (l.GetWealthLevel(), s.GetWealthLevel()), (l.GetDroneTrainingLevel(), s.GetDroneTrainingLevel()),
            (l.GetWingmanTrainingLevel(), s.GetWingmanTrainingLevel()));
        var progress = Numbers(
            (l.GetMaxLevel(GameMode.CAMPAIGN), s.GetMaxLevel(GameMode.CAMPAIGN)), (l.GetMaxLevel(GameMode.HARDMODE), s.GetMaxLevel(GameMode.HARDMODE)),
            (l.TotalStar, s.TotalStar), (l.GetHighestEndlessPassedWave(), s.GetHighestEndlessPassedWave()));
        var parts = new List<int>();
        foreach (var item in CloudBackup.ComparedParts) parts.Add(Number(l.GetItemQuantity(item.ToString()), s.GetItemQuantity(item.ToString())));
        return new[]
        {
            Verdict(ships), Verdict(drones), Verdict(training), Verdict(progress),
            Verdict(Numbers((l.Crystal, s.Crystal))), Verdict(Numbers((l.TrainingCardAmount, s.TrainingCardAmount))),
            Verdict(parts), Verdict(Numbers((l.Gold, s.Gold))),
        };
    }

    // Item verdicts: 0 equal, 1 local better, 2 server better, 3 mixed, -1 none (owned on neither side).
    private const int Equal = 0, LocalBetter = 1, ServerBetter = 2, Mixed = 3, NoVerdict = -1;

    /// <summary>The record rule of a ship or drone: ownership, then evolve step and level together.</summary>
    public static int Record((int evolve, int level)? local, (int evolve, int level)? server)
    {
        if (local == null && server == null) return NoVerdict;
        if (server == null) return LocalBetter;
        if (local == null) return ServerBetter;
        var (le, ll) = local.Value;
        var (se, sl) = server.Value;
        if (le == se) return ll == sl ? Equal : ll > sl ? LocalBetter : ServerBetter;
        if (le > se) return ll >= sl ? LocalBetter : Mixed;
        return sl >= ll ? ServerBetter : Mixed;
    }

    private static int Number(int local, int server) => local == server ? Equal : local > server ? LocalBetter : ServerBetter;

    private static List<int> Numbers(params (int local, int server)[] pairs)
    {
        var list = new List<int>(pairs.Length);
        foreach (var (l, s) in pairs) list.Add(Number(l, s));
        return list;
    }

    private static CategoryVerdict Verdict(List<int> items)
    {
        bool localNeverWorse = true, serverNeverWorse = true, allEqual = true;
        foreach (int v in items)
        {
            if (v == NoVerdict || v == Equal) continue;
            allEqual = false;
            if (v != LocalBetter) localNeverWorse = false;
            if (v != ServerBetter) serverNeverWorse = false;
        }
        return new CategoryVerdict(localNeverWorse, serverNeverWorse, allEqual);
    }

    /// <summary>Opens the choice between the two saves and applies the pick.</summary>
    public void ShowComparePopup(SaveCompare local, SaveCompare server)
    {
        var popups = PopupManager.Instance;
        if (popups == null)
        {
            Debug.LogWarning("The save choice cannot open: no popup manager.");
            return;
        }
        popups.ShowSaveFileCompare(local, server, useServer =>
        {
            DoNothing();
            if (useServer) ChooseServerBackup(server);
            else
            {
                BackupMyData();
                EventDispatcher.Instance?.PostEvent(EventID.UpdateUI, null);
            }
        });
    }

    /// <summary>Replaces the device's save by the server's: stored, reloaded, uploaded, and the screen restarted.</summary>
    public void ChooseServerBackup(SaveCompare server)
    {
        var keeper = server.dataKeeper;
        keeper.ConvertSixToNine();
        var data = GameData.Instance;
        bool eventAssetsReady = data?.dataKeeper?.eventAssetReady ?? false;
        if (data != null) data.dataKeeper = keeper;
        PlayerPrefs.SetString(SupplyKeeper.PrefKey, server.shopData ?? "");
        PlayerPrefs.SetString("fbid", server.fbId ?? "");
        PlayerPrefs.SetString("socialid", server.socialId ?? "");
        PlayerPrefs.SetString(MyPVPData.PrefKey, server.pvpD ?? "");
        var duel = MultiplayerManager.instance;
        if (duel != null)
        {
            duel.LoadMyPvpData();
            duel.CheckBanStatus();
        }
        keeper.eventAssetReady = eventAssetsReady;
        keeper.SaveAllData(true);
        data?.supplyKeeper?.LoadSupplyShop();
        DoNothing();
        NewBackupMyData();
        SceneLoader.Instance?.RestartScene();
    }
}
