using System.Text;

namespace Quorvex;

/// <summary>
/// The HUD's duel part. Here it is one status line under the clock (both players' waves, kills and
/// lives, the master's mark, who dropped) and the duel's end as a message box; the duel HUD with its
/// rows, pointers and emotes, the result popup and the disconnect popup fill these same calls.
/// </summary>
public class PVPUI : Behaviour
{
    public Text status;

    private readonly List<NetPlayer> players = new();
    private readonly HashSet<string> dropped = new(StringComparer.Ordinal);
    private readonly StringBuilder line = new();
    private string myID = "";
    private string masterID = "";
    private Action leaveAfterResult;

    /// <summary>The status line on the HUD's canvas, under the match clock.</summary>
    public static PVPUI Create(Transform hud)
    {
        var label = MenuBuild.Label("PVPStatus", hud, "", 26, new Vector2(680f, 76f), new Vector2(0f, -136f), Color.white, new Vector2(0.5f, 1f));
        label.entity.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, 0.8f);
        var ui = label.entity.AddComponent<PVPUI>();
        ui.status = label;
        return ui;
    }

    public void InitStat(List<NetPlayer> netPlayers, string localID, string masterUserID)
    {
        players.Clear();
        players.AddRange(netPlayers);
        myID = localID ?? "";
        masterID = masterUserID ?? "";
        Refresh();
    }

    public void SetPlayerStat(NetPlayer player)
    {
        if (player != null && !players.Contains(player)) players.Add(player);
        Refresh();
    }

    public void SetPlayerWaveProgress(int wave, string userID) => Refresh();

    public void ShowWaitResult(bool show)
    {
        if (status != null && show) status.text = UITextLookup.Get("txt_pvp_wait_result");
        else Refresh();
    }

    public void PlayerDisconnected(string userID)
    {
        dropped.Add(userID);
        Refresh();
    }

    public void PlayerReconnected(string userID)
    {
        dropped.Remove(userID);
        Refresh();
    }

    public void SwitchRoomMaster(List<NetPlayer> netPlayers, string localID, string newMasterID)
    {
        masterID = newMasterID ?? "";
        Refresh();
    }

    /// <summary>An emote at the sender's row; the rows come with the duel HUD.</summary>
    public void ShowEmoChat(string userID, int emoID) => Debug.Log("Emote " + emoID + " from " + userID);

    /// <summary>The opponent as the entry flight begins.</summary>
    public void ShowOpponentEntry(string opponentName, ShipInfo opponentShip)
    {
        if (status != null) status.text = string.Format(UITextLookup.Get("txt_pvp_versus"), string.IsNullOrEmpty(opponentName) ? UITextLookup.Get("txt_pvp_opponent") : opponentName);
    }

    /// <summary>Shows both players' standing again.</summary>
    public void Refresh()
    {
        if (status == null) return;
        line.Clear();
        string row = UITextLookup.Get("txt_pvp_status_row");
        foreach (var p in players)
        {
            if (line.Length > 0) line.Append('\n');
            line.Append(NameOf(p, myID)).Append(": ")
                .Append(string.Format(row, p.currentWave, p.totalKilled, Math.Max(0, PvPController.MaxDeadTimes - p.deadTimes)));
            if (dropped.Contains(p.userID)) line.Append(" (").Append(UITextLookup.Get("txt_pvp_connection_lost")).Append(')');
        }
        status.text = line.ToString();
    }

    // The local player as "You", the other by its name, "Opponent" without one.
    private static string NameOf(NetPlayer p, string localID) =>
        p.userID == localID ? UITextLookup.Get("txt_pvp_you") : string.IsNullOrEmpty(p.nickName) ? UITextLookup.Get("txt_pvp_opponent") : p.nickName;

    /// <summary>The duel's result: a message box with both players' numbers; its button leaves the duel.</summary>
    public void ShowResult(List<NetPlayer> netPlayers, string localID, MatchResultPVP result, Action leave)
    {
        players.Clear();
        players.AddRange(netPlayers);
        Refresh();
        string title = UITextLookup.Get(result == MatchResultPVP.Win ? "txt_pvp_win" : result == MatchResultPVP.Draw ? "txt_pvp_draw" : "txt_pvp_lose");
        var text = new StringBuilder();
        foreach (var p in netPlayers)
        {
            text.Append(NameOf(p, localID)).Append(": ").Append(string.Format(UITextLookup.Get("txt_pvp_result_row"), p.currentWave, p.totalKilled, p.deadTimes)).Append('\n');
        }
        var popups = PopupManager.Instance;
        if (popups == null || popups.panel == null)
        {
            leave?.Invoke();
            return;
        }
        leaveAfterResult = leave;
        popups.Show(title, text.ToString().TrimEnd(), PopupType.Inform, "", "", _ => Leave());
    }

    private void Leave()
    {
        var leave = leaveAfterResult;
        leaveAfterResult = null;
        leave?.Invoke();
    }

    /// <summary>The result box closed by the back key leaves the duel as its button does.</summary>
    protected override void Update()
    {
        if (leaveAfterResult == null) return;
        var popups = PopupManager.Instance;
        if (popups == null || popups.panel == null || !popups.panel.activeSelf) Leave();
    }

    /// <summary>The local connection dropped: rejoin the duel, or give it up (it is then booked as a loss).</summary>
    public void ShowDisconnected(float secondsLeft, PvPCommunicator communicator)
    {
        var popups = PopupManager.Instance;
        if (popups == null || communicator == null) return;
        popups.Show(UITextLookup.Get("txt_pvp_connection_lost"), UITextLookup.Get("txt_pvp_reconnect_ask"), PopupType.Confirm, UITextLookup.Get("btn_pvp_reconnect"), "", retry =>
        {
            if (retry) communicator.Reconnect(ok => { if (!ok) ShowDisconnected(secondsLeft, communicator); });
            else communicator.Surrender();
        });
    }
}
