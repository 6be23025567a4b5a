using System.Collections;

namespace Quorvex;

/// <summary>
/// The duel's result popup: one row per player in the order the players' info arrived, the title by this
/// player's result, the rows fading in, and three ways back to the menu (each acts once).
/// </summary>
public class PVPMatchResult : PopupIngame
{
    public CanvasGroup stats;
    public Transform[] players = Array.Empty<Transform>();
    public List<UIPvPPlayer> uiPvPPlayers = new();
    public Text titleText;
    public bool isClickBackMenu, isClickUpgrade, isClickLobby;

    private static readonly WaitForSecondsRealtime halfSecond = new(0.5f);

    public void SetMatchResult(List<NetPlayer> netplayers, bool showTime)
    {
        isClickBackMenu = isClickUpgrade = isClickLobby = false;
        if (netplayers == null) netplayers = new List<NetPlayer>();
        string localID = MultiplayerManager.instance?.room?.UserId;
        int n = Math.Min(uiPvPPlayers.Count, netplayers.Count);
        for (int i = 0; i < uiPvPPlayers.Count; i++)
            if (uiPvPPlayers[i] != null) uiPvPPlayers[i].entity.SetActive(i < n);
        for (int i = 0; i < n; i++)
        {
            var p = netplayers[i];
            if (p == null || uiPvPPlayers[i] == null) continue;
            uiPvPPlayers[i].Setup(PVPUI.DisplayName(p, p.userID == localID), p.result, p.avatar ?? p.avatarId, p.currentWave, p.totalKilled, p.playedTime, p.finished);
        }
        foreach (var p in netplayers)
        {
            if (p == null || p.userID != localID) continue;
            string title = UIPvPPlayer.ResultText(p.result);
            if (titleText != null && title.Length > 0) titleText.text = title;
            break;
        }
        if (stats != null) stats.alpha = 0f;
        entity.SetActive(true);
        StartCoroutine(FadeIn());
        PopupManager.Instance?.HidePVPWaiting();
    }

    private IEnumerator FadeIn()
    {
        yield return halfSecond;
        float a = 0f;
        while (a < 0.95f)
        {
            if (stats != null) stats.alpha = a;
            a += Time.unscaledDeltaTime;
            yield return null;
        }
        if (stats != null) stats.alpha = 1f;
    }

    private static void FirstSteps()
    {
        if (UIPlayerInfo.Instance != null) UIPlayerInfo.Instance.IsAtEvent = false;
        InGameSound.Instance?.ButtonMainMenu();
    }

    public void BackToMainMenu()
    {
        FirstSteps();
        if (isClickBackMenu) return;
        isClickBackMenu = true;
        SoundManager.Instance?.StopAllSoundAndMusic();
        InGameSound.Instance?.StopSoundTrack();
        GoHome(null);
    }

    public void BackToUpgrade()
    {
        SoundManager.Instance?.StopAllSoundAndMusic();
        FirstSteps();
        if (isClickUpgrade) return;
        isClickUpgrade = true;
        GoHome(TAB_TYPE.TAB_UPGRADE);
    }

    public void BackToLobby()
    {
        SoundManager.Instance?.StopAllSoundAndMusic();
        FirstSteps();
        if (isClickLobby) return;
        isClickLobby = true;
        GoHome(TAB_TYPE.TAB_PVP);
    }

    /// <summary>The back key on the shown popup: back to the PvP screen.</summary>
    public override void BackToMenu() => BackToLobby();

    // The duel client is done with the match once out of its room; home opens on the tab given.
    private static void GoHome(TAB_TYPE? tab)
    {
        var duel = MultiplayerManager.instance;
        if (duel != null) duel.currentState = duel.room != null && duel.room.InRoom ? PVPState.BackToMenu : PVPState.Idle;
        if (tab.HasValue && UIPlayerInfo.Instance != null) UIPlayerInfo.Instance.CurrentTab = tab.Value;
        SceneLoader.Instance?.GotoScreen(SCREEN_NAME.HOME, true);
    }
}
