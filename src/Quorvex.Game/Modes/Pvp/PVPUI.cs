using System.Collections;

namespace Quorvex;

/// <summary>
/// The HUD's duel panel: one row per player (name with the host's mark, lives, emote bubble with the
/// avatar), the wave-progress bar with a green pointer for this player and a red one for the opponent,
/// the emote button with its choices and cool-down, and the "wait for the result" panel. The duel's
/// messenger drives it as messages arrive.
/// </summary>
public class PVPUI : AGameComponent
{
    public const float EmoteCoolDown = 10f;
    public const float PointerBaseY = -200f;
    public const float PointerSeconds = 0.5f;
    public const string HostPadding = "      ";

    /// <summary>Row children: 1 the name (its child 0 the host mark), 2 the lives, 3 the emote bubble.</summary>
    public const int NameChild = 1, LivesChild = 2, BubbleChild = 3;

    /// <summary>The panel's children that are the emote button and the progress bar.</summary>
    public const int EmoteChild = 3, ProgressBarChild = 4;

    public PvPCommunicator pvpCommunicator;
    public Transform[] players = Array.Empty<Transform>();
    public Sprite redShip, greenShip, grayShip;
    public Sprite[] emoSprites = Array.Empty<Sprite>();
    public Color green = new(0.35f, 1f, 0.45f, 1f);
    public Color red = new(1f, 0.35f, 0.35f, 1f);
    public RectTransform pointerRed, pointerGreen;
    public Entity pvpWaitResult;
    private readonly WaitForSeconds threeSec = new(3f);
    public string myID = "";
    public Entity emoPanel;
    public Image emoCoolDown;
    public float emoCoolDownTimer;
    public bool emoCoolDowning;

    private static readonly Color Disconnected = new(0.5f, 0.5f, 0.5f, 1f);

    // One bubble timer per row and one pointer move per pointer, kept so nothing is made while playing.
    private readonly Dictionary<Transform, IEnumerator> bubbleHides = new();
    private IEnumerator greenMove, redMove;

    /// <inheritdoc />
    protected override void Start()
    {
        if (pvpCommunicator == null) pvpCommunicator = Object.FindObjectOfType<PvPCommunicator>();
    }

    /// <summary>The row of a player's user id; null when none carries it.</summary>
    public Transform RowOf(string userID)
    {
        if (string.IsNullOrEmpty(userID)) return null;
        for (int i = 0; i < players.Length; i++)
            if (players[i] != null && players[i].entity.name == userID) return players[i];
        return null;
    }

    // The local player's record goes first (the caller's list changes).
    private static void LocalFirst(List<NetPlayer> netPlayers, string localID)
    {
        for (int i = 1; i < netPlayers.Count; i++)
        {
            if (netPlayers[i] == null || netPlayers[i].userID != localID) continue;
            (netPlayers[0], netPlayers[i]) = (netPlayers[i], netPlayers[0]);
            return;
        }
    }

    /// <summary>Play begins: rows by player, lives, avatars, the pointers at the bottom of the bar; the panel shows.</summary>
    public void InitStat(List<NetPlayer> netPlayers, string localID, string roomMasterID)
    {
        if (netPlayers == null) return;
        myID = localID ?? "";
        LocalFirst(netPlayers, myID);
        int n = Math.Min(players.Length, netPlayers.Count);
        for (int i = 0; i < n; i++)
        {
            var row = players[i];
            var p = netPlayers[i];
            if (row == null || p == null) continue;
            WriteRow(row, p, roomMasterID);
            bool mine = p.userID == myID;
            var lives = row.GetChild(LivesChild);
            for (int k = 0; k < lives.childCount; k++)
            {
                var icon = lives.GetChild(k).GetComponent<Image>();
                if (icon != null) icon.sprite = mine ? greenShip : redShip;
            }
            PvpAvatar.Show(AvatarImage(row), p.avatar ?? p.avatarId);
            var bubble = row.GetChild(BubbleChild);
            bubble.entity.SetActive(false);
        }
        PlacePointer(pointerGreen, PointerBaseY);
        PlacePointer(pointerRed, PointerBaseY);
        entity.SetActive(true);
    }

    /// <summary>The host changed, or this player is back: the rows are written again with the new host's mark.</summary>
    public void SwitchRoomMaster(List<NetPlayer> netPlayers, string localID, string roomMasterID)
    {
        if (netPlayers == null) return;
        myID = localID ?? "";
        LocalFirst(netPlayers, myID);
        int n = Math.Min(players.Length, netPlayers.Count);
        for (int i = 0; i < n; i++)
            if (players[i] != null && netPlayers[i] != null) WriteRow(players[i], netPlayers[i], roomMasterID);
    }

    // Name, host mark and colour of one row.
    private void WriteRow(Transform row, NetPlayer p, string roomMasterID)
    {
        row.entity.name = p.userID ?? "";
        bool mine = p.userID == myID;
        bool host = !string.IsNullOrEmpty(roomMasterID) && p.userID == roomMasterID;
        var nameT = row.GetChild(NameChild);
        var name = nameT.GetComponent<Text>();
        string shown = DisplayName(p, mine);
        if (name != null)
        {
            name.text = host ? mine ? HostPadding + shown : shown + HostPadding : shown;
            name.color = mine ? green : red;
        }
        if (nameT.childCount > 0) nameT.GetChild(0).entity.SetActive(host);
    }

    /// <summary>The name a row shows: the player's name tag, "You" or "Opponent" without one.</summary>
    public static string DisplayName(NetPlayer p, bool mine) =>
        !string.IsNullOrEmpty(p.nickName) ? p.nickName : UITextLookup.Get(mine ? "txt_pvp_you" : "txt_pvp_opponent");

    private static Image AvatarImage(Transform row)
    {
        var bubble = row.GetChild(BubbleChild);
        if (bubble.childCount == 0) return null;
        var t = bubble.GetChild(0);
        for (int depth = 0; depth < 2 && t.childCount > 0; depth++) t = t.GetChild(0);
        return t.GetComponent<Image>();
    }

    private static Image EmoteImage(Transform row)
    {
        var bubble = row.GetChild(BubbleChild);
        if (bubble.childCount < 2 || bubble.GetChild(1).childCount == 0) return null;
        return bubble.GetChild(1).GetChild(0).GetComponent<Image>();
    }

    /// <summary>Lives: of n icons, those from n − deaths on are grey.</summary>
    public void SetPlayerStat(NetPlayer netPlayer)
    {
        if (netPlayer == null) return;
        var row = RowOf(netPlayer.userID);
        if (row == null) return;
        var lives = row.GetChild(LivesChild);
        int n = lives.childCount;
        bool mine = netPlayer.userID == myID;
        for (int k = 0; k < n; k++)
        {
            var icon = lives.GetChild(k).GetComponent<Image>();
            if (icon != null) icon.sprite = k >= n - netPlayer.deadTimes ? grayShip : mine ? greenShip : redShip;
        }
    }

    /// <summary>The pointer's height on the bar for a wave: −200 at wave 1, −100 at 5, −80 at 6, 200 at 20.</summary>
    public static float PointerY(int currentWave) => (currentWave <= 5 ? currentWave * 25f - 25f : currentWave * 20f) + PointerBaseY;

    /// <summary>Moves the player's pointer to the wave over half a second.</summary>
    public void SetPlayerWaveProgress(int currentWave, string userID)
    {
        bool mine = userID == myID;
        var pointer = mine ? pointerGreen : pointerRed;
        if (pointer == null) return;
        ref var move = ref mine ? ref greenMove : ref redMove;
        if (move != null) StopCoroutine(move);
        if (!entity.activeInHierarchy)
        {
            PlacePointer(pointer, PointerY(currentWave));
            return;
        }
        move = MovePointer(pointer, PointerY(currentWave));
        StartCoroutine(move);
    }

    private static void PlacePointer(RectTransform pointer, float y)
    {
        if (pointer == null) return;
        pointer.anchoredPosition = new Vector2(pointer.anchoredPosition.x, y);
    }

    private static IEnumerator MovePointer(RectTransform pointer, float targetY)
    {
        float fromY = pointer.anchoredPosition.y;
        float t = 0f;
        while (t < PointerSeconds)
        {
            t += Time.deltaTime;
            PlacePointer(pointer, Mathf.Lerp(fromY, targetY, Mathf.Clamp01(t / PointerSeconds)));
            yield return null;
        }
        PlacePointer(pointer, targetY);
        var anim = pointer.GetComponent<Animation>();
        if (anim != null) anim.Play();
    }

    public void PlayerDisconnected(string userID)
    {
        var name = NameOf(userID);
        if (name != null) name.color = Disconnected;
    }

    public void PlayerReconnected(string userID)
    {
        var name = NameOf(userID);
        if (name != null) name.color = userID == myID ? green : red;
    }

    private Text NameOf(string userID)
    {
        var row = RowOf(userID);
        return row != null ? row.GetChild(NameChild).GetComponent<Text>() : null;
    }

    public void ShowWaitResult(bool enable)
    {
        if (pvpWaitResult != null) pvpWaitResult.SetActive(enable);
    }

    /// <summary>The opponent's row in world space, where the precision strike comes from; zero outside one-against-one.</summary>
    public Vector3 OpponentNamePos()
    {
        var duel = MultiplayerManager.instance;
        if (duel != null && duel.currentMode != PVPMode.Solo1vs1) return Vector3.zero;
        if (players.Length == 0) return Vector3.zero;
        var row = players[0] != null && players[0].entity.name != myID ? players[0] : players.Length > 1 ? players[1] : null;
        return row != null ? UIInGame.UiToWorld(row) : Vector3.zero;
    }

    // ---- Emotes ----

    /// <summary>The emote button: closes the open choices, or opens them unless the cool-down runs.</summary>
    public void ShowEmoPanel()
    {
        if (emoPanel == null) return;
        if (emoPanel.activeSelf) emoPanel.SetActive(false);
        else if (!emoCoolDowning) emoPanel.SetActive(true);
    }

    /// <summary>An emote choice: sent to every player (this one too), the choices close, 10 s of cool-down.</summary>
    public void ChooseEmo(int index)
    {
        (pvpCommunicator ?? Object.FindObjectOfType<PvPCommunicator>())?.SendEmoji(index);
        if (emoPanel != null) emoPanel.SetActive(false);
        emoCoolDownTimer = EmoteCoolDown;
        emoCoolDowning = true;
        if (emoCoolDown != null) emoCoolDown.fillAmount = 1f;
    }

    protected override void Update()
    {
        if (!emoCoolDowning) return;
        emoCoolDownTimer -= Time.deltaTime;
        if (emoCoolDownTimer <= 0f)
        {
            emoCoolDownTimer = 0f;
            emoCoolDowning = false;
            if (emoCoolDown != null) emoCoolDown.fillAmount = 0f;
            return;
        }
        if (emoCoolDown != null) emoCoolDown.fillAmount = Mathf.Clamp01(emoCoolDownTimer / EmoteCoolDown);
    }

    /// <summary>An emote in the sender's bubble for three seconds; an id outside the emote set is ignored.</summary>
    public void ShowEmoChat(string playerID, int emoID)
    {
        if (emoID < 0 || emoID >= emoSprites.Length) return;
        var row = RowOf(playerID);
        if (row == null) return;
        var emote = EmoteImage(row);
        if (emote != null) emote.sprite = emoSprites[emoID];
        var bubble = row.GetChild(BubbleChild);
        bubble.entity.SetActive(true);
        if (bubbleHides.TryGetValue(row, out var hide) && hide != null) StopCoroutine(hide);
        if (!entity.activeInHierarchy) return;
        hide = HideBubble(bubble);
        bubbleHides[row] = hide;
        StartCoroutine(hide);
    }

    private IEnumerator HideBubble(Transform bubble)
    {
        yield return threeSec;
        bubble.entity.SetActive(false);
    }
}
