/*
 * Settles, after a login, which cloud save the account belongs to. CheckDataWithAccount asks for
 * the save id bound to the account, then binds the account, uploads, compares backups through
 * DataComparing, or asks the player whether to move to another save with SwitchToAccountSave. The
 * steps run in nested callbacks and share accountBinding, keepBinding and the account ids in
 * PlayerPrefs.
 */
using System.Text.Json.Nodes;
using Quorvex.SyncData;

namespace Quorvex;

// After a login: which save the account is bound to, and binding it to this one.
public partial class SyncDataManager
{
    /// <summary>The binding check of the social-network account ("fbid").</summary>
    public void CheckDataWithFB() => CheckDataWithAccount("fbid", "socialid", true);

    /// <summary>The binding check of the game-services account ("socialid").</summary>
    public void CheckDataWithSocialAccount() => CheckDataWithAccount("socialid", "fbid", false);

    private void CheckDataWithAccount(string key, string otherKey, bool socialNetwork)
    {
        string account = PlayerPrefs.GetString(key, "");
        if (account.Length == 0)
        {
            accountBinding = false;
            return;
        }
        // Binds the id read at the start, because DataComparing can rewrite the stored "fbid" and
        // "socialid" before this runs.
        void Bind() => SaveUniqueID(account, DeviceType.FACEBOOK, SaveUniqueIDCallBack, 3, false);
        GetUniqueID(account, DeviceType.FACEBOOK, (ok, boundId, oldBackup) =>
        {
            accountBinding = false;
            if (!ok) return;
            if (boundId.Length == 0 && oldBackup != null)
            {
                DataComparing(oldBackup, false);
                Bind();
                return;
            }
            if (boundId.Length == 0)
            {
                NewGetBackup((fetched, backup) =>
                {
                    if (fetched && backup != null)
                    {
                        var summary = CloudBackup.SummaryObject(backup, out _);
                        if (CloudBackup.Text(summary, socialNetwork ? "fi" : "si").Length > 0)
                        {
                            DataComparing(backup, false);
                            // Read only after DataComparing, which clears keepBinding when the
                            // backup names another account than the device's, such as "B" against
                            // a stored "A"; this login then stays unbound.
                            if (keepBinding) Bind();
                            return;
                        }
                    }
                    // A failed fetch skips the upload but still binds; a missing backup, or one
                    // without this kind of account, leads to both.
                    if (fetched) NewBackupMyData();
                    Bind();
                }, 5, 3);
                return;
            }
            if (boundId == myUniqueID)
            {
                NewBackupMyData();
                return;
            }
            PopupManager.Instance?.Show(UITextLookup.Get("txt_warning"), UITextLookup.Get("txt_logging_in_different_account"), PopupType.Confirm,
                "txt_continue", "btn_cancel", yes =>
                {
                    if (!yes)
                    {
                        // With the id emptied, a later check ends at the empty-account test.
                        PlayerPrefs.SetString(key, "");
                        if (socialNetwork) AccountManager.Instance?.LogoutFB();
                        else AccountManager.Instance?.LogoutSocial();
                        return;
                    }
                    SwitchToAccountSave(boundId, otherKey);
                });
        }, 3);
    }

    // The player goes on with the account's save: a new game without its upload, the account's id, its backup.
    private void SwitchToAccountSave(string boundId, string otherKey)
    {
        dataSynced = false;
        EventDispatcher.Instance?.PostEvent(EventID.CHANGE_SYNC_STATUS, null);
        GameData.Instance?.ClearUserData();
        // Comes before the calls below, since none of them is passed the save id.
        StoreUniqueId(boundId);
        SaveUniqueID(Static.GetDeviceId(), DeviceType.ANDROID, SaveUniqueIDCallBack, 3, false);
        string other = PlayerPrefs.GetString(otherKey, "");
        if (other.Length > 0) SaveUniqueID(other, DeviceType.FACEBOOK, SaveUniqueIDCallBack, 3, false);
        EventDispatcher.Instance?.PostEvent(EventID.UpdateGoldAndRuby, null);
        EventDispatcher.Instance?.PostEvent(EventID.SET_INFO_PILOT, null);
        NewGetBackup((ok, backup) =>
        {
            // A failed fetch enters neither branch, so the game just cleared is not uploaded here.
            if (ok && backup != null) DataComparing(backup, false);
            else if (ok)
            {
                DoNothing();
                NewBackupMyData();
            }
        }, 5, 3);
    }
}
