using Localization;

namespace Quorvex.Game.Tests.Foundation;

public sealed class PopupManagerTests : IDisposable
{
    private readonly EngineHost host;
    private readonly PopupManager popups;

    public PopupManagerTests()
    {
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

    private static Entity Ui(string name, Transform parent, float width = 500f, float height = 50f)
    {
        var e = new Entity(name, new RectTransform());
        if (parent != null) e.transform.SetParent(parent, false);
        ((RectTransform)e.transform).sizeDelta = new Vector2(width, height);
        return e;
    }

    private static PopupManager BuildManager()
    {
        var root = Ui("PopupManager", null, 720f, 1280f);
        root.AddComponent<Canvas>();
        var pm = root.AddComponent<PopupManager>();
        pm.canvasScaler = root.AddComponent<CanvasScaler>();
        pm.panel = Ui("Panel", root.transform, 720f, 1280f);
        pm.normalPopup = Ui("NormalPopup", pm.panel.transform);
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
        popups.Show("lbl_server", "txt_cannot_connect");
        Assert.True(popups.panel.activeSelf);
        Assert.Equal("Cloud", popups.titleT.text);
        Assert.Equal("Cannot connect to the server.", popups.contentT.text);
        Assert.Equal("OK", popups.okT.text);
        Assert.False(popups.cancelButton.entity.activeSelf);
        Assert.Equal(popups.minHeight, popups.popup.sizeDelta.y);
        popups.okButton.Press();
        Assert.False(popups.panel.activeSelf);
    }

    [Fact]
    public void ContentWithoutATextShowsTitleAndContentAsGiven()
    {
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
        popups.cancelButton.Press();
        Assert.Equal(new[] { false }, answers);

        popups.Show("Title", "txt_cannot_connect", PopupType.Confirm, "btn_ok", "No way", answers.Add);
        Assert.Equal("No way", popups.cancelT.text);
        popups.okButton.Press();
        Assert.Equal(new[] { false, true }, answers);

        popups.Show("Title", "txt_cannot_connect", PopupType.Confirm, action: answers.Add);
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
        popups.Show("B", "txt_cannot_connect", PopupType.Confirm, action: second.Add);
        popups.okButton.Press();
        Assert.Empty(first);
        Assert.Equal(new[] { true }, second);
    }

    [Fact]
    public void ATallBodyIsCutToTheLargestFrame()
    {
        string text = string.Join(" ", Enumerable.Repeat("A long line of words that keeps wrapping.", 60));
        popups.Show("Title", text, PopupType.Confirm);
        Assert.True(popups.contentT.preferredHeight > 514f);
        Assert.Equal(700f, popups.popup.sizeDelta.y);
        Assert.Equal(514f, ((RectTransform)popups.contentT.transform).sizeDelta.y);
    }

    [Fact]
    public void TheLoadingIconHidesAfterTheLastCallsDelayInRealTime()
    {
        Time.timeScale = 0f;
        popups.ShowLoadingIcon(true, 3f);
        host.StepSeconds(1f);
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
        host.StepSeconds(1.5f);
        Assert.True(popups.toastSaveLoadPanel.entity.activeSelf);
        host.StepSeconds(0.55f);
        Assert.False(popups.toastSaveLoadPanel.entity.activeSelf);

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
        Assert.True(called);
        Assert.Equal((int)ATTStatus.Unknow, PlayerPrefs.GetInt(PopupManager.AttStatusKey, -1));
        Assert.True(TrackingConsentPlugin.Instance.entity.IsKeptAlive);
        TrackingConsentPlugin.ResetForTests();
    }

    [Theory]
    [InlineData(540, 960, 0f)]
    [InlineData(768, 1024, 1f)]
    public void TheScalerMatchesHeightOnWideScreens(int width, int height, float match)
    {
        Screen.SetResolution(width, height);
        try
        {
            popups.SetMainCam(null);
            Assert.Equal(match, popups.canvasScaler.matchWidthOrHeight);
        }
        finally
        {
            Screen.SetResolution(540, 960);
        }
    }
}
