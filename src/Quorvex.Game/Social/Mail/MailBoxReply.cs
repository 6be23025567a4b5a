using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quorvex;

/// <summary>
/// Reads the game server's mail replies: the mail box of an inbox reply, and the item and amount pairs of
/// an items text (item names of <see cref="ITEM_NAME"/> with whole counts).
/// </summary>
public static class MailBoxReply
{
    private static (string name, ITEM_NAME value)[] itemOrder;

    /// <summary>The item names in ascending order of their values (the order pairs are granted and shown in).</summary>
    public static (string name, ITEM_NAME value)[] ItemOrder()
    {
        if (itemOrder != null) return itemOrder;
        var values = (ITEM_NAME[])Enum.GetValues(typeof(ITEM_NAME));
        var list = new List<(string, ITEM_NAME)>(values.Length);
        var seen = new HashSet<ITEM_NAME>();
        Array.Sort(values);
        foreach (var v in values)
            if (seen.Add(v)) list.Add((v.ToString(), v));
        return itemOrder = list.ToArray();
    }

    /// <summary>
    /// The pairs of an items text, in <see cref="ITEM_NAME"/> order whatever the text's order; names that
    /// are no item, counts that are no whole number and a text that is no JSON object give nothing.
    /// </summary>
    public static List<ItemCystalsPacksValue> LoadItem(string content)
    {
        var pairs = new List<ItemCystalsPacksValue>();
        if (string.IsNullOrWhiteSpace(content)) return pairs;
        JsonObject o;
        try { o = StrictJson.Parse(content) as JsonObject; }
        catch (JsonException) { return pairs; }
        if (o == null) return pairs;
        foreach (var (name, value) in ItemOrder())
        {
            if (!o.ContainsKey(name) || !SocialRequest.TryLong(o, name, out long n) || n < int.MinValue || n > int.MaxValue) continue;
            pairs.Add(new ItemCystalsPacksValue { itemName = value, sumItem = (int)n });
        }
        return pairs;
    }

    /// <summary>True when a trimmed items or link text is long enough to mean something (more than three characters).</summary>
    public static bool Carries(string text) => (text ?? "").Trim().Length > 3;

    /// <summary>
    /// The mail box of a successful inbox reply, its next poll <paramref name="now"/> + "reload_inbox" (0 polls
    /// again as soon as the reply is handled); null when "current_time" is no whole number. A mail whose
    /// "gen_date" or "expire_time" is no whole number is dropped.
    /// </summary>
    public static DataMail Read(JsonObject reply, int now)
    {
        if (reply == null || !SocialRequest.TryLong(reply, "current_time", out long current)) return null;
        int reload = SocialRequest.Int(reply, "reload_inbox");
        var box = new DataMail { cooldownTime = reload, refreshMail = now + reload, currentTime = current };
        foreach (var mail in ReadResponse(reply).records)
            (mail.inbox ? box.listMailInbox : box.listMailNotification).Add(mail);
        return box;
    }

    /// <summary>An inbox reply's status and its readable mails, in reply order (both tabs together).</summary>
    public static ReadMailResponse ReadResponse(JsonObject reply)
    {
        var response = new ReadMailResponse { status = SocialRequest.Status(reply) ?? -1 };
        if (reply?["records"] is not JsonArray records) return response;
        foreach (var node in records)
        {
            if (node is not JsonObject r) continue;
            var mail = ReadMail(r);
            if (mail != null) response.records.Add(mail);
        }
        return response;
    }

    private static IMail ReadMail(JsonObject r)
    {
        if (!SocialRequest.TryLong(r, "gen_date", out long gen) || !SocialRequest.TryLong(r, "expire_time", out long expire)) return null;
        string items = r["items"] is JsonValue v && v.TryGetValue(out string s) ? s : "";
        var mail = new IMail
        {
            id = SocialRequest.Int(r, "id"),
            title = StringOf(r, "title"),
            sender = StringOf(r, "sender"),
            content = StringOf(r, "content"),
            items = items,
            link_img = StringOf(r, "link_img"),
            seen = SocialRequest.Int(r, "seen") != 0,
            gen_date = gen,
            expire_time = expire,
            inbox = SocialRequest.Int(r, "type_message", 1) == 0,
            link_web = StringOf(r, "link_click"),
        };
        mail.received = !Carries(items) || SocialRequest.Int(r, "received") != 0;
        return mail;
    }

    private static string StringOf(JsonObject o, string key) => o[key] is JsonValue v && v.TryGetValue(out string s) ? s : "";

    /// <summary>Marks every mail that expires at or before the server time seen and claimed.</summary>
    public static void SweepExpired(DataMail box, long currTime)
    {
        if (box == null) return;
        foreach (var list in new[] { box.listMailInbox, box.listMailNotification })
            foreach (var mail in list)
                if (mail != null && mail.expire_time <= currTime)
                    mail.seen = mail.received = true;
    }

    /// <summary>Whole days left, truncated toward zero.</summary>
    public static long DaysLeft(IMail mail, long currTime) => (mail.expire_time - currTime) / 86_400_000L;

    /// <summary>The text cut to <paramref name="most"/> characters followed by "..." when longer.</summary>
    public static string Cut(string text, int most)
    {
        text ??= "";
        return text.Length > most ? text.Substring(0, most) + "..." : text;
    }
}

/// <summary>The inbox request (19): the mail box of the player named by <see cref="device_id"/>.</summary>
public sealed class ReadMailRequest
{
    public int type = 19;
    public string device_id = "";

    /// <summary>The body as sent: "type" first, then "device_id".</summary>
    public JsonObject ToJson() => new() { ["type"] = type, ["device_id"] = device_id ?? "" };
}

/// <summary>The inbox reply: its "status" and the mails of its "records".</summary>
public sealed class ReadMailResponse
{
    public int status;
    public List<IMail> records = new();
}
