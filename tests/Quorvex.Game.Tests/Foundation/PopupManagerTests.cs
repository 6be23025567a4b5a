/*
 * Drives the popup manager through a hand-built interface tree: message boxes, the loading icon,
 * the save toast, the tracking prompt and the choice between two saves. BuildManager creates the
 * entities and assigns them to the manager's fields, and each test then calls a Show method,
 * presses buttons or steps time, and reads texts, sizes and active flags. The choice popup is
 * copied from a registered template whose child names have to match the paths looked up. The
 * manager and the localization objects are static, so they are cleared around every test.
 */
using Localization;

namespace Quorvex.Game.Tests.Foundation;

public sealed class PopupManagerTests : IDisposable
{
    private readonly EngineHost host;
    private readonly PopupManager popups;

    public PopupManagerTests()
    {
        // Cleared before the host and manager are built, so neither an old manager nor old texts
        // carry over from a previous test.
        PopupManager.instance = null;
        LocalizationManager.ResetForTests();
        UILocalization.instance = null;
        host = EngineHost.Create(10);
        popups = BuildManager();
    }

    public void Dispose()
    {
        host.Dispose();
        PopupManager.instance = null;
        LocalizationManager.ResetForTests();
        UILocalization.instance = null;
    }

    /// <summary>
    /// Makes an entity with a RectTransform, which the manager needs for sizing. A null parent
    /// leaves it at the root, and false keeps its local placement when it is attached.
    /// </summary>
    private static Entity Ui(string name, Transform parent, float width = 500f, float height = 50f)
    {
        var e = new Entity(name, new RectTransform());
        if (parent != null) e.transform.SetParent(parent, false);
        ((RectTransform)e.transform).sizeDelta = new Vector2(width, height);
        return e;
    }

    /// <summary>
    /// Needs a live host, because it creates entities. Parts that a Show method is expected to
    /// reveal are switched off, so a test can see them come on.
    /// </summary>
    private static PopupManager BuildManager()
    {
        var root = Ui("PopupManager", null, 720f, 1280f);
        root.AddComponent<Canvas>();
        var pm = root.AddComponent<PopupManager>();
        pm.canvasScaler = root.AddComponent<CanvasScaler>();
        pm.panel = Ui("Panel", root.transform, 720f, 1280f);
        pm.normalPopup = Ui("NormalPopup", pm.panel.transform);
        // The same object as normalPopup, seen as a rectangle; the height tests read the frame
        // size from here.
        pm.popup = (RectTransform)pm.normalPopup.transform;
        pm.titleT = Ui("Title", pm.popup).AddComponent<Text>();
        pm.contentT = Ui("Content", pm.popup).AddComponent<Text>();
        var ok = Ui("OkButton", pm.popup, 200f, 80f);
        ok.AddComponent<Image>();
        pm.okButton = ok.AddComponent<Button>();
        pm.okT = Ui("OkLabel", ok.transform).AddComponent<Text>();
        var cancel = Ui("CancelButton", pm.popup, 200f, 80f);
        cancel.AddComponent<Image>();
        pm.cancelButton = cancel.AddComponent<Button>();
        pm.cancelT = Ui("CancelLabel", cancel.transform).AddComponent<Text>();
        pm.loadingIcon = Ui("LoadingIcon", root.transform);
        pm.loadingIcon.SetActive(false);
        var toast = Ui("Toast", root.transform);
        pm.toastSaveLoadPanel = toast.AddComponent<CanvasGroup>();
        pm.toastText = Ui("ToastText", toast.transform).AddComponent<Text>();
        toast.SetActive(false);
        pm.panel.SetActive(false);
        return pm;
    }

    [Fact]
    public void AnInformBoxShowsLocalizedTextsAndOneButtonAndClosesWithoutAnAnswer()
    {
        // Both arguments are text keys, resolved to the strings below. No type is given, and the
        // hidden cancel button shows that Inform is the default.
        popups.Show("lbl_server", "txt_cannot_connect");
        Assert.True(popups.panel.activeSelf);
        Assert.Equal("Cloud", popups.titleT.text);
        Assert.Equal("Cannot connect to the server.", popups.contentT.text);
        Assert.Equal("OK", popups.okT.text);
        Assert.False(popups.cancelButton.entity.activeSelf);
        // One line of content needs little room, so the frame stays at its minimum height.
        Assert.Equal(popups.minHeight, popups.popup.sizeDelta.y);
        // No callback was passed, so the press only has to close the box.
        popups.okButton.Press();
        Assert.False(popups.panel.activeSelf);
    }

    [Fact]
    public void ContentWithoutATextShowsTitleAndContentAsGiven()
    {
        // The title is a valid key, yet it stays unresolved because the content has no text of its
        // own: the two are localized together or not at all.
        popups.Show("lbl_server", "Plain words", PopupType.Inform, "Sure");
        Assert.Equal("lbl_server", popups.titleT.text);
        Assert.Equal("Plain words", popups.contentT.text);
        Assert.Equal("Sure", popups.okT.text);
    }

    [Fact]
    public void AConfirmBoxAnswersItsCallbackAndBackClosesItUnanswered()
    {
        var answers = new List<bool>();
        popups.Show("Title", "txt_cannot_connect", PopupType.Confirm, action: answers.Add);
        Assert.Equal("Cancel", popups.cancelT.text);
        Assert.True(popups.cancelButton.entity.activeSelf);
        // Cancel answers false and OK answers true, each once.
        popups.cancelButton.Press();
        Assert.Equal(new[] { false }, answers);

        // Button labels are resolved one by one: a key would be translated, while "No way" is
        // shown as it is.
        popups.Show("Title", "txt_cannot_connect", PopupType.Confirm, "btn_ok", "No way", answers.Add);
        Assert.Equal("No way", popups.cancelT.text);
        popups.okButton.Press();
        Assert.Equal(new[] { false, true }, answers);

        popups.Show("Title", "txt_cannot_connect", PopupType.Confirm, action: answers.Add);
        // The back key closes the box without calling the callback, so the list keeps its two
        // earlier answers.
        InputScript.PressKey(host, KeyCode.Escape);
        Assert.False(popups.panel.activeSelf);
        Assert.Equal(2, answers.Count);
    }

    [Fact]
    public void ABoxOverAnotherDropsTheEarlierAnswer()
    {
        var first = new List<bool>();
        var second = new List<bool>();
        popups.Show("A", "txt_cannot_connect", PopupType.Confirm, action: first.Add);
        // Replaces the callback of box A, which is never told that its box was taken over; one
        // press then answers B alone.
        popups.Show("B", "txt_cannot_connect", PopupType.Confirm, action: second.Add);
        popups.okButton.Press();
        Assert.Empty(first);
        Assert.Equal(new[] { true }, second);
    }

    [Fact]
    public void ATallBodyIsCutToTheLargestFrame()
    {
        // Sixty sentences wrap to far more than the frame can hold, and being no key the text is
        // used as given.
        string text = string.Join(" ", Enumerable.Repeat("A long line of words that keeps wrapping.", 60));
        popups.Show("Title", text, PopupType.Confirm);
        Assert.True(popups.contentT.preferredHeight > 514f);
        // The frame stops at 700 and the body at 514, leaving 186 for what surrounds the text.
        Assert.Equal(700f, popups.popup.sizeDelta.y);
        Assert.Equal(514f, ((RectTransform)popups.contentT.transform).sizeDelta.y);
    }

    [Fact]
    public void TheLoadingIconHidesAfterTheLastCallsDelayInRealTime()
    {
        // Game time stands still, so the icon can only hide if its delay runs in real time.
        Time.timeScale = 0f;
        popups.ShowLoadingIcon(true, 3f);
        host.StepSeconds(1f);
        // The second call restarts the delay, moving the hiding from 3 to 4 seconds. At 3.9
        // seconds the icon must still show, though the first deadline has passed, and at 4.1 it
        // must be gone.
        popups.ShowLoadingIcon(true, 3f);
        host.StepSeconds(2.9f);
        Assert.True(popups.loadingIcon.activeSelf);
        host.StepSeconds(0.2f);
        Assert.False(popups.loadingIcon.activeSelf);
    }

    [Fact]
    public void TheSaveToastShowsItsTextAndFadesAwayAfterASecondAndAHalf()
    {
        popups.ShowSaveLoadProgress(SaveLoadCase.DataSaved, true);
        Assert.Equal("Your data was saved.", popups.toastText.text);
        Assert.Equal(1f, popups.toastSaveLoadPanel.alpha);
        // At one and a half seconds the toast is still active; by 2.05 it must be off, so the fade
        // has about half a second.
        host.StepSeconds(1.5f);
        Assert.True(popups.toastSaveLoadPanel.entity.activeSelf);
        host.StepSeconds(0.55f);
        Assert.False(popups.toastSaveLoadPanel.entity.activeSelf);

        // A case without a text gives an empty toast, and false keeps it on screen: three seconds
        // later it is still active.
        popups.ShowSaveLoadProgress((SaveLoadCase)9, false);
        Assert.Equal("", popups.toastText.text);
        host.StepSeconds(3f);
        Assert.True(popups.toastSaveLoadPanel.entity.activeSelf);
    }

    [Fact]
    public void TheTrackingPromptStoresAndReportsTheAnswer()
    {
        TrackingConsentPlugin.ResetForTests();
        bool called = false;
        popups.ShowATTPrompt(() => called = true);
        // No frame is stepped before this, so the callback has to run within the call itself.
        Assert.True(called);
        // The default of -1 tells a stored answer from a missing one.
        Assert.Equal((int)ATTStatus.Unknow, PlayerPrefs.GetInt(PopupManager.AttStatusKey, -1));
        Assert.True(TrackingConsentPlugin.Instance.entity.IsKeptAlive);
        TrackingConsentPlugin.ResetForTests();
    }

    [Theory]
    [InlineData(540, 960, 0f)]
    [InlineData(768, 1024, 1f)]
    public void TheScalerMatchesHeightOnWideScreens(int width, int height, float match)
    {
        // 540 by 960 is a ratio of 0.5625 and matches the width (0); 768 by 1024 is 0.75 and
        // matches the height (1).
        Screen.SetResolution(width, height);
        try
        {
            var cam = new Entity("cam").AddComponent<Camera>();
            popups.SetMainCam(cam);
            Assert.Equal(match, popups.canvasScaler.matchWidthOrHeight);
            Assert.Same(cam, popups.GetComponent<Canvas>().worldCamera);
        }
        finally
        {
            // The resolution is static, so it is restored even when an assertion fails, or later
            // tests would run on the wrong screen.
            Screen.SetResolution(540, 960);
        }
    }

    private static Entity Labelled(string name, Transform parent)
    {
        var e = Ui(name, parent);
        e.AddComponent<Text>();
        return e;
    }

    /// <summary>
    /// Builds one half of the save choice. The names are the contract with the popup, which fills
    /// the labels and hooks up the buttons by them.
    /// </summary>
    private static Entity SaveSide(string name, Transform parent)
    {
        var side = Ui(name, parent);
        foreach (var label in new[] { "txt_maxcampaignlevel", "txt_shipunlocked", "txt_upgradelevel", "txt_gold", "txt_crystal", "lbl_lastsync" })
            Labelled(label, side.transform);
        // This label sits one level deeper, under the icon, so its path has an extra step.
        Labelled("lbl_savesource", Ui("Iconlocal", side.transform).transform);
        Ui("UseData", side.transform).AddComponent<Button>();
        Ui("ShowDetail", side.transform).AddComponent<Button>();
        return side;
    }

    /// <summary>
    /// Template for the save choice: the two halves lie under "Choice", with the detail popup
    /// beside it under the same root.
    /// </summary>
    private static Entity SaveChoice()
    {
        var root = Ui("SaveCompare", null);
        root.AddComponent<CanvasGroup>();
        root.AddComponent<UIFaderPopup>();
        var choice = Ui("Choice", root.transform);
        choice.AddComponent<CanvasGroup>();
        Labelled("Content", choice.transform);
        SaveSide("LocalSave", choice.transform);
        SaveSide("ServerSave", choice.transform);
        var detailEntity = Ui("Detail", root.transform);
        var detail = detailEntity.AddComponent<SaveDetailPopup>();
        detail.titleText = Labelled("Title", detailEntity.transform).GetComponent<Text>();
        detail.txtCampaignLevel = Labelled("Campaign", detailEntity.transform).GetComponent<Text>();
        var row = Ui("GunRow", detailEntity.transform);
        Ui("Name", row.transform);
        var pips = Ui("Pips", row.transform);
        // The row gets as many pips as the detail popup expects per row.
        for (int i = 0; i < SaveDetailPopup.PipsPerRow; i++) Ui("Pip" + i, pips.transform);
        detail.trainingRows = new[] { row.transform };
        // Starts off, so the test can see ShowDetail open it.
        detailEntity.SetActive(false);
        return root;
    }

    /// <summary>
    /// A wrong path makes Find return null and the next access throw, so a renamed child fails the
    /// test instead of passing unnoticed.
    /// </summary>
    private static string TextOf(Entity root, string path) => root.transform.Find(path).entity.GetComponent<Text>().text;

    [Fact]
    public void TheSaveChoiceShowsBothSidesAndAnswersWithTheSideTaken()
    {
        host.World.Templates.Register("SaveCompare", SaveChoice);
        popups.saveCompareTemplate = host.World.Templates.Find("SaveCompare");
        // The sync time is in Unix seconds: 1609556645 is 2 January 2021, 03:04:05 UTC, shown day
        // first. The keeper is a new one, separate from the summary numbers beside it.
        var local = new SaveCompare { maxCampainLevel = 9, gold = 1200, crystal = 30, syncTime = 1609556645, dataKeeper = new DataKeeper(false) };
        var server = new SaveCompare { maxCampainLevel = 12, shipUnlockedCount = 3, totalShipUpgradeLevel = 41 };
        // Nullable, so that no answer yet can be told from an answer of false.
        bool? answer = null;
        popups.ShowSaveFileCompare(local, server, a => answer = a);

        // The manager keeps the inner "Choice" part, so the root of the copy is its parent.
        var copy = popups.saveComparePopup.transform.parent.entity;
        Assert.Equal("9", TextOf(copy, "Choice/LocalSave/txt_maxcampaignlevel"));
        // Plain decimals in this popup: no digit grouping.
        Assert.Equal("1200", TextOf(copy, "Choice/LocalSave/txt_gold"));
        Assert.Equal("30", TextOf(copy, "Choice/LocalSave/txt_crystal"));
        Assert.Equal("Last sync: 02/01/2021 03:04:05", TextOf(copy, "Choice/LocalSave/lbl_lastsync"));
        Assert.Equal("This device", TextOf(copy, "Choice/LocalSave/Iconlocal/lbl_savesource"));
        Assert.Equal("41", TextOf(copy, "Choice/ServerSave/txt_upgradelevel"));
        Assert.Equal("Cloud", TextOf(copy, "Choice/ServerSave/Iconlocal/lbl_savesource"));
        Assert.StartsWith("We found two saves", TextOf(copy, "Choice/Content"));

        copy.transform.Find("Choice/LocalSave/ShowDetail").entity.GetComponent<Button>().Press();
        Assert.True(popups.saveDetailPopup.entity.activeSelf);
        Assert.Equal("This device", popups.saveDetailPopup.titleText.text);
        // The summary says level 9, but the details are read from the attached keeper, which has
        // no progress, hence 0.
        Assert.Equal("0", popups.saveDetailPopup.txtCampaignLevel.text);

        copy.transform.Find("Choice/ServerSave/UseData").entity.GetComponent<Button>().Press();
        // Input is blocked as soon as a side is taken, so a second press cannot give another
        // answer while the popup closes.
        Assert.False(popups.saveCompareCanvasGroup.interactable);
        // The answer is held back: still none after 1.4 seconds, then due within 20 more frames.
        // It is true for the server side.
        host.StepSeconds(1.4f);
        Assert.Null(answer);
        host.StepUntil(() => answer != null, 20, "the choice answers");
        Assert.True(answer);
        // The copy is destroyed after answering, which takes effect by the next frame.
        host.Step();
        Assert.True(copy == null);
    }
}
