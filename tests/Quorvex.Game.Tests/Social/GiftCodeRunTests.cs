using System.Text.Json.Nodes;

namespace Quorvex.Game.Tests.Social;

/// <summary>Gift codes from the settings screen's button to the granted items, against the stand-in server.</summary>
public sealed class GiftCodeRunTests : SocialRunTest
{
    public GiftCodeRunTests() : base("quorvex-giftcode-") { }

    private GiftCodeController OpenFromSettings()
    {
        InputScript.TapButton(host, "BtnSettings");
        host.Step(3);
        Assert.True(UISettingController.instance.btnGiftCode.entity.activeInHierarchy, "the settings screen offers gift codes");
        InputScript.TapButton(host, "BtnGiftCode");
        host.Step(3);
        var popup = CreateGiftCode.Instance.Controller;
        Assert.NotNull(popup);
        return popup;
    }

    // A fresh popup each time: one still fading out would take the code and then be gone with its request.
    private void Confirm(string code)
    {
        CreateGiftCode.Instance.Init();
        host.Step(2);
        Type("GiftCodeInput", code);
        CreateGiftCode.Instance.Controller.ConfirmGiftCode();
    }

    private int Checks => server.Requests.Count(r => r == "pack 14");

    [Fact]
    public void ARedeemedCodeGrantsItsItemsAndPacksAndIsRememberedTwice()
    {
        server.GiftCodes["GOLDPACK1"] = "{\"STARTER_PACK\": 1, \"GOLD_SMALL_AMOUNT\": 5000, \"NOT_A_THING\": 3}";
        StartOnline(81);
        var keeper = DataKeeper.Live;
        var popup = OpenFromSettings();
        Assert.StartsWith("- ", popup.contentText.text, StringComparison.Ordinal);

        // Too short: "invalid" and the popup closes, nothing sent; empty: it stays.
        Confirm("");
        Assert.Equal(MenuText.Get("txt_please_enter_giftcode", ""), ToastText());
        Confirm("ABCDE");
        Assert.Equal(MenuText.Get("txt_invalid_code", ""), ToastText());
        Pump(() => !CreateGiftCode.Instance.IsOpen, "the popup's close");
        Assert.Equal(0, Checks);

        int gold = keeper.Gold, crystals = keeper.Crystal;
        int pieces = keeper.GetItemQuantity("REDTAIL_PIECES");
        Confirm("GOLDPACK1");
        Assert.True(CreateLoading.Instance.IsOpen);
        Pump(() => CreatePopupReceivedGiftCode.Instance.IsOpen, "the received items");
        var received = CreatePopupReceivedGiftCode.Instance.Controller;
        // The item first (item order), then the pack, in one row; the unknown key is left out.
        var tiles = Enumerable.Range(0, received.contentView.childCount).Select(i => received.contentView.GetChild(i).entity.name).ToArray();
        Assert.Equal(new[] { "ItemGOLD_SMALL_AMOUNT", "PackSTARTER_PACK" }, tiles);
        Assert.Equal((1, -160f), (received.grid.constraintCount, received.contentView.offsetMax.y));
        Assert.Equal(gold + 5000 + 4000, keeper.Gold);
        Assert.Equal(crystals + 10, keeper.Crystal);
        Assert.Equal(pieces + 10, keeper.GetItemQuantity("REDTAIL_PIECES"));
        Assert.Contains("GOLDPACK1", keeper.GetListGiftCodeClaimed());
        Assert.False(CreateLoading.Instance.IsOpen);
        // The server hears the confirmation of the pending code, which then leaves the list.
        Pump(() => server.Requests.Contains("pack 10") && keeper.GetListGiftCodeReceived() == "", "the confirmation");

        // The same code again: the server says it was redeemed.
        Confirm("GOLDPACK1");
        Pump(() => Checks == 2 && !CreateGiftCode.Instance.IsOpen, "the second answer");
        Assert.Equal(MenuText.Get("txt_giftcode_already_redeemed", ""), ToastText());
        Assert.Equal(gold + 9000, keeper.Gold);
    }

    [Fact]
    public void PendingCodesAreRefusedOnlyWholeAndRefusalsAreToldApart()
    {
        StartOnline(82);
        var keeper = DataKeeper.Live;
        // A pending code goes to the server first, and a code equal to it is not sent.
        keeper.AddGiftCodeReceved("ABCDEFG");
        Confirm("ABCDEFG");
        Assert.Equal(MenuText.Get("txt_cannot_connect", ""), ToastText());
        Assert.True(CreateGiftCode.Instance.IsOpen);
        Assert.Equal(0, Checks);
        Pump(() => server.Requests.Contains("pack 10"), "the confirmation of the pending code");

        // A code that is only part of a pending one is sent; unknown to the server it is invalid,
        // unless this device redeemed it before.
        keeper.AddGiftCodeReceved("ABCDEFG");
        Confirm("ABCDEF");
        Pump(() => Checks == 1 && !CreateGiftCode.Instance.IsOpen, "the check of the shorter code");
        Assert.Equal(MenuText.Get("txt_invalid_code", ""), ToastText());
        keeper.AddListGiftCodeClaimed("OLDCODE1");
        Confirm("OLDCODE1");
        Pump(() => Checks == 2 && !CreateGiftCode.Instance.IsOpen, "the check of the old code");
        Assert.Equal(MenuText.Get("txt_giftcode_already_redeemed", ""), ToastText());

        // Offline nothing is sent.
        Application.internetReachability = NetworkReachability.NotReachable;
        Confirm("FRESHCODE");
        Assert.Equal(MenuText.Get("txt_cannot_connect", ""), ToastText());
        Assert.Equal(2, Checks);
    }

    [Fact]
    public void AFirstTryThatFailsIsSentOnceMoreAndTheRetrysAnswerIsReadAsTheRetrys()
    {
        server.GiftCodes["RETRYGOLD"] = "{\"GOLD_SMALL_AMOUNT\": 700}";
        StartOnline(84);
        var keeper = DataKeeper.Live;
        // Every first try of a check meets a server error; the second goes through.
        int tries = 0;
        server.PackHttpError = type => type == 14 && ++tries % 2 == 1 ? 500 : null;

        int gold = keeper.Gold;
        Confirm("RETRYGOLD");
        Pump(() => CreatePopupReceivedGiftCode.Instance.IsOpen, "the received items after the retry");
        Assert.Equal(2, Checks);
        Assert.Equal(gold + 700, keeper.Gold);
        Assert.Contains("RETRYGOLD", keeper.GetListGiftCodeClaimed());
        CreatePopupReceivedGiftCode.Instance.Close();

        // A refusal answered to the retry is always "invalid", even for a code this device redeemed.
        keeper.AddListGiftCodeClaimed("OLDCODE2");
        Confirm("OLDCODE2");
        Pump(() => Checks == 4 && !CreateGiftCode.Instance.IsOpen, "the retried check of the old code");
        Assert.Equal(MenuText.Get("txt_invalid_code", ""), ToastText());

        // Both tries failing: nothing is granted and the player is told the server could not be reached.
        server.PackHttpError = type => type == 14 ? 503 : null;
        gold = keeper.Gold;
        Confirm("RETRYGOLD");
        Pump(() => Checks == 6 && !CreateGiftCode.Instance.IsOpen, "both failed tries");
        Assert.Equal(MenuText.Get("txt_cannot_connect", ""), ToastText());
        Assert.Equal(gold, keeper.Gold);
    }

    [Fact]
    public void TheFirstTryGoesToTheSecondHostAndTheOverlayGivesUpAfterTenSeconds()
    {
        server.GiftCodes["LATEGOLD"] = "{\"GOLD_SMALL_AMOUNT\": 900}";
        using var hold = new ManualResetEventSlim();
        server.PackStatus = type =>
        {
            if (type == 14) hold.Wait(TimeSpan.FromSeconds(20));
            return null;
        };
        try
        {
            StartOnline(85);
            var keeper = DataKeeper.Live;
            // The second host refuses: the retry goes to the main one, which alone hears the check.
            Static.serverPackHost = "http://127.0.0.1:1";
            using var log = new LogCapture();
            int gold = keeper.Gold;
            Confirm("LATEGOLD");
            host.Step(590);
            Assert.True(CreateLoading.Instance.IsOpen);
            host.Step(20);
            Assert.Equal(MenuText.Get("txt_cannot_connect", ""), ToastText());
            Pump(() => !CreateLoading.Instance.IsOpen, "the overlay's own close");
            hold.Set();
            // The retry's answer still grants the code.
            Pump(() => CreatePopupReceivedGiftCode.Instance.IsOpen, "the late answer");
            Assert.Equal(gold + 900, keeper.Gold);
            Assert.Equal(1, Checks);
            var lines = log.Lines.Select(l => l.message).ToList();
            int failed = lines.FindIndex(m => m.StartsWith(SocialRequest.RequestFailed, StringComparison.Ordinal));
            Assert.True(failed >= 0, "the second host's refusal is logged");
            Assert.True(lines.IndexOf("Request Gift Code Successful") > failed);
        }
        finally
        {
            hold.Set();
        }
    }

    [Fact]
    public void WithoutAServerAddressACodeIsNotSentAndNotTriedTwice()
    {
        StartOnline(83);
        OpenFromSettings();
        Static.serverHost = "";
        using var log = new LogCapture();
        Confirm("ABCDEFGH");
        Pump(() => ToastText() == MenuText.Get("txt_cannot_connect", ""), "the cannot-connect toast");
        Assert.Equal(0, Checks);
        Assert.Single(log.Lines, l => l.message.StartsWith("No server address is set", StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, l => l.message.Contains("trying once more", StringComparison.Ordinal));
    }
}

/// <summary>Reading a gift code's content: item order, the daily-gold entry, packs, and the grid's rows.</summary>
public sealed class GiftCodeContentTests
{
    [Fact]
    public void ItemsComeInItemOrderAndTheDailyGoldEntryIsScaled()
    {
        var o = JsonNode.Parse("{\"SUPPLY_BOX\": 2, \"DGU_BY_CODE\": 1.5, \"CRYSTAL_SMALL_AMOUNT\": \"7\", \"BRAVE_PACK\": 1, \"EVOLVE_PACK_RARE_SHIP\": 2, \"junk\": 4}")!.AsObject();
        var items = PopupReceivedGiftCodeController.ReadItems(o, 3001);
        Assert.Equal(new[] { "CRYSTAL_SMALL_AMOUNT:7", "SUPPLY_BOX:2", "GOLD_SMALL_AMOUNT:4501" }, items.Select(i => i.itemName + ":" + i.sumItem));
        var packs = PopupReceivedGiftCodeController.ReadPacks(o);
        Assert.Equal(new[] { (TypePacksGiftCode.BRAVE_PACK, 1), (TypePacksGiftCode.EVOLVE_PACK_RARE_SHIP, 2) }, packs);
    }

    [Theory]
    [InlineData(0, 1, -160f)]
    [InlineData(3, 1, -160f)]
    [InlineData(4, 2, -80f)]
    [InlineData(6, 2, -80f)]
    [InlineData(7, 3, -20f)]
    public void TheGridHasOneToThreeRows(int tiles, int rows, float top) => Assert.Equal((rows, top), PopupReceivedGiftCodeController.GridFor(tiles));

    [Theory]
    [InlineData("ABCDEFG,", "ABCDEF", false)]
    [InlineData("ABCDEFG,", "ABCDEFG", true)]
    [InlineData("XYZ123,ABCDEFG,", "ABCDEFG", true)]
    [InlineData("", "ABCDEFG", false)]
    public void APendingCodeIsAWholeEntry(string pending, string code, bool refused) => Assert.Equal(refused, GiftCodeController.IsPending(pending, code));
}
