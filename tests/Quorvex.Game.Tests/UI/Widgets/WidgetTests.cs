/*
 * Tests the small shared UI parts on a bare engine host, without starting the game. The
 * constructor builds a canvas with a popup layer, and each test adds its own widgets to that
 * layer. Time passes only when the host is stepped, so timers and animations are checked just
 * before and just after their moment. The event dispatcher, popup manager, screen size and time
 * scale are static, so they are reset or restored around the tests.
 */
using OLVANEPlugins;

namespace Quorvex.Game.Tests.UI.Widgets;

/// <summary>Toasts, tooltips, the press helpers, the layout fitters, the paged scroll view, the reward flight and the popup library.</summary>
public sealed class WidgetTests : IDisposable
{
    private readonly EngineHost host;
    private readonly RectTransform layer;
    /// <summary>
    /// Field initialisers run before the constructor body, so this is the size from before the host
    /// was created; Dispose puts it back.
    /// </summary>
    private readonly int screenWidth = Screen.width, screenHeight = Screen.height;

    /// <summary>
    /// xUnit creates a new instance for each test case, so this setup runs every time. The static
    /// parts are reset before the host is created, so nothing from an earlier world is picked up.
    /// </summary>
    public WidgetTests()
    {
        EventDispatcher.ResetForTests();
        PopupManagerOlvane.ResetForTests();
        host = EngineHost.Create(2);
        WidgetTemplates.Register(host.World.Templates);
        new Entity("EventDispatcher").AddComponent<EventDispatcher>();
        var canvas = new Entity("UICanvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        // The layer carries the name from CreateToastMessage, and the toasts are later looked up
        // beneath it.
        layer = MenuBuild.Stretch(CreateToastMessage.PopupLayerName, canvas.transform);
    }

    public void Dispose()
    {
        // The toast is closed while its world still exists, before the host is disposed.
        CreateToastMessage.Close();
        Screen.SetResolution(screenWidth, screenHeight);
        host.Dispose();
        EventDispatcher.ResetForTests();
        PopupManagerOlvane.ResetForTests();
    }

    [Fact]
    public void OneToastShowsTheLatestTextForItsTimeInRealTimeAndTheBackKeyClosesIt()
    {
        CreateToastMessage.ShowMessage("Not enough gold", 1f);
        CreateToastMessage.ShowMessage("Cannot connect", 2f);
        var toasts = Object.FindObjectsOfType<ToastMessageController>();
        // The second message reuses the toast on screen and replaces both its text and its time.
        var toast = Assert.Single(toasts);
        Assert.Equal("Cannot connect", toast.content.text);
        Assert.Equal(toast.content.preferredWidth + 220f, toast.bg.rectTransform.sizeDelta.x, 1);
        // With the time scale at zero, a timer on game time would never run out, so the toast can
        // close only by real time.
        Time.timeScale = 0f;
        try
        {
            // 1.5 s is past the first message's 1 s but within the second's 2 s; another 0.6 s
            // makes 2.1 s and passes it.
            host.StepSeconds(1.5f);
            Assert.NotNull(layer.Find(CreateToastMessage.ToastName));
            host.StepSeconds(0.6f);
            Assert.Null(layer.Find(CreateToastMessage.ToastName));
        }
        finally { Time.timeScale = 1f; }

        // A time of 0 means no timer: the toast stays until something closes it.
        CreateToastMessage.ShowMessage("Stays", 0f);
        host.StepSeconds(5f);
        Assert.NotNull(layer.Find(CreateToastMessage.ToastName));
        InputState.PressKey(KeyCode.Escape);
        host.Step(2);
        Assert.Null(layer.Find(CreateToastMessage.ToastName));

        // A toast shown in the frame the last one closes is a new toast, not the closing one.
        CreateToastMessage.ShowMessage("Closing", 1f);
        host.Step();
        CreateToastMessage.Close();
        CreateToastMessage.ShowMessage("Next", 1f);
        host.Step(2);
        var next = layer.Find(CreateToastMessage.ToastName);
        Assert.NotNull(next);
        Assert.Equal("Next", next.GetComponent<ToastMessageController>().content.text);
    }

    private Tooltip MakeTooltip()
    {
        var parent = MenuBuild.Rect("TipParent", layer, new Vector2(400f, 400f), Vector2.zero);
        var tip = NavigatorBuilder.BuildToolTipTemplate(parent);
        return tip;
    }

    [Fact]
    public void ATooltipStaysInsideItsParentAndHidesByTimerReleaseOrATouchElsewhere()
    {
        var tip = MakeTooltip();
        var parent = (RectTransform)tip.transform.parent;
        // The point asked for is the parent's left edge at -200. Half of the 100 width is 50, so
        // the centre is moved in to -150.
        tip.SetContentSize(100f, 50f);
        tip.Show(parent.TransformPoint(new Vector3(-200f, 0f, 0f)));
        var local = parent.InverseTransformPoint(tip.transform.position);
        Assert.Equal(-150f, local.x, 1);
        host.Step();
        Assert.True(tip.IsShowing());
        host.StepSeconds(2.1f);
        Assert.False(tip.IsShowing());

        tip.Show(parent.position);
        // The delay is set after Show and replaces the default time for this showing.
        tip.SetDelayHide(0.5f);
        host.StepSeconds(0.6f);
        Assert.False(tip.IsShowing());

        // Touch-out: registered once however often asked; a release anywhere hides it.
        tip.Show(parent.position);
        // Ten seconds keep the timer out of the way, so only the release can hide the tooltip.
        tip.SetDelayHide(10f);
        tip.SetHideTouchOut();
        tip.SetHideTouchOut();
        int listeners = 0;
        // Counts how often the hide event is posted: one release on any ButtonPressed posts it
        // once.
        EventDispatcher.Instance.RegisterListener(EventID.NOTI_HIDE_TOOL_TIP, _ => listeners++);
        var button = MenuBuild.Button("Elsewhere", layer, "btn_ok", new Vector2(100f, 50f), Vector2.zero).entity.AddComponent<ButtonPressed>();
        button.OnPointerUp(null);
        Assert.False(tip.IsShowing());
        Assert.Equal(1, listeners);

        tip.Show(parent.position);
        tip.SetHideSelf();
        tip.GetComponent<BuffTooltip>().OnPointerUp(null);
        Assert.False(tip.IsShowing());

        tip.Show(parent.position);
        tip.SetToolTipType((TOOLTIP_TYPE)5);
        // Type 5 has no size of its own and leaves the box as it was, whereas NORMAL sets a fixed
        // one.
        Assert.Equal(new Vector2(100f, 50f), ((RectTransform)tip.transform).sizeDelta);
        tip.SetToolTipType(TOOLTIP_TYPE.NORMAL);
        Assert.Equal(new Vector2(420.3f, 164.9f), ((RectTransform)tip.transform).sizeDelta);
    }

    [Fact]
    public void PressHelpersFireOnceAndALockedButtonOnlyReportsItsTab()
    {
        var e = MenuBuild.Button("Hold", layer, "btn_ok", new Vector2(100f, 50f), Vector2.zero).entity;
        var held = e.AddComponent<UIButtonPressedTooltip>();
        int fired = 0;
        held.SetButtonPressedCallBack((_, _) => fired++, 3);
        // With usePress on, the callback waits for a hold. It has not fired at 0.4 s, has fired by
        // 0.6 s, and does not fire again while the finger stays down.
        held.usePress = true;
        held.OnPointerDown(null);
        host.StepSeconds(0.4f);
        Assert.Equal(0, fired);
        host.StepSeconds(0.2f);
        Assert.Equal(1, fired);
        host.StepSeconds(1f);
        Assert.Equal(1, fired);
        // A release keeps the held time: two holds of 0.3 s fire on the second.
        held.OnPointerDown(null);
        host.StepSeconds(0.3f);
        held.OnPointerUp(null);
        Assert.Equal(1, fired);
        held.OnPointerDown(null);
        host.StepSeconds(0.3f);
        Assert.Equal(2, fired);
        held.OnPointerUp(null);
        // Without usePress the callback comes on the press itself, with no hold needed.
        held.usePress = false;
        held.OnPointerDown(null);
        host.Step(3);
        Assert.Equal(3, fired);

        var pressed = e.AddComponent<ButtonPressed>();
        var calls = new List<string>();
        pressed.SetEventButtonUp(_ => calls.Add("up"));
        pressed.SetEventButtonDown(_ => calls.Add("down"));
        pressed.SetEventButtonDisable(t => calls.Add("locked " + t));
        pressed.tabType = TAB_TYPE.TAB_SHOP;
        pressed.OnPointerDown(null);
        pressed.OnPointerUp(null);
        // A locked button answers a whole press and release with a single entry naming its tab, so
        // four pointer calls give three entries.
        pressed.notActive = true;
        pressed.OnPointerDown(null);
        pressed.OnPointerUp(null);
        Assert.Equal(new[] { "down", "up", "locked TAB_SHOP" }, calls);
    }

    [Fact]
    public void WidthFittersSpreadCellsOverTheScreensDesignWidth()
    {
        Screen.SetResolution(1080, 1920);
        new Entity("Main Camera") { tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var bgRt = MenuBuild.Rect("Bg", layer, new Vector2(10f, 33f), Vector2.zero);
        var bg = bgRt.entity.AddComponent<BgFixCellSizeByScreenWidth>();
        bg.rectTransform = bgRt;
        // The fitter sets only the width; the height of 33 is kept.
        bg.Fit();
        Assert.Equal(new Vector2(706f, 33f), bgRt.sizeDelta);

        var gridRt = MenuBuild.Rect("Grid", layer, new Vector2(700f, 300f), Vector2.zero);
        var grid = gridRt.entity.AddComponent<GridLayoutGroup>();
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 3;
        grid.cellSize = new Vector2(200f, 80f);
        gridRt.entity.AddComponent<UIGridLayoutGroupFixSpacingByScreenWidth>();
        host.Step();
        // The grid's own width of 700 would leave 100 beside three cells of 200, or 50 for each of
        // two gaps. The 30 therefore comes from the screen's width, not from the grid's.
        Assert.Equal(30f, grid.spacing.x);
    }

    [Fact]
    public void APagedScrollViewKeepsWithinItsPagesAndReportsEachChangeOnce()
    {
        var view = MenuBuild.Rect("Pages", layer, new Vector2(500f, 300f), Vector2.zero);
        var scroll = view.entity.AddComponent<ScrollRect>();
        scroll.vertical = false;
        var content = MenuBuild.Rect("Content", view, new Vector2(500f, 300f), Vector2.zero);
        scroll.content = content;
        for (int i = 0; i < 4; i++) MenuBuild.Rect("Page" + i, content, new Vector2(500f, 300f), Vector2.zero);
        var snap = view.entity.AddComponent<ScrollSnapRect>();
        var next = MenuBuild.Button("Next", layer, "btn_ok", new Vector2(80f, 80f), Vector2.zero);
        snap.nextButton = next.entity;
        var reported = new List<int>();
        snap.CallBackSwipe = reported.Add;
        // The pages must already be children of the content at this point, because the layout is
        // worked out from them.
        snap.SetContent();
        snap.LerpToPage(-1);
        snap.LerpToPage(9);
        snap.LerpToPage(9);
        snap.LerpToPage(2);
        // Page numbers are held within 0 to 3, so -1 gives 0 and 9 gives 3. The second 9 changes
        // nothing and is not reported.
        Assert.Equal(new[] { 0, 3, 2 }, reported);
        host.StepSeconds(2f);
        Assert.Equal(2, snap.CurrentPage);
        // Page 2 starts at 1000; less half the content width of 2000 and plus half a page this is
        // 250, and the content moves the opposite way, to -250.
        Assert.Equal(-(2 * 500f - 1000f + 250f), content.anchoredPosition.x, 1);

        // Laid out again after refills, the next button still moves one page a press.
        snap.SetContent();
        snap.SetContent();
        next.onClick.Invoke();
        // Laying out again returns to page 0, so one press leads to page 1. If each SetContent
        // added another click handler, the same press would go further.
        Assert.Equal(1, snap.CurrentPage);
    }

    [Theory]
    [InlineData(REWARD_QUEST.CRYSTAL, "icon_ruby", true)]
    [InlineData((REWARD_QUEST)9, "pos_fx_quest_to_upgrade", false)]
    public void ARewardBurstFliesToItsCounterAndIsRemoved(REWARD_QUEST kind, string target, bool removesParent)
    {
        // The burst finds its goal by entity name, so the name must match the one for this reward
        // kind.
        var goal = new Entity(target);
        goal.transform.position = new Vector3(3f, 4f, 0f);
        var holder = new Entity("BurstHolder");
        var burst = new Entity("Burst");
        burst.transform.SetParent(holder.transform, false);
        for (int i = 0; i < 5; i++) new Entity("Icon" + i).transform.SetParent(burst.transform, false);
        var fx = burst.AddComponent<CoinEffectController>();
        fx.rwQuest = kind;
        host.Step();
        // The icons are collected from the burst's children, which is why they are attached before
        // the component is added.
        Assert.Equal(5, fx.listSpGift.Count);
        host.StepSeconds(0.55f);
        Assert.Equal(Vector3.zero, fx.listSpGift[0].position);
        // At 0.55 s the first icon has not yet left its place. These further waits plus the kind's
        // own flight time bring every icon to the goal.
        host.StepSeconds(0.1f + 0.2f + CoinEffectController.TargetOf(kind).time);
        Assert.All(fx.listSpGift, icon => Assert.Equal(new Vector3(3f, 4f, 0f), icon.position));
        host.StepSeconds(0.5f);
        // Reads as (holder != null) == (!removesParent). A destroyed entity compares equal to
        // null, so the crystal burst takes its holder with it and the other kind leaves it.
        Assert.True(holder != null == !removesParent);
        Assert.True(burst == null);
    }

    [Fact]
    public void PopupsShareOneStackAndOneBackdrop()
    {
        var info = InfoPopup.Instance;
        Assert.NotNull(info);
        var manager = PopupManagerOlvane.Instance;
        info.Show("A", "first", false);
        host.Step();
        Assert.True(manager.transparent.activeSelf);
        var confirm = ConfirmPopup.Instance;
        // The third argument decides about popups already open: true puts this one on top of them,
        // false further down hides them all.
        confirm.Show("B", "over it", true, null);
        host.Step();
        Assert.Equal(2, manager.popupStacks.Count);
        Assert.True(info.IsShowed);

        var question = QuestionPopup.Instance;
        // Stays null until a button is pressed, so an answer given too early or not at all would
        // be noticed.
        bool? answer = null;
        question.Show("C", "instead", false, a => answer = a);
        Assert.False(info.IsShowed);
        Assert.False(confirm.IsShowed);
        host.StepSeconds(1f);
        Assert.Single(manager.popupStacks);
        question.GetComponentInChildren<PopupButton>().Press();
        host.StepSeconds(0.5f);
        Assert.True(answer);
        Assert.Empty(manager.popupStacks);
        // With nothing left on the stack there is nothing to hide, which the manager reports as
        // false.
        Assert.False(manager.SequenceHidePopup());
        Assert.False(manager.transparent.activeSelf);
    }
}
