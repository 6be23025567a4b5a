using Quorvex.Game.Tests.Player;

namespace Quorvex.Game.Tests.Social;

/// <summary>The message view of the built mail box: its slot pool and the layout a mail without items takes.</summary>
public sealed class MailMessageViewTests : IDisposable
{
    private readonly PlayerTestWorld world = new();

    public void Dispose()
    {
        world.Dispose();
        ManagerMail.ResetForTests();
    }

    [Fact]
    public void TheFirstOpeningMakesOneHiddenSlotAndAMailWithoutItemsIsReceived()
    {
        world.Start();
        // The inbox request names the player by the account's unique id.
        Assert.Equal(new ReadMailRequest { device_id = Static.GetMyUniqueId() }.ToJson().ToJsonString(), ManagerMail.InboxBody().ToJsonString());
        var screen = MailScreenBuilder.Build(new Entity("Holder", new RectTransform()).transform);
        var message = screen.messageController;
        var row = new Entity("Row", new RectTransform()).AddComponent<ItemMail>();
        row.mail = new IMail { id = 7, title = "Notice", content = "Hello", items = " {} ", seen = true, expire_time = long.MaxValue };

        message.ShowMessage(row);
        var slot = Assert.Single(message.listObjItem);
        Assert.False(slot.activeSelf);
        Assert.Same(message.contentViewMessage, slot.transform.parent);
        Assert.Empty(message.listSlotItem);
        Assert.True(row.mail.received);
        Assert.True(message.contentNoItem.contentMessage.activeSelf);

        // Later openings reuse the pool: a mail of two items takes the hidden slot and adds one.
        row.mail = new IMail { id = 8, title = "Gift", items = "{\"GOLD_SMALL_AMOUNT\":5,\"CRYSTAL_SMALL_AMOUNT\":2}", seen = true, expire_time = long.MaxValue };
        message.ShowMessage(row);
        Assert.Equal(2, message.listObjItem.Count);
        Assert.Same(slot, message.listObjItem[0]);
        Assert.All(message.listObjItem, o => Assert.True(o.activeSelf));
    }
}
