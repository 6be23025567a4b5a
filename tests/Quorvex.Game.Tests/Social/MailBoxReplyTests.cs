/*
 * Feeds hand-built JSON to the mail box readers and checks the objects that come out, without
 * starting the game. A reply goes through MailBoxReply into an inbox list and a notification list,
 * whose mails the expiry sweep then marks in place. The remaining tests cover the helpers for item
 * texts, titles, days left and picture sizes. Times are milliseconds counted from one fixed
 * moment, so no result depends on the machine's clock.
 */
using System.Text.Json.Nodes;

namespace Quorvex.Game.Tests.Social;

/// <summary>Reading the server's mail box: the mails' fields, the dropped ones, the item order, expiry on the server's clock and the shown texts.</summary>
public sealed class MailBoxReplyTests
{
    private const long Now = 1_800_000_000_000L;

    /// <summary>
    /// The defaults give a readable inbox mail that expires a day after Now; type 1 puts it among
    /// the notifications. The two times are objects so that a test can pass text or a fraction, and
    /// null selects the default.
    /// </summary>
    private static JsonObject Mail(int id, string items = "{\"GOLD_SMALL_AMOUNT\":500}", int type = 0, object expire = null, object gen = null) => new()
    {
        ["id"] = id, ["title"] = "Mail " + id, ["sender"] = "Quorvex", ["content"] = "Hello", ["items"] = items, ["received"] = 0,
        ["link_img"] = "", ["seen"] = 0, ["gen_date"] = JsonValue.Create(gen ?? Now), ["expire_time"] = JsonValue.Create(expire ?? (Now + 86_400_000L)),
        ["type_message"] = type, ["link_click"] = "",
    };

    [Fact]
    public void AReplyBecomesTheTwoListsAndDropsMailsWithoutReadableTimes()
    {
        var reply = new JsonObject
        {
            ["status"] = 0, ["reload_inbox"] = 0, ["current_time"] = Now.ToString(System.Globalization.CultureInfo.InvariantCulture),
            ["records"] = new JsonArray(Mail(1), Mail(2, "{}"), Mail(3, " ", type: 1), Mail(4, expire: "soon"), Mail(5, gen: 12.5), Mail(6, expire: (Now + 5).ToString(System.Globalization.CultureInfo.InvariantCulture))),
        };
        // Read as it comes off the wire.
        var box = MailBoxReply.Read(JsonNode.Parse(reply.ToJsonString())!.AsObject(), 1000);
        Assert.NotNull(box);
        Assert.Equal(Now, box.currentTime);
        // A reload of 0 s: the next poll is due at once.
        Assert.Equal((0, 1000), (box.cooldownTime, box.refreshMail));
        // Mail 4 is dropped for the expiry "soon" and mail 5 for the generation time 12.5. Mail 6
        // stays, since its expiry is a whole number even though it is sent as text.
        Assert.Equal(new[] { 1, 2, 6 }, box.listMailInbox.Select(m => m.id));
        Assert.Equal(new[] { 3 }, box.listMailNotification.Select(m => m.id));
        // Items of three characters or fewer are no items: already received.
        Assert.Equal(new[] { false, true, false }, box.listMailInbox.Select(m => m.received));
        Assert.True(box.listMailNotification[0].received);
        Assert.True(box.CheckNewInbox());

        // An unreadable server time rejects the whole reply, whereas an unreadable mail time costs
        // only that mail.
        Assert.Null(MailBoxReply.Read(new JsonObject { ["status"] = 0, ["current_time"] = "later", ["records"] = new JsonArray() }, 0));
    }

    [Fact]
    public void TheInboxRequestAndReplyRecords()
    {
        // "type" first, then the id, which reaches the server as the exact string.
        var body = JsonNode.Parse(new ReadMailRequest { device_id = "a\"b" }.ToJson().ToJsonString())!.AsObject();
        // The quote inside the id would break the JSON if it were written unescaped, so parsing
        // the text back proves the escaping too.
        Assert.Equal(new[] { "type", "device_id" }, body.Select(m => m.Key));
        Assert.Equal((19, "a\"b"), ((int)body["type"]!, (string)body["device_id"]!));
        // Both tabs' mails in reply order; a mail without readable times is left out.
        var reply = new JsonObject { ["status"] = 0, ["records"] = new JsonArray(Mail(1, type: 1), Mail(2, expire: "soon"), Mail(3)) };
        var response = MailBoxReply.ReadResponse(JsonNode.Parse(reply.ToJsonString())!.AsObject());
        Assert.Equal(0, response.status);
        Assert.Equal(new[] { 1, 3 }, response.records.Select(m => m.id));
        // A reply with no status reads as -1, which keeps it distinct from a real status of 0.
        Assert.Equal(-1, MailBoxReply.ReadResponse(new JsonObject()).status);
    }

    [Fact]
    public void TheSweepMarksMailExpiringAtTheServerTimeAndLeavesLaterMail()
    {
        var box = new DataMail();
        box.listMailInbox.Add(new IMail { id = 1, expire_time = Now, items = "{\"GOLD_SMALL_AMOUNT\":5}" });
        // The L matters: 40 days are 3,456,000,000 ms, more than an int can hold.
        box.listMailNotification.Add(new IMail { id = 2, expire_time = Now + 40L * 86_400_000 });
        MailBoxReply.SweepExpired(box, Now);
        // An expiry equal to the server time already counts as expired, and the mail is marked
        // received although it still lists 5 gold.
        Assert.True(box.listMailInbox[0].seen && box.listMailInbox[0].received);
        Assert.False(box.listMailNotification[0].seen || box.listMailNotification[0].received);
    }

    /// <summary>
    /// A zero amount is kept and a number in quotes is read, while unknown names and fractional
    /// amounts are skipped. Text that is no JSON object gives an empty list instead of an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("{\"GOLD_SMALL_AMOUNT\":500,\"CRYSTAL_SMALL_AMOUNT\":20}", "CRYSTAL_SMALL_AMOUNT:20 GOLD_SMALL_AMOUNT:500")]
    [InlineData("{\"GOLD_SMALL_AMOUNT\":0,\"NOT_AN_ITEM\":3}", "GOLD_SMALL_AMOUNT:0")]
    [InlineData("{\"GOLD_SMALL_AMOUNT\":\"7\",\"SUPPLY_BOX\":1.5}", "GOLD_SMALL_AMOUNT:7")]
    [InlineData("[1,2]", "")]
    [InlineData("not json", "")]
    public void ItemsComeInItemOrderWhateverTheTextsOrder(string items, string pairs) =>
        Assert.Equal(pairs, string.Join(" ", ManagerMail.LoadItem(items).Select(p => p.itemName + ":" + p.sumItem)));

    [Theory]
    [InlineData(35, false)]
    [InlineData(36, true)]
    public void RowTitlesAreCutAfterThirtyFiveCharacters(int length, bool cut)
    {
        // At 35 characters the title stays whole; at 36 it loses one and gains three dots, so 38
        // are shown.
        string title = new string('m', length);
        string shown = MailBoxReply.Cut(title, ItemMail.TitleLength);
        Assert.Equal(cut ? new string('m', 35) + "..." : title, shown);
    }

    /// <summary>
    /// 36 hours are 1.5 days and give 1. Minus 30 hours are -1.25 days and give -1, where rounding
    /// down would give -2.
    /// </summary>
    [Theory]
    [InlineData(36, 1)]
    [InlineData(20, 0)]
    [InlineData(-30, -1)]
    public void DaysLeftAreWholeDaysTowardZero(int hours, long days) =>
        Assert.Equal(days, MailBoxReply.DaysLeft(new IMail { expire_time = Now + hours * 3_600_000L }, Now));

    [Fact]
    public void WidePicturesAreScaledToTheWidthCap()
    {
        Assert.Equal(new Vector2(400f, 200f), ManagerMail.FittedSize(400f, 200f));
        // 1060 is twice the 530 cap, so both sides are halved and the proportions stay.
        Assert.Equal(new Vector2(530f, 265f), ManagerMail.FittedSize(1060f, 530f));
    }
}
