namespace Quorvex.Game.Tests.UI.EndToEnd;

/// <summary>
/// The toast as a player meets it offline: the home screen's trophy answers "cannot connect" in the player's
/// language, and the box it draws keeps clear of every button of the home screen, at a phone's window and at a
/// tall one.
/// </summary>
public sealed class ToastPlacementEndToEndTests : ReturningPlayerRunTest
{
    public ToastPlacementEndToEndTests() : base("quorvex-toast-") { }

    [Theory]
    [InlineData(540, 960, LanguageSetting.English)]
    [InlineData(1080, 1920, LanguageSetting.German)]
    [InlineData(540, 960, LanguageSetting.French)]
    public void TheTrophysCannotConnectToastKeepsClearOfTheHomesButtons(int width, int height, LanguageSetting language)
    {
        StartAtHome(83);
        Localization.LocalizationManager.Instance.ChangeLaguage((int)language);
        Screen.SetResolution(width, height);
        host.Step(3);

        InputScript.TapButton(host, "BtnLeaderboard");
        host.Step(2);
        Assert.Equal(Localization.LocalizationManager.Instance.GetLocalizedValue("txt_cannot_connect"), CreateToastMessage.Instance.LastText);
        Assert.True(AssertToastClearOf(UIHomeController.instance.entity) >= 9, "the home's buttons");

        // The support mail's longer line, three rows in some languages, keeps clear of them too.
        CreateToastMessage.ShowMessage(MenuText.Format(SupportMail.OpenedKey, "", SettingLinks.supportAddress), 3f);
        host.Step(2);
        AssertToastClearOf(UIHomeController.instance.entity);
    }

    [Theory]
    [InlineData(540, 960, LanguageSetting.English)]
    [InlineData(1080, 1920, LanguageSetting.German)]
    public void TheShopsPurchaseToastLiesClearOfTheShopsPanelRimsAndButtons(int width, int height, LanguageSetting language)
    {
        Static.isUnlockAll = true;
        StartAtHome(84);
        Static.isUnlockAll = false;
        Localization.LocalizationManager.Instance.ChangeLaguage((int)language);
        Screen.SetResolution(width, height);
        // The menu lays itself out for the new window on the next frame; a tap before then lands where the tab was.
        host.Step(3);
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        try
        {
            InputScript.TapButton(host, "TabShop");
            // The shop opens on the page it showed last (a static of the game's run): the packs' page here.
            ShopCrystalSupplyController.GetInstance().SetActiveTab(0);
            host.StepSeconds(1f);
            InputScript.TapButton(host, "BtnDynamicGold");
            host.StepSeconds(0.5f);
            InputScript.TapButton(host, "BtnBuyPack");
            host.StepSeconds(0.5f);
            Assert.Equal(MenuText.Get(Purchaser.FailedKey, ""), CreateToastMessage.Instance.LastText);
            var shop = ShopCrystalSupplyController.instance.entity;
            AssertToastClearOf(shop);
            AssertToastClearOfPanelRims(shop);
        }
        finally
        {
            Application.internetReachability = NetworkReachability.NotReachable;
        }
    }

    /// <summary>The toast's drawn box lies wholly inside each of the screen's large framed panels, clear of its rim, or wholly beside it.</summary>
    private static void AssertToastClearOfPanelRims(Entity screen)
    {
        var toast = Entity.Find(CreateToastMessage.ToastName);
        var frameRt = (RectTransform)toast.transform.Find("Frame");
        var frame = frameRt.GetScreenRect();
        float rim = CreateToastMessage.PanelRim * frame.height / frameRt.rect.height;
        int panels = 0;
        foreach (var image in screen.GetComponentsInChildren<Image>())
        {
            if (!image.entity.activeInHierarchy || image.type != Image.Type.Sliced && image.GetComponent<Button>() == null) continue;
            var p = image.rectTransform.GetScreenRect();
            if (!Large(p)) continue;
            panels++;
            if (!frame.Overlaps(p)) continue;
            Assert.True(frame.xMin >= p.xMin + rim && frame.xMax <= p.xMax - rim && frame.yMin >= p.yMin + rim && frame.yMax <= p.yMax - rim,
                "the toast " + frame + " lies across the rim of " + image.entity.name + " " + p);
        }
        Assert.True(panels > 0, "the screen shows no framed panel");
    }

    private static bool Large(Rect r) => r.width >= 0.45f * Screen.width && r.height >= 0.12f * Screen.height;

    /// <summary>The shown toast's text lies inside its drawn box, and the box covers none of the screen's shown buttons; returns how many there were.</summary>
    public static int AssertToastClearOf(Entity screen)
    {
        var toast = Entity.Find(CreateToastMessage.ToastName);
        Assert.True(toast != null && toast.activeInHierarchy, "no toast shows");
        Canvas.ForceUpdateCanvases();
        var frame = ((RectTransform)toast.transform.Find("Frame")).GetScreenRect();
        var text = ((RectTransform)toast.transform.Find("Text")).GetScreenRect();
        Assert.True(text.xMin >= frame.xMin && text.xMax <= frame.xMax && text.yMin >= frame.yMin && text.yMax <= frame.yMax, "the text " + text + " runs out of its box " + frame);
        int shown = 0;
        foreach (var b in screen.GetComponentsInChildren<Button>())
        {
            if (!b.entity.activeInHierarchy) continue;
            var r = ((RectTransform)b.transform).GetScreenRect();
            if (r.width <= 0.5f || r.height <= 0.5f) continue;
            shown++;
            // A large button (a shop's card) is a panel: the rim check below holds for it.
            if (Large(r)) continue;
            Assert.False(frame.Overlaps(r), "the toast " + frame + " covers " + b.entity.name + " " + r);
        }
        return shown;
    }
}
