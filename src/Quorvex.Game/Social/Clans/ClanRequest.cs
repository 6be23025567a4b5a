/*
 * Keeps the player's clan, role and open invitations for the run and turns clan actions into JSON
 * requests. A request method fills a body begun by Body and hands it to Send, which runs Request
 * as a coroutine and passes the reply's object, or null, to a handler. The handlers read a status
 * from it, store clan data where the reply carries it, and report through a callback. Callers
 * reach the shared state through Instance; Init clears the two flags and asks the server again,
 * and TakeMyClan stores the answer. ClanBank is an empty behaviour.
 */
using System.Collections;
using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>
/// The player's clan state for the run and the clan requests of the game server (504, 601–612): each is
/// one try over HTTPS through the social sending rule, without a retry. The player is named by the public
/// id. The clan password is a setting (QUORVEX_CLAN_PASSWORD), sent only by kick and role change and never
/// logged; a real server must still take the acting player from an authenticated session.
/// </summary>
public class ClanRequest : Behaviour
{
    /// <summary>A founded clan costs this many crystals.</summary>
    public const int FoundClanPrice = 50;

    /// <summary>The single instance (made by <see cref="Instance"/>).</summary>
    public static ClanRequest instance;

    /// <summary>The clan password setting (default "kelmorty").</summary>
    public static string clanPassword = PasswordSetting();

    /// <summary>
    /// True once the server has settled whether the player has a clan: one was received, or status
    /// 2 or 3 said there is none. A failed request does not set it, so after Init and a lost reply
    /// it is still false.
    /// </summary>
    public bool clanDataRequested { get; private set; }
    public bool isInClan { get; private set; }
    /// <summary>
    /// Can be non-null while isInClan is false: Init resets only the flags, and the earlier clan
    /// stays here until an answer replaces or clears it.
    /// </summary>
    public ClanData myClanData;
    public ClanRole myRole = ClanRole.Admiral;
    /// <summary>
    /// Refilled in place and handed out as the same list by ClanInvitations, so a caller that keeps
    /// the reference sees it change with the next successful request 611.
    /// </summary>
    private readonly List<ClanData> clanInvitations = new();

    public bool ClanDataAvailable => myClanData != null;
    public List<ClanData> ClanInvitations => clanInvitations;

    /// <summary>The state, made kept-alive on first use.</summary>
    public static ClanRequest Instance
    {
        get
        {
            // A destroyed instance counts as none, so the next access builds a new one that starts
            // with empty clan state.
            if (instance != null && instance.IsAlive) return instance;
            var e = new Entity("ClanRequest");
            instance = e.AddComponent<ClanRequest>();
            DontDestroyOnLoad(e);
            return instance;
        }
    }

    /// <summary>
    /// Runs once, when the static field is initialised, so a later change of the environment
    /// variable has no effect in this process. The value is registered as a secret before it is
    /// returned, ahead of any request that carries it.
    /// </summary>
    private static string PasswordSetting()
    {
        string value = Environment.GetEnvironmentVariable("QUORVEX_CLAN_PASSWORD");
        string password = string.IsNullOrEmpty(value) ? "kelmorty" : value;
        Debug.RegisterSecret(password);
        return password;
    }

    private static string MyId => Static.GetMyIdLeaderboard();

    /// <summary>Asks for the player's clan again (601; without a clan also the invitations).</summary>
    public void Init(Action done = null)
    {
        // The flags drop before the request goes out, so code that reads them meanwhile sees an
        // open question and not the previous answer.
        clanDataRequested = false;
        isInClan = false;
        GetMyClanDetailInfo(done);
    }

    /// <summary>A clan request: one try over HTTPS to the JSON endpoint, its outcome to <paramref name="reply"/>.</summary>
    public IEnumerator Request(JsonObject body, Action<GameServerReply> reply) =>
        SocialRequest.Once(Static.url_server_res, body, reply, "Clan Request Failed with error: ", "Clan Request Successful");

    // The handlers read the reply's object (null for no reply, or one that is not JSON).
    private void Send(JsonObject body, Action<JsonObject> reply) => StartCoroutine(Request(body, r => reply?.Invoke(r?.Body)));

    private static JsonObject Body(int type) => new() { ["type"] = type };

    /// <summary>
    /// The callback tells failure from an empty result: null means the request failed, an empty
    /// array means it succeeded without a "clans" array or with nothing in it.
    /// </summary>
    public void FindClanByID(string clanId, Action<JsonArray> callback)
    {
        var body = Body(504);
        body["id"] = MyId;
        body["clan_id"] = clanId ?? "";
        Send(body, r =>
        {
            if (SocialRequest.IsOk(r)) callback?.Invoke(r["clans"] as JsonArray ?? new JsonArray());
            else
            {
                Debug.LogDebug("Find Clan Request Fail");
                callback?.Invoke(null);
            }
        });
    }

    /// <summary>
    /// Status 0 stores the clan, 2 or 3 records that there is none, and other outcomes leave the
    /// state as it was. The callback gets no result, so a caller reads the flags afterwards.
    /// </summary>
    public void GetMyClanDetailInfo(Action done = null)
    {
        var body = Body(601);
        body["id"] = MyId;
        Send(body, r =>
        {
            int? status = SocialRequest.Status(r);
            if (status == 0) TakeMyClan(r["clan_data"]);
            else if (status is 2 or 3)
            {
                // Not waited for: done below may run before the invitations have arrived. Their
                // arrival is announced by the event RequestInvatationList posts.
                RequestInvatationList(null);
                clanDataRequested = true;
                isInClan = false;
                // A player the server finds in no clan has none here either: no clan panel of a clan left.
                myClanData = null;
            }
            else if (status == null) Debug.LogDebug("Get Clan Detail Request Fail");
            done?.Invoke();
        });
    }

    private void TakeMyClan(JsonNode data)
    {
        // FromJson gives an empty clan, not null, for missing data, so the member loop needs no
        // null check.
        myClanData = ClanData.FromJson(data);
        clanDataRequested = isInClan = true;
        string me = MyId;
        foreach (var member in myClanData.clanMembers)
            if (member.playerId == me)
            {
                // Only an entry with the player's own id sets the role; a list without it leaves
                // myRole unchanged.
                myRole = member.playerRole;
                break;
            }
    }

    /// <summary>
    /// The callback gets the server's status, or -1 when no status could be read. The clan argument
    /// itself must not be null; its null texts go out as empty strings and a null avatar as the
    /// default one.
    /// </summary>
    public void CreateClan(CreateClanRequestOb clan, Action<int> callback)
    {
        var body = Body(602);
        body["clan_id"] = clan.clan_id ?? "";
        body["slogan"] = clan.slogan ?? "";
        // Sent as a string holding JSON, not as a nested object; ClanAvatar.From reads either
        // form.
        body["clan_avatar"] = (clan.clan_avatar ?? new ClanAvatar()).ToJson();
        body["clan_bg"] = "clan_bg";
        body["level_require"] = clan.level_require;
        body["owner_id"] = clan.owner_id ?? "";
        body["owner_name"] = clan.owner_name ?? "";
        body["owner_country"] = clan.owner_country ?? "";
        body["owner_avatar"] = clan.owner_avatar ?? "";
        body["owner_avatar_border_id"] = clan.owner_avatar_border_id ?? "";
        body["owner_vip"] = clan.owner_vip ?? "";
        body["approvement_type"] = (int)clan.approvement_type;
        Send(body, r =>
        {
            int? status = SocialRequest.Status(r);
            if (status == 0)
            {
                // The state is stored before the callback runs, so on status 0 the callback can
                // already read the new clan and role.
                myClanData = ClanData.FromJson(r["clan_data"]);
                myRole = ClanRole.Admiral;
                clanDataRequested = isInClan = true;
            }
            else if (status == null) Debug.LogDebug("Create Clan Request Fail");
            callback?.Invoke(status ?? -1);
        });
    }

    /// <summary>The player's own record as a clan member: the apply's nested object, or the invitation answer's text.</summary>
    private static JsonObject UserData(bool countryCode)
    {
        // Without a live keeper the record is still complete: empty name and avatar, border -1 and
        // vip 0.
        var keeper = DataKeeper.Live;
        var flags = FlagManager.Instance;
        return new JsonObject
        {
            ["id"] = MyId,
            ["name"] = keeper?.NameTag ?? "",
            ["country"] = countryCode ? flags.GetMyCountryCode() : flags.GetMyCountryName(),
            ["avatar"] = keeper?.GetAvatarID() ?? "",
            ["avatar_border_id"] = keeper?.GetAvatarBorderId() ?? -1,
            ["vip"] = keeper?.GetVip() ?? 0,
        };
    }

    /// <summary>
    /// Names the country in full, where the invitation answer sends its code. Success changes
    /// nothing in the local clan state.
    /// </summary>
    public void SendClanApply(string clanId, Action<int> callback)
    {
        var body = Body(604);
        body["clan_id"] = clanId ?? "";
        body["user_data"] = UserData(false);
        Send(body, r => callback?.Invoke(SocialRequest.Status(r) ?? -1));
    }

    public void MemberApprove(string requestGuyId, string approveGuyId, bool accept, Action<int> callback)
    {
        var body = Body(605);
        body["clan_id"] = myClanData?.name ?? "";
        body["user_id"] = approveGuyId ?? "";
        body["user_accept"] = requestGuyId ?? "";
        body["accept"] = accept;
        Send(body, r =>
        {
            int? status = SocialRequest.Status(r);
            if (status == null) Debug.LogDebug("Member approve Fail");
            callback?.Invoke(status ?? -1);
        });
    }

    /// <summary>
    /// Goes through Request and not Send, because the log message depends on whether the reply held
    /// any text, which the parsed object alone cannot tell.
    /// </summary>
    public void ChangeClanPassword(string myId, string oldPass, string newPass, Action<int> callback)
    {
        var body = Body(606);
        body["id"] = myId ?? "";
        body["old_pass"] = oldPass ?? "";
        body["new_pass"] = newPass ?? "";
        // Both passwords are registered before the request starts, so the logging knows them by
        // the time anything about the request could be written.
        Debug.RegisterSecret(oldPass);
        Debug.RegisterSecret(newPass);
        StartCoroutine(Request(body, reply =>
        {
            int? status = SocialRequest.Status(reply?.Body);
            if (status == null) Debug.LogDebug(SocialRequest.HasText(reply) ? "Change pass Request Fail" : "change pass Request Fail");
            callback?.Invoke(status ?? 1);
        }));
    }

    /// <summary>
    /// An unreadable reply is reported as 1, not -1 as in CreateClan. myClanData is not touched, so
    /// the removed member stays listed until the clan is requested again.
    /// </summary>
    public void RemoveMember(string removedGuyId, string officerGuyId, Action<int> callback)
    {
        var body = Body(607);
        body["id"] = officerGuyId ?? "";
        body["kick_id"] = removedGuyId ?? "";
        body["password"] = clanPassword;
        Send(body, r => callback?.Invoke(SocialRequest.Status(r) ?? 1));
    }

    public void ChangeUserRole(string userId, string myId, ClanRole newRole, Action<int> callback)
    {
        var body = Body(608);
        body["id"] = myId ?? "";
        body["change_id"] = userId ?? "";
        body["password"] = clanPassword;
        body["user_role"] = (int)newRole;
        Send(body, r =>
        {
            int? status = SocialRequest.Status(r);
            if (status == 0)
            {
                // The reply carries the whole clan, so the stored one is replaced before the
                // callback and a view refreshed from it shows the new role.
                myClanData = ClanData.FromJson(r["clan_data"]);
                callback?.Invoke(0);
            }
            else callback?.Invoke(status ?? 1);
        });
    }

    public void InviteMember(string targetNametag, string adminId, Action<int> callback)
    {
        var body = Body(610);
        body["id"] = adminId ?? "";
        // The key is part of the request format; respelling it here alone would change what the
        // server receives.
        body["nammetag_invite"] = targetNametag ?? "";
        Send(body, r => callback?.Invoke(SocialRequest.Status(r) ?? 1));
    }

    public void RequestInvatationList(Action<bool> callback)
    {
        var body = Body(611);
        body["id"] = MyId;
        Send(body, r =>
        {
            // A failed request keeps the invitations already held; the list is cleared only once a
            // good reply is in hand.
            if (!SocialRequest.IsOk(r))
            {
                callback?.Invoke(false);
                return;
            }
            clanInvitations.Clear();
            if (r["clans"] is JsonArray clans)
                foreach (var c in clans) clanInvitations.Add(ClanData.FromJson(c));
            // Posted only when at least one invitation is held, so an empty answer raises no
            // notice although the callback still gets true.
            if (clanInvitations.Count > 0) EventDispatcher.Instance?.PostEvent(EventID.PLAYER_HAS_CLAN_INVTE, null);
            callback?.Invoke(true);
        });
    }

    /// <summary>
    /// Shared by accept (1) and decline (0). Here the answer is a number and the player's record a
    /// string of JSON, while MemberApprove sends a boolean and SendClanApply a nested object.
    /// </summary>
    private JsonObject InviteAnswer(string clanId, int accept)
    {
        var body = Body(612);
        body["clan_id"] = clanId ?? "";
        body["user_data"] = UserData(true).ToJsonString();
        body["accept"] = accept;
        return body;
    }

    public void AcceptClanInvite(string clanId, Action<int> callback)
    {
        Send(InviteAnswer(clanId, 1), r =>
        {
            int? status = SocialRequest.Status(r);
            if (status != 0)
            {
                if (status == null) Debug.LogDebug("Accept Request Fail");
                callback?.Invoke(status ?? 1);
                return;
            }
            // The callback comes first and still sees the earlier clan state; code that needs the
            // new clan must wait until TakeMyClan has run.
            callback?.Invoke(0);
            TakeMyClan(r["clan_data"]);
            // The clan screen may not exist or may be destroyed by the time the reply arrives; the
            // switch comes after the new clan is stored.
            if (UIClanController.instance != null && UIClanController.instance.IsAlive) UIClanController.instance.SwitchToClanUI();
        });
    }

    public void DeclineClanInvite(string clanId, Action<bool> callback)
    {
        Send(InviteAnswer(clanId, 0), r =>
        {
            bool ok = SocialRequest.IsOk(r);
            if (!ok) Debug.LogDebug("Decline Request Fail");
            callback?.Invoke(ok);
        });
    }

    /// <summary>Disbanding a clan is not offered.</summary>
    public void DisbandClan() { }

    /// <summary>Disbanding a clan is not offered.</summary>
    public void CancelDisbandRequest() { }

    /// <summary>
    /// Only forgets the reference, so the next use of Instance makes a new state; the old entity is
    /// not destroyed here.
    /// </summary>
    internal static void ResetForTests() => instance = null;

    /// <summary>A clan to be founded.</summary>
    public class CreateClanRequestOb
    {
        public string clan_id, slogan;
        public ClanAvatar clan_avatar;
        public int level_require;
        /// <summary>
        /// All texts, including the border and vip, which UserData sends as numbers.
        /// </summary>
        public string owner_id, owner_name, owner_country, owner_avatar, owner_avatar_border_id, owner_vip;
        public ClanApprovementType approvement_type;
    }
}

/// <summary>The clan's bank: no behaviour yet.</summary>
public class ClanBank : Behaviour
{
    protected override void Start() { }

    protected override void Update() { }
}
